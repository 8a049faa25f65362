using System.Diagnostics;
using System.Globalization;
using Tarnwick.Desktop;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>The built game, started as a player starts it, on a display of the caller's and a data folder of its own.</summary>
internal sealed class LaunchedGame : IDisposable
{
    private const string ReadyLine = "The main menu takes input.";
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(5);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-launch");
    private readonly DateTime startedAt;
    private readonly ChildProcess game;

    public LaunchedGame(VirtualDisplay display)
    {
        var start = display.Command(
            "dotnet", typeof(LaunchOptions).Assembly.Location, "--data-dir", Path.Combine(folder.FullName, "data"));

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
