using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>Writes the log, a timed entry at a time, to a file that does not grow without bound.</summary>
public sealed class FileLogger(BoundedFile file, TimeProvider clock, LogLevel threshold = LogLevel.Information) : ILogger
{
    public bool IsEnabled(LogLevel logLevel) => logLevel >= threshold && logLevel != LogLevel.None;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;

        var message = exception is null ? formatter(state, null) : $"{formatter(state, exception)}\n{exception}";

        // Further lines are indented, so that text from outside cannot pass for an entry of its own.
        file.AppendLine($"{clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff}Z {logLevel,-11} {message.ReplaceLineEndings("\n    ")}");
    }
}
