using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine;
using Tarnwick.Table;

namespace Tarnwick.Desktop;

/// <summary>
/// What the game says, on its output and in its log, after each game that it has played by itself: the managed memory that
/// is still in use once all garbage is collected, and the resident memory of the whole process. One line a game, in a form
/// that a program can read back.
/// </summary>
public sealed partial record SelfPlayReport(int Game, int Games, double ManagedMegabytes, double ResidentMegabytes)
{
    private const double Megabyte = 1024 * 1024;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"Game {Game} of {Games} played: managed {ManagedMegabytes:0.00} MB, resident {ResidentMegabytes:0.0} MB.");

    public static SelfPlayReport? Parse(string line) =>
        Pattern().Match(line) is { Success: true } match
            ? new(Whole(match.Groups[1]), Whole(match.Groups[2]), Decimal(match.Groups[3]), Decimal(match.Groups[4]))
            : null;

    /// <summary>Has the game play itself, and reports after each game.</summary>
    internal static SelfPlay Start(App app, int games, ILogger log, TextWriter output)
    {
        var play = new SelfPlay(games);
        play.GamePlayed += game =>
        {
            var report = Measure(game, games);
            log.LogInformation("{Report}", report);
            output.WriteLine(report);
            output.Flush();
        };
        app.Scenes.Persistent.Attach(play);
        return play;
    }

    private static SelfPlayReport Measure(int game, int games)
    {
        // What a game leaves behind is what outlives a full collection, and the finalisers that free native memory.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return new(game, games, GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
    }

    private static int Whole(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    private static double Decimal(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Game (\d+) of (\d+) played: managed ([\d.]+) MB, resident ([\d.]+) MB\.")]
    private static partial Regex Pattern();
}
