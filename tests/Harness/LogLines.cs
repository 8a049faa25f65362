using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Harness;

/// <summary>A log kept in memory, a line for each entry as the game's log would have it.</summary>
public sealed class LogLines : ILogger
{
    private readonly ConcurrentQueue<string> lines = [];

    public IReadOnlyCollection<string> Lines => lines;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        lines.Enqueue($"{logLevel} {formatter(state, exception)}");
}
