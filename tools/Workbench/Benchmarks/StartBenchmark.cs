using System.Diagnostics;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The built game's launch and its rest on the main menu, as a process of its own; then the game playing game after game
/// by itself, to see that nothing piles up.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const int Launches = 5;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Signing in, the first calls to the server and the JIT's second looks at hot code are over by then. The last of those
    /// is the runtime compiling afresh what is called once a second at rest (the server's heartbeats, the thread pool's gate,
    /// the window's wait): the thirtieth call does it, 30 s after the start, some 60 ms of work once that a rest measured
    /// earlier counts as 0.3 to 0.5% of a core.
    /// </summary>
    private static readonly TimeSpan StartSettling = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(10);

    public string Name => "start";

    public string Description => "The built game under software GL: its launch, the main menu at rest, and 50 games' memory.";

    public IEnumerable<Figure> Measure() => [.. MeasureLaunches(), .. SelfPlayedGames.Measure(Build().Game)];

    /// <summary>
    /// The game as <c>./play</c> runs it, launched in turn with the bare window; then the last of each at rest, the game on
    /// its main menu and at its first table.
    /// </summary>
    private static Figure[] MeasureLaunches()
    {
        var (game, bare) = Build();
        using var display = new VirtualDisplay();
        List<double> gameLaunches = [], bareLaunches = [];
        for (var i = 1; i < Launches; i++)
        {
            using (var window = new BareWindowProcess(display, bare))
                bareLaunches.Add(window.Launch.TotalSeconds);
            using var launched = new LaunchedGame(display, game);
            gameLaunches.Add(launched.WaitForMenu().TotalSeconds);
        }

        using var bareWindow = new BareWindowProcess(display, bare);
        bareLaunches.Add(bareWindow.Launch.TotalSeconds);
        var bareMemory = ProcessLoad.ResidentMegabytes(bareWindow.Process);
        using var last = new LaunchedGame(display, game);
        gameLaunches.Add(last.WaitForMenu().TotalSeconds);
        Console.WriteLine($"Drawn by {last.Renderer()}; the menu took input after {string.Join(", ", gameLaunches.Select(Seconds))}; "
            + $"the bare window drew after {string.Join(", ", bareLaunches.Select(Seconds))}");

        Thread.Sleep(StartSettling);
        var menu = ProcessLoad.Over(last.Process, Rest);
        var menuMemory = ProcessLoad.ResidentMegabytes(last.Process);
        last.EnterTable(display);
        Thread.Sleep(Settling);
        var tableMemory = ProcessLoad.ResidentMegabytes(last.Process);
        var table = ProcessLoad.Over(last.Process, Rest);
        Console.WriteLine($"Resident memory: bare window {bareMemory:0} MB, game on the menu {menuMemory:0} MB, at the table "
            + $"{tableMemory:0} MB; at the table {table.WakeUpsPerSecond:0} wake-ups a second");

        var launchRatio = gameLaunches.Percentile(0.5) / bareLaunches.Percentile(0.5);
        return
        [
            Figure.AtMost($"launch until the menu takes input, median of {Launches}, to the bare window's", launchRatio, 3, "x"),
            Figure.AtMost("main menu at rest: CPU, of one core", menu.CpuPercent, 0.3, "%"),
            Figure.AtMost("main menu at rest: wake-ups", menu.WakeUpsPerSecond, 50, "/s"),
            Figure.AtMost("first table: resident memory, to the bare window's", tableMemory / bareMemory, 1.6, "x"),
            Figure.AtMost("first table, the player to move: CPU, of one core", table.CpuPercent, 20, "%"),
        ];

        static string Seconds(double seconds) => $"{seconds:0.00} s";
    }

    /// <summary>Publishes the game as <c>./play</c> does, precompiled, and builds the bare window; gives their programs.</summary>
    internal static (string Game, string Bare) Build()
    {
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", ".."));
        var output = Path.Combine(root, "artifacts", "play");
        Run("publish", "src/Desktop", "-o", output);
        Run("build", "tools/BareWindow");
        return (Path.Combine(output, "Tarnwick.Desktop.dll"),
            Path.Combine(root, "artifacts", "bin", "BareWindow", "release", "Tarnwick.BareWindow.dll"));

        void Run(params string[] arguments)
        {
            using var dotnet = Process.Start(new ProcessStartInfo("dotnet", [.. arguments, "-c", "Release", "-v", "quiet"])
            {
                WorkingDirectory = root,
                RedirectStandardOutput = true,
            })!;
            var said = dotnet.StandardOutput.ReadToEnd();
            dotnet.WaitForExit();
            if (dotnet.ExitCode != 0)
                throw new InvalidOperationException($"dotnet {string.Join(' ', arguments)} failed:\n{said}");
        }
    }
}
