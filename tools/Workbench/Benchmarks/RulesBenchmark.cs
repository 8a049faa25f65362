/*
 * Times the game's ComputeMelds against BitmaskMelds on the same random hands, checks that both
 * find the same deadwood, and times whole games played by the computer. TimeHands runs once for
 * each kind of hand and gives a Kind record; Measure turns those records into figures with limits
 * and ends with the rate of games. The hands come from one seeded Random, so the order of the
 * TimeHands calls decides which hands each kind gets.
 */
using System.Diagnostics;
using Tarnwick.Classes;
using Tarnwick.Rules.Tests;

namespace Tarnwick.Workbench.Benchmarks;

internal sealed class RulesBenchmark : IBenchmark
{
    private const int HandsPerKind = 10_000;
    private const int Games = 2000;
    private const int Repeats = 5;
    /// <summary>
    /// Limits both ratios of each kind, the average and the slowest hand.
    /// </summary>
    private const double MostTimesTheSearch = 3;

    private static readonly int[] DenseRanks = [4, 5, 6];

    /// <summary>
    /// The fixed seed draws the same hands each time a new benchmark runs, so that its figures can
    /// be compared with earlier ones.
    /// </summary>
    private readonly Random random = new(1);
    private readonly BitmaskMelds search = new();

    public string Name => "rules";

    public string Description => "Melding and whole games, on one core.";

    /// <summary>
    /// An iterator: nothing runs until the figures are enumerated, and every hand is timed before
    /// the first figure comes out.
    /// </summary>
    public IEnumerable<Figure> Measure()
    {
        // The time is dropped. This round only gets the rules' code compiled and warm before
        // anything is measured.
        PlayGames();
        var kinds = new List<Kind> { TimeHands("any", RandomHands.AllRanks, withJoker: false) };
        kinds.Add(TimeHands("any, joker", RandomHands.AllRanks, withJoker: true));
        foreach (var ranks in DenseRanks)
        {
            kinds.Add(TimeHands($"{ranks} ranks", ranks, withJoker: false));
            kinds.Add(TimeHands($"{ranks} ranks, joker", ranks, withJoker: true));
        }

        // Relies on the first two kinds added being those over all ranks, without and then with a
        // joker.
        var (plain, joker) = (kinds[0], kinds[1]);
        yield return Figure.AtMost("ComputeMelds, average of the best of five", plain.Best.Average(), 10, "µs");
        yield return Figure.AtMost("ComputeMelds, average of every run", plain.Mean, 10, "µs");
        yield return Figure.AtMost("ComputeMelds with a joker, average of the best", joker.Best.Average(), 100, "µs");
        yield return Figure.AtMost("ComputeMelds with a joker, average of every run", joker.Mean, 100, "µs");
        yield return Figure.AtMost("ComputeMelds, slowest hand of any kind", kinds.Max(kind => kind.Best.Max()), 2000, "µs");
        foreach (var kind in kinds)
        {
            yield return Figure.AtMost($"  {kind.Name}: average, times the search", kind.AverageRatio, MostTimesTheSearch, "x");
            yield return Figure.AtMost($"  {kind.Name}: slowest hand, times the search", kind.SlowestRatio, MostTimesTheSearch, "x");
        }

        yield return Figure.AtMost("Hands whose deadwood differs from the search", kinds.Sum(kind => kind.Disagreements), 0, "hands");
        // 2,000 games in 4 seconds would just meet the limit of 500 a second.
        yield return Figure.AtLeast("Easy against Easy", Games / PlayGames().TotalSeconds, 500, "games/s");
    }

    private static TimeSpan PlayGames()
    {
        var start = Stopwatch.GetTimestamp();
        for (var seed = 0; seed < Games; seed++)
        {
            var board = new GameBoard(new GameConfiguration(GameType.Single, new StandaloneHost(seed)));
            var computer = new ComputerPlayer(board);
            while (!board.IsGameOver())
            {
                // Both stages wait for cards, not for a move. In every other stage the one
                // ComputerPlayer moves, whichever side's turn it is.
                if (board.Stage is GameStage.Deal or GameStage.EndRound)
                    board.DealCards();
                else
                    board.ApplyMove(computer.ComputeMove(Difficulty.Easy));
            }
        }

        return Stopwatch.GetElapsedTime(start);
    }

    // The game's search and the plain one take turns on each hand. A hand counts with its best of a few passes, since a
    // pause of the collector or the scheduler is not that hand's doing; the mean of every pass is kept beside it.
    private Kind TimeHands(string name, int ranks, bool withJoker)
    {
        var hands = Enumerable.Range(0, HandsPerKind)
            .Select(_ => RandomHands.Pick(random, GinPlayerHand.Size + 1, ranks, withJoker))
            .ToArray();
        // Any measured time is below MaxValue, so the first pass always replaces it.
        var best = Array.ConvertAll(hands, _ => double.MaxValue);
        var baseline = Array.ConvertAll(hands, _ => double.MaxValue);
        var disagreements = 0;
        var total = 0.0;
        // Passes are the outer loop, so the five timings of one hand lie far apart and a single
        // pause cannot spoil them all.
        for (var pass = 0; pass < Repeats; pass++)
        {
            foreach (var (index, cards) in hands.Index())
            {
                // Each pass melds a new hand with its own list of cards, made before the clock
                // starts.
                var hand = new GinPlayerHand { Cards = [.. cards] };
                var start = Stopwatch.GetTimestamp();
                hand.ComputeMelds();
                var took = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                (best[index], total) = (Math.Min(best[index], took), total + took);

                start = Stopwatch.GetTimestamp();
                var least = search.LeastDeadwood(cards);
                baseline[index] = Math.Min(baseline[index], Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                // Counted on the first pass alone, so a hand adds at most one however many passes
                // there are.
                disagreements += pass == 0 && least != hand.DeadwoodCount ? 1 : 0;
            }
        }

        return new Kind(name, best, baseline, total / (Repeats * hands.Length), disagreements);
    }

    private sealed record Kind(string Name, double[] Best, double[] Baseline, double Mean, int Disagreements)
    {
        /// <summary>
        /// Divides the averages rather than averaging each hand's ratio, so slow hands weigh more
        /// than quick ones.
        /// </summary>
        public double AverageRatio => Best.Average() / Baseline.Average();

        /// <summary>
        /// The two slowest hands need not be the same one: 30 µs here and 20 µs there give 1.5.
        /// </summary>
        public double SlowestRatio => Best.Max() / Baseline.Max();
    }
}
