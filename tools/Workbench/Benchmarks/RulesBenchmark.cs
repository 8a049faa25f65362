using System.Diagnostics;
using Tarnwick.Classes;
using Tarnwick.Rules.Tests;

namespace Tarnwick.Workbench.Benchmarks;

internal sealed class RulesBenchmark : IBenchmark
{
    private const int HandsPerKind = 10_000;
    private const int Games = 2000;
    private const int Repeats = 5;

    private static readonly int[] DenseRanks = [4, 5, 6];

    private readonly Random random = new(1);

    public string Name => "rules";

    public string Description => "Melding and whole games, on one core.";

    public IEnumerable<Figure> Measure()
    {
        PlayGames();
        var plain = TimeHands(RandomHands.AllRanks, withJoker: false);
        var joker = TimeHands(RandomHands.AllRanks, withJoker: true);
        var dense = DenseRanks.SelectMany(ranks => TimeHands(ranks, withJoker: false).Concat(TimeHands(ranks, withJoker: true)));
        var slowest = plain.Concat(joker).Concat(dense).Max();

        yield return Figure.AtMost("ComputeMelds, average", plain.Average(), 10, "µs");
        yield return Figure.AtMost("ComputeMelds with a joker, average", joker.Average(), 100, "µs");
        yield return Figure.AtMost("ComputeMelds, slowest hand, dense ones included", slowest, 2000, "µs");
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
                if (board.Stage is GameStage.Deal or GameStage.EndRound)
                    board.DealCards();
                else
                    board.ApplyMove(computer.ComputeMove(Difficulty.Easy));
            }
        }

        return Stopwatch.GetElapsedTime(start);
    }

    // Each hand counts with its best of a few passes: a pause of the collector or the scheduler is not that hand's doing.
    private double[] TimeHands(int ranks, bool withJoker)
    {
        var hands = Enumerable.Range(0, HandsPerKind)
            .Select(_ => new GinPlayerHand { Cards = RandomHands.Pick(random, GinPlayerHand.Size + 1, ranks, withJoker) })
            .ToArray();
        var microseconds = Array.ConvertAll(hands, _ => double.MaxValue);
        for (var pass = 0; pass < Repeats; pass++)
        {
            foreach (var (index, hand) in hands.Index())
            {
                var start = Stopwatch.GetTimestamp();
                hand.ComputeMelds();
                microseconds[index] = Math.Min(microseconds[index], Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        }

        return microseconds;
    }
}
