using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>Work handed out while a frame records is done once each, by whichever thread takes it first.</summary>
public sealed class WorkAheadTests
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Every_item_is_done_once_through_frames_that_outgrow_the_room_for_them()
    {
        // Threads that take items as they come, pieces that do what lies within them, and frames of many sizes: some with
        // more items than there is room for, after which the room is made larger while the threads still look at it.
        var ahead = new WorkAhead();
        using var stop = new CancellationTokenSource();
        var takers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (!ahead.TryRunOne())
                    Thread.SpinWait(20);
            }
        })).ToList();

        try
        {
            await Task.Run(
                () =>
                {
                    var random = new Random(7);
                    for (var frame = 0; frame < 2000; frame++)
                    {
                        var items = Enumerable.Range(0, random.Next(0, frame % 25 == 0 ? 3000 : 300)).Select(_ => new Counted()).ToList();
                        for (var i = 0; i < items.Count; i++)
                            ahead.Add(items[i], SKRectI.Create(i % 40 * 10, i / 40 * 10, 10, 10));
                        Parallel.For(0, 4, piece => ahead.DoWithin(SKRectI.Create(piece * 100, 0, 100, 1000)));
                        ahead.Finish();

                        Assert.All(items, item => Assert.Equal(1, item.Runs));
                    }
                }).WaitAsync(Deadline);
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(takers).WaitAsync(Deadline);
        }
    }

    [Fact]
    public void What_an_item_throws_comes_out_of_the_frame_and_the_next_frame_starts_afresh()
    {
        var ahead = new WorkAhead();
        ahead.Add(new Throwing(), SKRectI.Create(0, 0, 4, 4));
        var done = new Counted();
        ahead.Add(done, SKRectI.Create(4, 0, 4, 4));

        Assert.IsType<InvalidOperationException>(Assert.Throws<AggregateException>(ahead.Finish).InnerException);
        Assert.Equal(1, done.Runs);

        var next = new Counted();
        ahead.Add(next, SKRectI.Create(0, 0, 4, 4));
        ahead.Finish();
        Assert.Equal(1, next.Runs);
    }

    private sealed class Counted : IWorkAhead
    {
        public int Runs;

        public void Run(SKRectI rect) => Interlocked.Increment(ref Runs);
    }

    private sealed class Throwing : IWorkAhead
    {
        public void Run(SKRectI rect) => throw new InvalidOperationException("The sampling failed.");
    }
}
