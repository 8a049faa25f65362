using Microsoft.Extensions.Logging;

namespace Tarnwick.AnimKit.Tests;

/// <summary>An empty screen on which every frame is one fixed step, four pictures, and the warnings that were logged.</summary>
public abstract class KitTest : IDisposable
{
    private static readonly ResourceLibrary Library = new(typeof(KitTest).Assembly);

    protected KitTest() => Host = new HeadlessHost(new AppSetup { Resources = Library, Logger = new ListLogger(Warnings) });

    protected static Sprite[] Pictures => Library.SpritesIn("Sprites/Suits");

    protected HeadlessHost Host { get; }

    protected List<string> Warnings { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Shows an image of 1000 by 600 that carries a component.</summary>
    protected Image Show(Component component, Vector2 at = default) =>
        Host.Show(new Image(Pictures[0]) { Position = at, Size = new(1000, 600), Components = { component } });

    protected void Reactivate(Node node)
    {
        node.Active = false;
        Host.Step();
        node.Active = true;
        Host.Step();
    }

    /// <summary>Reads a value after each of so many steps.</summary>
    protected T[] Record<T>(int steps, Func<T> read) =>
    [
        .. Enumerable.Range(0, steps).Select(_ =>
        {
            Host.Step();
            return read();
        }),
    ];

    private sealed class ListLogger(List<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format) =>
            lines.Add(format(state, error));
    }
}
