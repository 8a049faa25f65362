using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// One seeded run from an empty data folder. Most events are what a player means to do; the others are what a player
/// does anyway. Every event is followed by a few frames at most, so that the next one lands in the middle of what the
/// last one began, and by the checks.
/// </summary>
internal sealed partial class OfflineRound : IDisposable
{
    private const int LongestPauseFrames = 25;
    private const int RecentEventsShown = 12;

    private readonly int seed;
    private readonly Random random;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-offline-");
    private readonly ErrorLog log = new();
    private readonly Queue<string> recent = [];
    private PreferenceFile preferences;
    private TestApp app;
    private PointerPlayer? player;
    private GameSceneScript? playersTable;
    private int launches;
    private TimeSpan clockAhead;

    public OfflineRound(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        preferences = new PreferenceFile(PreferencesPath, log);
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        app = Launch(new AppSetup
        {
            DataFolder = folder.FullName,
            Logger = log,
            PixelWidth = width,
            PixelHeight = height,
        });
    }

    private string PreferencesPath => Path.Combine(folder.FullName, "preferences.json");

    public void Play(int events)
    {
        var done = 0;
        try
        {
            app.WaitForScene(SceneNames.MainMenu);
            OpenBooks();
            for (; done < events; done++)
            {
                NextEvent();
                app.Step(random.Next(LongestPauseFrames));
                Check();
            }
        }
        catch (Exception error)
        {
            var scene = app.App.IsDisposed ? "no scene" : app.SceneName;
            var story = string.Join("\n  ", recent);
            throw new InvalidOperationException(
                $"Event {done + 1} of {events}, seed {seed}, went wrong, in {scene}, after:\n  {story}\n{error.Message}", error);
        }
    }

    public void Dispose()
    {
        if (!app.App.IsDisposed)
            app.Dispose();
        preferences.Dispose();
        folder.Delete(recursive: true);
    }

    private TestApp Launch(AppSetup setup)
    {
        launches++;
        return TestApp.Launch(setup with { Preferences = preferences, Seed = seed * 1_000 + launches });
    }

    private void NextEvent()
    {
        var atTable = app.SceneName == SceneNames.Game && app.Has<GameSceneScript>();
        switch (random.Next(100))
        {
            case < 55 when atTable: PlayOn(); break;
            case < 55: Roam(); break;
            case < 68: ClickAControl(); break;
            case < 74: ClickAnywhere(); break;
            case < 79: DragAnywhere(); break;
            case < 83: Press(Key.Escape); break;
            case < 86: Resize(); break;
            case < 88: Restart(); break;
            case < 91: TypeOrScroll(); break;
            case < 97: Pause(random.Next(1, 16) / 2.0); break;
            case < 98: JumpTheClock(); break;
            default: LetHoursPass(); break;
        }
    }

    /// <summary>Quits, as the window's close button does, and launches again over the same folder.</summary>
    private void Restart()
    {
        Note("restarts the game");
        Relaunch();
    }

    private void Relaunch()
    {
        // The books are brought up to date at the last moment: a reward may have come in the frames since the last look.
        // And once more as the app closes, where a game that is over pays out even though its result was never shown.
        CheckBalances();
        var saved = SavedGameBeforeQuit();
        var setup = app.Quit();
        CheckBalances();
        app.App.MakeCurrent();
        var spin = SpinLeftUnpaid();
        preferences.Dispose();
        preferences = new PreferenceFile(PreferencesPath, log);
        app = Launch(setup);
        (player, playersTable) = (null, null);
        app.WaitUntil(() => app.SceneName is SceneNames.MainMenu or SceneNames.Game, what: "the game has loaded again");
        ReopenBooks(spin);
        CheckSavedGameAfterRestart(saved);
    }

    private void Pause(double seconds)
    {
        Note($"waits {seconds} s");
        app.Wait(seconds);
    }

    /// <summary>Comes back hours later, as for the next daily bonus or challenge.</summary>
    private void LetHoursPass()
    {
        var (hours, minimised) = (random.Next(1, 26), random.Next(2) == 0);
        Note($"comes back {hours} h later{(minimised ? " to the minimised window" : "")}");
        app.App.SetInBackground(minimised);
        app.Jump(TimeSpan.FromHours(hours));
        app.App.SetInBackground(false);
        ForgiveIdleness();
    }

    /// <summary>
    /// The computer's clock is set days ahead, and later put right again, as a time service would. No wait may then be longer
    /// than its own span.
    /// </summary>
    private void JumpTheClock()
    {
        var jump = clockAhead == TimeSpan.Zero ? TimeSpan.FromDays(random.Next(1, 10)) : -clockAhead;
        Note(jump > TimeSpan.Zero ? $"has its clock set {jump.TotalDays} days ahead" : "has its clock put right");
        app.Clock.ShiftWallClock(jump);
        clockAhead += jump;
        ForgiveIdleness();
    }

    private void Note(string what)
    {
        recent.Enqueue($"{app.Clock.GetUtcNow():HH:mm:ss.ff} {what}");
        if (recent.Count > RecentEventsShown)
            recent.Dequeue();
    }
}
