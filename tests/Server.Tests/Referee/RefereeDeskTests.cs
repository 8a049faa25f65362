using System.Collections.Concurrent;
using Tarnwick.Classes;

namespace Tarnwick.Server.Tests;

public class RefereeDeskTests
{
    /// <summary>
    /// The relay shows each event under its lock, in the order it passes them on, and any connection's thread may then do the
    /// judging: the match must be judged in that order all the same, and its verdict given once, then the departure ignored.
    /// </summary>
    [Fact]
    public async Task Events_shown_in_order_from_many_threads_are_judged_in_that_order_and_the_verdict_is_given_once()
    {
        foreach (var seed in new[] { 2, 5, 8 })
        {
            var match = new RecordedMatch(seed, GameVariant.Regular).PlayOut();
            var desk = new RefereeDesk(new MatchReferee());
            var (order, next, verdicts) = (new Lock(), 0, new ConcurrentQueue<Verdict>());

            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
            {
                while (true)
                {
                    lock (order)
                    {
                        if (next == match.Messages.Count)
                            return;
                        var (sender, raised) = match.Messages[next++];
                        desk.Show(sender, raised);
                    }

                    if (desk.CatchUp() is { } verdict)
                        verdicts.Enqueue(verdict);
                }
            })));
            desk.ShowLeaving(PlayerId.One);

            Assert.Null(desk.CatchUp());
            Assert.Equal(match.Referee().Verdict, Assert.Single(verdicts));
        }
    }
}
