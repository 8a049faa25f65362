using System.Globalization;

namespace Tarnwick.Desktop;

/// <summary>
/// Collects the game's young objects in the time between frames, before the runtime would collect them in the middle of
/// one: a collection holds the main thread for 1.3 to 1.7 ms, longer than a whole frame of a deal takes to draw.
/// </summary>
/// <remarks>
/// The runtime collects once the young objects reach its allowance for them (set in <c>GameRuntime.props</c>); here they
/// are collected once they reach a quarter of it, when the next frame is far enough off. With the column threads and those
/// that make rasters making objects too, the runtime has been seen to collect in the middle of a frame of a deal once 0.93
/// MB of a 2 MB allowance were counted as made, now and then: at half of it, the window was too late. A collection begun so
/// goes on to the older objects when they are due, as one that the runtime begins does.
/// </remarks>
public sealed class YoungObjects
{
    /// <summary>The runtime's setting for its allowance of young objects, in bytes.</summary>
    private const string AllowanceSetting = "System.GC.Gen0MaxBudget";

    /// <summary>The young objects are collected once they are this share of the allowance.</summary>
    private const int ShareOfAllowance = 4;

    /// <summary>The time before the next frame that a collection needs, with room to spare.</summary>
    private static readonly TimeSpan Room = TimeSpan.FromMilliseconds(5);

    private readonly ICollector collector;

    /// <summary>The bytes made since the last collection at which one is begun between frames; 0 to leave it to the runtime.</summary>
    private readonly long collectAt;

    private int collections = -1;
    private long madeBefore;

    /// <summary>Collects by the runtime's own allowance, if it was given one.</summary>
    public YoungObjects()
        : this(Allowance(), new RuntimeCollector())
    {
    }

    /// <param name="allowance">The bytes of young objects that the runtime lets be made between its collections; 0 for none given.</param>
    public YoungObjects(long allowance, ICollector collector) => (collectAt, this.collector) = (Math.Max(allowance, 0) / ShareOfAllowance, collector);

    /// <summary>What the host needs of the runtime's collector.</summary>
    public interface ICollector
    {
        /// <summary>The bytes that all threads have made since the process began.</summary>
        long BytesMade { get; }

        /// <summary>How many collections of the young objects there have been.</summary>
        int Collections { get; }

        /// <summary>Collects the young objects now, and the older ones if they are due.</summary>
        void CollectYoung();
    }

    /// <summary>Collects the young objects if they are a quarter of the allowance, and there is room before the next frame.</summary>
    /// <param name="untilNextFrame">The time left before the next frame is due.</param>
    /// <returns>Whether it collected.</returns>
    public bool CollectBetweenFrames(TimeSpan untilNextFrame)
    {
        if (collectAt <= 0)
            return false;

        var made = collector.BytesMade;
        if (collector.Collections != collections)
            (collections, madeBefore) = (collector.Collections, made);
        if (untilNextFrame < Room || made - madeBefore < collectAt)
            return false;

        collector.CollectYoung();
        (collections, madeBefore) = (collector.Collections, collector.BytesMade);
        return true;
    }

    /// <summary>The allowance that the runtime was given; 0 where it sizes its own to the processor's cache, tens of megabytes.</summary>
    private static long Allowance() =>
        AppContext.GetData(AllowanceSetting) is { } setting
        && long.TryParse(Convert.ToString(setting, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var bytes)
            ? bytes
            : 0;

    private sealed class RuntimeCollector : ICollector
    {
        public long BytesMade => GC.GetTotalAllocatedBytes();

        public int Collections => GC.CollectionCount(0);

        public void CollectYoung() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
