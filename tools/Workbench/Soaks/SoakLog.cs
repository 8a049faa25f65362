/*
 * Log turns each entry into text at once and queues it, and Errors, Text and Count search that
 * queue afterwards. The queue is a concurrent one, so a soak can read while other threads still
 * log.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Workbench.Soaks;

/// <summary>Keeps what an app logs, for a soak to look through.</summary>
internal sealed class SoakLog : ILogger
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> entries = [];

    public IEnumerable<string> Errors => entries.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Text);

    /// <summary>Every entry so far, a line each.</summary>
    public string Text => string.Join("\n", entries.Select(entry => $"{entry.Level}: {entry.Text}"));

    /// <summary>
    /// Looks at the message alone, without the level that Text puts before it, and minds case.
    /// </summary>
    public int Count(string start) => entries.Count(entry => entry.Text.StartsWith(start, StringComparison.Ordinal));

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // The exception goes after the message, so Count can still match how the message starts.
        if (IsEnabled(logLevel))
            entries.Enqueue((logLevel, formatter(state, exception) + (exception is null ? "" : $"\n{exception}")));
    }
}
