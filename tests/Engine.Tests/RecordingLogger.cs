/*
 * Keeps each log entry as its formatted message followed by the exception's text, if there is one,
 * in a queue that several threads may write to at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine.Tests;

internal sealed class RecordingLogger : ILogger
{
    public ConcurrentQueue<string> Entries { get; } = [];

    public bool IsEnabled(LogLevel logLevel) => true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Entries.Enqueue(formatter(state, exception) + exception);
}
