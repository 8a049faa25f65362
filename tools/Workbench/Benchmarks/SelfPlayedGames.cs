using System.Diagnostics;
using System.Globalization;
using Tarnwick.Desktop;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The published game playing 50 games by itself (<c>--play-itself</c>) in its own process and its real window, from the
/// main menu to the table and back each time, at two window sizes side by side; what its memory does once it has settled.
/// </summary>
internal static class SelfPlayedGames
{
    private const int Games = 50;
    private const int WarmUpGames = 10;
    private const int Seed = 12;

    /// <summary>The game's time runs this many times as fast, so that 50 games take minutes rather than hours.</summary>
    private const int Speed = 16;

    private const double ManagedGrowthLimit = 2;
    private const double ResidentGrowthLimit = 16;

    /// <summary>Ample for 50 games at that speed on a loaded machine; a game that is stuck ends its run by itself sooner.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(60);

    private static readonly string[] Sizes = ["1280x720", "2560x1440"];

    public static IEnumerable<Figure> Measure(string program)
    {
        var watch = Stopwatch.StartNew();
        var runs = Sizes.Select(size => Task.Run(() => Play(program, size))).ToArray();
        Task.WaitAll(runs);
        Console.WriteLine($"{Games} games by the game itself, at {Speed} times its pace, took {watch.Elapsed.TotalMinutes:0.0} minutes");

        foreach (var (size, reports) in Sizes.Zip(runs.Select(run => run.Result)))
        {
            var every = reports.Where(report => report.Game % WarmUpGames == 0);
            Console.WriteLine($"{size}: after every {WarmUpGames}th game, managed and resident "
                + string.Join(", ", every.Select(report => $"{report.ManagedMegabytes:0.0}/{report.ResidentMegabytes:0} MB")));
            var settled = reports[(WarmUpGames - 1)..];
            yield return Figure.AtMost($"{size}, {Games} games: managed, growth after game {WarmUpGames}",
                Growth(settled.Select(report => report.ManagedMegabytes)), ManagedGrowthLimit, "MB");
            yield return Figure.AtMost($"{size}, {Games} games: resident, growth after game {WarmUpGames}",
                Growth(settled.Select(report => report.ResidentMegabytes)), ResidentGrowthLimit, "MB");
        }
    }

    /// <summary>One run of the game on a display of its own, from an empty data folder; the report of every game.</summary>
    private static SelfPlayReport[] Play(string program, string size)
    {
        var deadline = new Deadline(Patience);
        var folder = Directory.CreateTempSubdirectory("tarnwick-self-play");
        try
        {
            var (width, height) = size.Split('x') is [var across, var down] ? (int.Parse(across, CultureInfo.InvariantCulture),
                int.Parse(down, CultureInfo.InvariantCulture)) : throw new ArgumentException($"Not a size: {size}", nameof(size));
            using var display = new VirtualDisplay(deadline: deadline, screen: $"{width + 40}x{height + 60}");
            var start = display.Command("dotnet", program, "--data-dir", Path.Combine(folder.FullName, "data"), "--size", size,
                "--seed", $"{Seed}", "--play-itself", $"{Games}", "--speed", $"{Speed}");

            // The keyring and speakers of whoever runs the bench are left alone.
            start.Environment["XDG_CONFIG_HOME"] = folder.FullName;
            start.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            using var game = new ChildProcess(start, deadline);
            var reports = new SelfPlayReport[Games];
            for (var i = 0; i < Games; i++)
            {
                var line = game.Expect("Game ");
                reports[i] = SelfPlayReport.Parse("Game " + line) ?? throw new FormatException($"Not a game's report: Game {line}");
                if (reports[i].Game != i + 1)
                    throw new InvalidOperationException($"At {size} game {i + 1} was reported as {reports[i]}");
            }

            var exit = game.WaitForExit();
            if (exit != 0)
                throw new InvalidOperationException($"At {size} the game ended with {exit}: {string.Join('\n', game.Errors)}");
            return reports;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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
