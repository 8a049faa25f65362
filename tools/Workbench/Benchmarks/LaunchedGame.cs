using System.Diagnostics;
using System.Globalization;
using Tarnwick.Desktop;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>The game, started as a player starts it, on a display of the caller's and a data folder of its own.</summary>
internal sealed class LaunchedGame : IDisposable
{
    private const string ReadyLine = "The main menu takes input.";
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan StepPause = TimeSpan.FromSeconds(2);

    /// <summary>At 1280 x 720: "I Know the Game" on the welcome, then Regular's Play, then the first strength offered.</summary>
    private static readonly (int X, int Y)[] WayToTable = [(920, 445), (480, 508), (190, 508)];

    private const string Product = "Tarnwick Gin Rummy";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-launch");
    private readonly DateTime startedAt;
    private readonly ChildProcess game;

    /// <param name="program">The game's program; by default the one built beside the Workbench.</param>
    public LaunchedGame(VirtualDisplay display, string? program = null, string size = "1280x720")
    {
        var start = display.Command(
            "dotnet", program ?? typeof(LaunchOptions).Assembly.Location, "--data-dir", Path.Combine(folder.FullName, "data"), "--size", size);

        // The keyring and speakers of whoever runs the bench are left alone.
        start.Environment["XDG_CONFIG_HOME"] = folder.FullName;
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        startedAt = DateTime.UtcNow;
        game = new ChildProcess(start);
        Process = Process.GetProcessById(game.Id);
    }

    public Process Process { get; }

    private string LogPath => Path.Combine(folder.FullName, "data", "game.log");

    /// <summary>Waits for the main menu to take input, and gives the time from the start of the process.</summary>
    public TimeSpan WaitForMenu()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (ReadLog().FirstOrDefault(line => line.EndsWith(ReadyLine, StringComparison.Ordinal)) is { } ready)
                return StampOf(ready) - startedAt;
            if (game.HasExited)
                break;
            Thread.Sleep(PollInterval);
        }

        throw new TimeoutException($"The main menu never took input:\n{string.Join('\n', [.. ReadLog(), .. game.Errors])}");
    }

    /// <summary>
    /// Takes a new player from the welcome to a Regular game against the computer, as a player would, by the mouse in a
    /// window of 1280 x 720; returns once the deal has begun.
    /// </summary>
    public void EnterTable(VirtualDisplay display)
    {
        using var search = new ChildProcess(display.Command("xdotool", "search", "--sync", "--onlyvisible", "--name", Product));
        var window = search.Expect("");
        foreach (var (x, y) in WayToTable)
        {
            using var click = new ChildProcess(display.Command(
                "xdotool", "mousemove", "--window", window, $"{x}", $"{y}", "click", "1"));
            click.WaitForExit();
            Thread.Sleep(StepPause);
        }
    }

    /// <summary>What draws the game, as its log says.</summary>
    public string Renderer() => ReadLog().FirstOrDefault()?.Split(" is drawn by ") is [_, var renderer] ? renderer.TrimEnd('.') : "";

    public void Dispose()
    {
        game.Dispose();
        Process.Dispose();
        folder.Delete(recursive: true);
    }

    private static DateTime StampOf(string line) => DateTime.ParseExact(
        line[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    private string[] ReadLog()
    {
        try
        {
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
    }
}
