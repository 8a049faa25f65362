/*
 * Gathers log entries as text in one list, guarded by a lock on the list itself. Log adds to it
 * and TakeEntries empties it, so each entry is handed out once.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Workbench.Soaks;

/// <summary>Keeps every error and every exception that is logged, from whichever thread logs it.</summary>
internal sealed class ErrorLog : ILogger
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> TakeEntries()
    {
        lock (entries)
        {
            // Copied before the clearing, which would otherwise empty the caller's list too.
            var taken = entries.ToList();
            entries.Clear();
            return taken;
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// Warnings are let through because one may carry an exception; Log drops those that don't.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (logLevel < LogLevel.Error && exception is null)
            return;

        lock (entries)
            entries.Add($"{logLevel}: {formatter(state, exception)}{(exception is null ? "" : $"\n{exception}")}");
    }
}
