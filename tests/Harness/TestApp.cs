using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>The whole game on a headless host. Each feature adds its own ways in, in a file of its own.</summary>
public sealed partial class TestApp : HeadlessHost
{
    private const string BlankScene = "Blank";

    private static readonly ResourceLibrary SharedResources = GinRummyApp.LoadResources();

    private TestApp(AppSetup? setup, Action<App>? provide = null)
        : base((setup ?? new AppSetup()) with { Resources = SharedResources })
    {
        provide?.Invoke(App);
        Invoke(() => GinRummyApp.Install(App));
        App.Scenes.Register(BlankScene, BuildBlankScene);
    }

    public string? SceneName => App.Scenes.CurrentName;

    /// <summary>The paths of the clips played so far.</summary>
    public List<string> SoundsPlayed => ((RecordingAudioOutput)App.Audio).Played;

    public List<string> PagesOpened => ((RecordingUrlOpener)App.Browser).Opened;

    public MemoryAnalytics Analytics => (MemoryAnalytics)App.Service<IAnalyticsService>();

    /// <summary>Starts the game as a player would, and stops at the first frame.</summary>
    public static TestApp Launch(AppSetup? setup = null)
    {
        var app = new TestApp(setup);
        app.Step();
        return app;
    }

    /// <summary>Starts the managers alone, on an empty table: the ground for one dialog or one manager.</summary>
    /// <param name="provide">Hands the app outside services before the game is installed.</param>
    public static TestApp Blank(AppSetup? setup = null, Action<App>? provide = null)
    {
        var app = new TestApp(setup, provide);
        app.LoadScene(BlankScene);
        return app;
    }

    /// <summary>Quits, and gives the set-up with which a new app finds the same preferences, credentials and time.</summary>
    public AppSetup Quit()
    {
        Dispose();
        return Setup;
    }

    public void LoadScene(string name)
    {
        App.Scenes.Load(name);
        Step(3);
    }

    public void WaitForScene(string name) => WaitUntil(() => SceneName == name, what: $"the scene is {name}");

    /// <summary>Opens a dialog over the scene and lets it slide in.</summary>
    public T Open<T>(T dialog) where T : Modal
    {
        Show(dialog);
        WaitUntil(() => dialog.IsOpen);
        return dialog;
    }

    /// <summary>Waits for a dialog to appear and come to rest.</summary>
    public T WaitFor<T>() where T : Modal
    {
        WaitUntil(() => FindAll<T>().Any(dialog => dialog.IsOpen), what: $"a {typeof(T).Name} is open");
        return FindAll<T>().Last(dialog => dialog.IsOpen);
    }

    public void WaitUntilGone<T>() where T : class => WaitUntil(() => !Has<T>(), what: $"no {typeof(T).Name} is left");

    private static Node BuildBlankScene() => new()
    {
        Components = { new UIManager() },
        Children = { new ThemedBackground(ThemePosition.Main) },
    };
}
