/*
 * Checks when YoungObjects collects between two frames. The nested Collector stands in for the
 * runtime: a test raises BytesMade and Collections by hand, and CollectYoung adds to the same
 * count, so each result follows from the numbers alone and no real collection is needed.
 */
namespace Tarnwick.Desktop.Tests;

public sealed class YoungObjectsTests
{
    /// <summary>
    /// This is 2 MiB, which makes the quarter 524,288 bytes.
    /// </summary>
    private const long Allowance = 2 << 20;
    private const long Quarter = Allowance / 4;
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    private readonly Collector collector = new();

    /// <summary>They are collected between frames once they are a quarter of the allowance, when the next frame is far enough off.</summary>
    [Fact]
    public void Young_objects_are_collected_between_frames_from_a_quarter_of_the_allowance_on()
    {
        var young = new YoungObjects(Allowance, collector);
        Assert.False(young.CollectBetweenFrames(Frame));

        // One byte short of the quarter is refused, and the next byte reaches it. Even then a
        // frame only 2 ms away leaves too little time.
        collector.BytesMade += Quarter - 1;
        Assert.False(young.CollectBetweenFrames(Frame));
        collector.BytesMade += 1;
        Assert.False(young.CollectBetweenFrames(TimeSpan.FromMilliseconds(2)));
        Assert.Equal(0, collector.Collections);

        Assert.True(young.CollectBetweenFrames(Frame));
        Assert.Equal(1, collector.Collections);
        Assert.False(young.CollectBetweenFrames(Frame));
    }

    /// <summary>One that the runtime made counts too: the young objects are counted again from it.</summary>
    [Fact]
    public void The_runtime_s_own_collection_starts_the_count_again()
    {
        var young = new YoungObjects(Allowance, collector);
        Assert.False(young.CollectBetweenFrames(Frame));
        collector.BytesMade += Quarter / 2;
        collector.Collections++;
        Assert.False(young.CollectBetweenFrames(Frame));

        // The 262,144 bytes made before the runtime's collection no longer count: 786,431 have
        // been made by now, yet the answer is still no until a full quarter has come since.
        collector.BytesMade += Quarter - 1;
        Assert.False(young.CollectBetweenFrames(Frame));
        collector.BytesMade += 1;
        Assert.True(young.CollectBetweenFrames(Frame));
    }

    [Fact]
    public void Without_an_allowance_the_runtime_is_left_to_collect()
    {
        var young = new YoungObjects(0, collector);
        // Even 1 TiB brings no collection, as an allowance of zero turns collecting off and does
        // not mean that any byte is too many.
        collector.BytesMade += 1L << 40;
        Assert.False(young.CollectBetweenFrames(Frame));
        Assert.False(young.CollectBetweenFrames(Frame));
        Assert.Equal(0, collector.Collections);
    }

    private sealed class Collector : YoungObjects.ICollector
    {
        public long BytesMade { get; set; }

        public int Collections { get; set; }

        public void CollectYoung() => Collections++;
    }
}
