using System.Diagnostics;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The built game's launch and its rest on the main menu, as a process of its own; then game after game in this process,
/// on the built-in server and in a window, to see that nothing piles up.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const int Launches = 5;
    private const int Games = 50;
    private const int WarmUpGames = 10;

    /// <summary>Drawing takes most of a game's time here; every third frame still draws all that the games show.</summary>
    private const int FramesPerDrawing = 3;

    private const double Megabyte = 1024 * 1024;
    private const string GinHand = "AC,2C,3C,4C,5C,6C,7C,8C,9C,10C";
    private const string HighCards = "KS,QS,10S,9S,KH,JH,8H,QD,JD,9D";

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(10);

    public string Name => "start";

    public string Description => "The built game under software GL: its launch, the main menu at rest, and 50 games' memory.";

    public IEnumerable<Figure> Measure() => [.. MeasureLaunches(), .. MeasureGames()];

    private static Figure[] MeasureLaunches()
    {
        using var display = new VirtualDisplay();
        List<double> launches = [];
        for (var i = 1; i < Launches; i++)
        {
            using var launched = new LaunchedGame(display);
            launches.Add(launched.WaitForMenu().TotalSeconds);
        }

        using var game = new LaunchedGame(display);
        launches.Add(game.WaitForMenu().TotalSeconds);
        Console.WriteLine($"Drawn by {game.Renderer()}; the menu took input after {string.Join(", ", launches.Select(Seconds))}");

        // Signing in and the first calls to the server are over by now.
        Thread.Sleep(Settling);
        var (cpuBefore, watch) = (game.Process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(Rest);
        game.Process.Refresh();
        var cpu = (game.Process.TotalProcessorTime - cpuBefore) / watch.Elapsed;
        return
        [
            Figure.AtMost($"launch until the menu takes input, median of {Launches}", launches.Percentile(0.5), 1.5, "s"),
            Figure.AtMost("main menu at rest: CPU, of one core", cpu * 100, 3, "%"),
            Figure.AtMost("with the built-in server: peak memory", game.Process.PeakWorkingSet64 / Megabyte, 300, "MB"),
        ];

        static string Seconds(double seconds) => $"{seconds:0.00} s";
    }

    /// <summary>
    /// A new player's games, each from the deal to the result and back to the main menu, drawn as they go. The player is
    /// dealt a gin against ten cards that meld nothing, which wins a whole game in one hand.
    /// </summary>
    private static Figure[] MeasureGames()
    {
        using var rig = new FrameRig();
        using var server = new TestServer();
        var game = server.AddDevice();
        using var host = rig.Attach(game);
        var player = new PointerPlayer(game);
        List<(double Managed, double Process)> after = [];
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Games; i++)
        {
            game.Invoke(() =>
            {
                var board = new GameBoard(new GameConfiguration(GameType.Single, GameHost.Instance)) { CurRound = 1 };
                board.DealCards(StackedDeck.Deal(PlayerId.Two, GinHand, HighCards, random: game.App.Random));
                board.SaveGame();
            });
            game.OpenTable();
            var frame = 0;
            player.PlayUntil(() =>
            {
                if (++frame % FramesPerDrawing == 0)
                    host.DrawIfChanged();
                return game.SceneName == SceneNames.MainMenu;
            });
            after.Add(MemoryNow());
        }

        var every = after.Where((_, i) => (i + 1) % WarmUpGames == 0);
        Console.WriteLine($"{Games} games took {watch.Elapsed.TotalSeconds:0} s; after every {WarmUpGames}th, managed and process "
            + string.Join(", ", every.Select(sample => $"{sample.Managed:0.0}/{sample.Process:0} MB")));
        var settled = after[WarmUpGames..];
        return
        [
            Figure.AtMost($"{Games} games: managed memory, growth after game {WarmUpGames}",
                Growth(settled.Select(sample => sample.Managed)), 2, "MB"),
            Figure.AtMost($"{Games} games: process memory, growth after game {WarmUpGames}",
                Growth(settled.Select(sample => sample.Process)), 16, "MB"),
        ];
    }

    /// <summary>Managed memory once all garbage is gone, and the memory of the whole process.</summary>
    private static (double Managed, double Process) MemoryNow()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
    }

    /// <summary>The rise across the samples of a straight line fitted to them, so that one odd sample weighs little.</summary>
    private static double Growth(IEnumerable<double> samples)
    {
        var values = samples.ToArray();
        var meanX = (values.Length - 1) / 2.0;
        var meanY = values.Average();
        var slope = values.Select((y, x) => (x - meanX) * (y - meanY)).Sum()
            / values.Select((_, x) => (x - meanX) * (x - meanX)).Sum();
        return slope * (values.Length - 1);
    }
}
