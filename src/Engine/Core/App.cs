using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>One running app. It owns all state; a host feeds it input, steps it and has it drawn.</summary>
public sealed partial class App : IDisposable
{
    private static readonly AsyncLocal<App?> current = new();

    private readonly AppSetup setup;
    private readonly Dictionary<Type, object> services = [];
    private int mainThreadId;

    public App(AppSetup setup)
    {
        this.setup = setup;
        MakeCurrent();
        Random = setup.Seed is { } seed ? new Random(seed) : new Random();
        Preferences = new Preferences(setup.Preferences);
        Canvas = new Canvas(this, setup.PixelWidth, setup.PixelHeight);
        Input = new InputRouter(this);
        Scenes = new SceneDirector(Canvas.Root);
        mainThread = new MainThreadContext(this);
        startedAt = Clock.GetTimestamp();
    }

    /// <summary>Raised with true when the window is minimised, and with false when it comes back.</summary>
    public event Action<bool>? BackgroundChanged;

    /// <summary>Raised for an exception that was caught so that the frame could go on.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>The app that the calling code belongs to: the one last created, stepped or made current in this flow.</summary>
    public static App Current => current.Value ?? throw new InvalidOperationException("No app is running.");

    internal static App? CurrentOrNone => current.Value;

    public TimeProvider Clock => setup.Clock;

    public Random Random { get; }

    /// <summary>The seed that <see cref="Random"/> was made from; none when the run was left to chance.</summary>
    public int? Seed => setup.Seed;

    public string? DataFolder => setup.DataFolder;

    public ResourceLibrary Resources => setup.Resources;

    public Preferences Preferences { get; }

    public ICredentialStore Credentials => setup.Credentials;

    public IAudioOutput Audio => setup.Audio;

    public IUrlOpener Browser => setup.Browser;

    public IClipboard Clipboard => setup.Clipboard;

    public ILogger Logger => setup.Logger;

    public ICrashReporter? CrashReporter => setup.CrashReporter;

    public Canvas Canvas { get; }

    public InputRouter Input { get; }

    public SceneDirector Scenes { get; }

    /// <summary>The pace at rest. While something moves the host runs at full rate.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsInBackground { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool IsDisposed { get; private set; }

    internal Dictionary<object, object?> Locals { get; } = [];

    /// <summary>Makes this the app of the calling code, and its thread the app's main thread.</summary>
    public void MakeCurrent()
    {
        current.Value = this;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Hands the app an outside service. One that is disposable is disposed with the app.</summary>
    public void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public T Service<T>() where T : class =>
        FindService<T>() ?? throw new InvalidOperationException($"The app was given no {typeof(T).Name}.");

    public T? FindService<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    public void Quit() => QuitRequested = true;

    public void Resize(int pixelWidth, int pixelHeight) => Invoke(() => Canvas.Resize(pixelWidth, pixelHeight));

    public void SetInBackground(bool inBackground)
    {
        if (IsInBackground == inBackground)
            return;

        IsInBackground = inBackground;
        Invoke(() => BackgroundChanged?.Invoke(inBackground));
        Invalidate();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        Invoke(Canvas.Root.DestroyNow);
        IsDisposed = true;
        Preferences.Flush();
        foreach (var service in services.Values.OfType<IDisposable>().Distinct())
            service.Dispose();
        painter.Dispose();
    }

    internal void ReportFault(Exception error)
    {
        Logger.LogError(error, "Unhandled exception");
        CrashReporter?.Report(error);
        Faulted?.Invoke(error);
    }
}
