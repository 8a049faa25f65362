/*
 * Runs one game from claimed data folder to exit code. Launch claims the folder, sets up the log
 * and crash reports inside it, and turns whatever Play throws into a line on the error stream and
 * exit code 1. Play builds the devices, the server and the app in order of need, then stays in the
 * window host's Run until the game ends. Its using declarations undo all that in reverse, host
 * first and preferences last, before Launch releases the folder.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Desktop;

/// <summary>Gives the game this machine's disk, window and devices, and runs it until it is closed.</summary>
internal static class Launcher
{
    private const int Failure = 1;
    private const int IconPixels = 256;

    /// <summary>Returns the process's exit code.</summary>
    public static int Launch(LaunchOptions options)
    {
        // Held until Launch returns, so the log and the crash reports are written while the folder
        // is still claimed.
        using var folder = DataFolder.TryClaim(options.DataRoot);
        if (folder is null)
            return Fail($"{Product.Name} is already running on {options.DataRoot}; close it, or use another --data-dir.");

        var log = new FileLogger(new BoundedFile(folder.PathOf("game.log")), TimeProvider.System);
        var crashes = new CrashFolder(folder.PathOf("crashes"), new(Product.Name, Product.Version), TimeProvider.System);
        // Covers exceptions on other threads, which the catch blocks below cannot see.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => crashes.Report((Exception)crash.ExceptionObject);
        try
        {
            Play(options, folder, log, crashes);
            return 0;
        }
        catch (LaunchException refusal)
        {
            // A refusal is an expected end, so it leaves no crash report, unlike the catch below.
            return Fail(refusal.Message);
        }
        catch (Exception error)
        {
            log.LogCritical(error, "The game has crashed");
            crashes.Report(error);
            return Fail($"{Product.Name} has crashed; there is a report in {folder.PathOf("crashes")}: {error.Message}");
        }
    }

    private static void Play(LaunchOptions options, DataFolder folder, ILogger log, ICrashReporter crashes)
    {
        // The first picture read also readies the SVG reader, which takes longer than opening the window: do both at once.
        var resources = GinRummyApp.LoadResources();
        var icon = resources.FindSprite("Icons/AppIcon")!;
        Sprite.ReadAhead([icon]);

        using var preferences = new PreferenceFile(folder.PathOf("preferences.json"), log);
        using var credentials = CredentialStore.For(folder, Product.Name, log);
        using var window = new NativeWindow(Product.Name, options.Size);
        log.LogInformation("{Product} {Version} is drawn by {Renderer}.", Product.Name, Product.Version, window.Renderer);
        using var audio = new AudioDevice(log);
        // Null when --server names another server; using accepts null. Creating it starts nothing:
        // that waits for the Start handed to Run below.
        using var builtInServer = options.Server is null ? new BuiltInServer(folder.PathOf("server"), log) : null;

        // Logged even when drawn at random, so that a run can be repeated from its log.
        var seed = options.Seed ?? Random.Shared.Next();
        log.LogInformation("All chance is drawn from seed {Seed}: --seed {Seed} runs the same way again.", seed, seed);
        // At speed 1 the system's clock serves as it is. The host is given the same speed below,
        // so the two must stay in step.
        var clock = options.Speed > 1 ? new QuickClock(options.Speed) : TimeProvider.System;
        using var app = new App(new AppSetup
        {
            Clock = clock,
            Seed = seed,
            Resources = resources,
            DataFolder = folder.Root,
            Preferences = preferences,
            Credentials = credentials,
            Audio = audio,
            Browser = new SystemBrowser(log),
            Clipboard = new SystemClipboard(),
            Logger = log,
            CrashReporter = crashes,
            PixelWidth = window.PixelSize.Width,
            PixelHeight = window.PixelSize.Height,
        });
        // The built-in location can be given out before its server runs, because its address is a
        // task that completes after the start. Server is not null whenever builtInServer is.
        app.Provide(builtInServer?.Location ?? ServerLocation.Remote(options.Server!));
        app.Invoke(() => GinRummyApp.Install(app));
        app.Scenes.Persistent.Attach(new SaveWarning(preferences, window, Console.Error));
        using (var pixels = icon.Rasterize(IconPixels, IconPixels))
            window.SetIcon(pixels);

        // Null for a player's game, which skips both checks after Run.
        var selfPlay = options.PlayItself is { } games ? SelfPlayReport.Start(app, games, log, Console.Out) : null;

        using var signals = new QuitSignals(app);
        using var host = new WindowHost(window, app, audio, options.Speed);
        // The first frame is drawn before the server starts beside it; what needs the server waits for it.
        host.Run(builtInServer is null ? null : builtInServer.Start);

        // Checked before the count, so that a failed self-play reports its own reason and not
        // merely that games are missing.
        if (selfPlay?.Failure is { } failure)
            throw new LaunchException(failure);
        // Closing the window after 3 of 10 games thus ends with exit code 1, so a script does not
        // take it for a full run.
        if (selfPlay is not null && selfPlay.GamesPlayed < options.PlayItself)
            throw new LaunchException($"The game was closed after {selfPlay.GamesPlayed} of {options.PlayItself} games.");
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        return Failure;
    }
}
