using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A piece of work that a frame hands out ahead of its drawing, done for one rectangle of pixels.</summary>
internal interface IWorkAhead
{
    void Run(SKRectI rect);
}

/// <summary>
/// Work that the column threads take up while a frame is still being recorded, as it comes: the sampling of the cards in
/// flight, a rectangle at a time. Sampled by each piece before it was played back, it took a third of the piece's time,
/// after a recording that the threads had waited through awake. What is left when the recording ends is done by the
/// pieces that it lies in, each waiting only for its own: the rest of the frame goes on meanwhile.
/// </summary>
/// <remarks>
/// Only the frame's own thread adds to it, and finishes it. An item is taken once, by whichever thread claims it first, and
/// always done whole: a rectangle comes out the same whoever samples it, and a thread that has claimed one does it before
/// it waits for any other.
/// </remarks>
internal sealed class WorkAhead
{
    /// <summary>
    /// The state of a slot that holds no item of this frame, which no thread can claim: nought, so that a slot cleared or
    /// made anew is one, even while it is written.
    /// </summary>
    private const int Over = 0;
    private const int Free = 1;
    private const int Claimed = 2;
    private const int Done = 3;

    private Slot[] slots = new Slot[512];

    /// <summary>How many items the frame has added; where the threads look for the next one to take.</summary>
    private Counts counts;

    /// <summary>Whether the frame had more items than there was room for, which were then done by the frame's thread at once.</summary>
    private bool isFull;
    private Exception? fault;

    /// <summary>Adds a piece of work for any thread to take; done at once when there is no room for more in this frame.</summary>
    public void Add(IWorkAhead work, SKRectI rect)
    {
        var count = counts.Added;
        if (count == slots.Length)
        {
            // The threads may be looking at the slots: they are made larger between frames.
            isFull = true;
            Run(work, rect);
            return;
        }

        ref var slot = ref slots[count];
        (slot.Work, slot.Rect) = (work, rect);
        Volatile.Write(ref slot.State, Free);
        Volatile.Write(ref counts.Added, count + 1);
    }

    /// <summary>Takes a piece of the work and does it; false when none is left to take.</summary>
    public bool TryRunOne()
    {
        // A thread that read the slots before they were made larger looks no further than they reach.
        var all = Volatile.Read(ref slots);
        for (var i = Volatile.Read(ref counts.Next); i < Math.Min(all.Length, Volatile.Read(ref counts.Added)); i++)
        {
            if (TryClaim(all, i))
            {
                Volatile.Write(ref counts.Next, i + 1);
                RunClaimed(all, i);
                return true;
            }
        }

        return false;
    }

    /// <summary>Does the work that lies within a rectangle, or waits for the threads that have it in hand.</summary>
    public void DoWithin(SKRectI within)
    {
        var (all, count) = (slots, Volatile.Read(ref counts.Added));
        for (var i = 0; i < count; i++)
        {
            if (all[i].Rect.IntersectsWith(within) && TryClaim(all, i))
                RunClaimed(all, i);
        }

        for (var i = 0; i < count; i++)
        {
            if (all[i].Rect.IntersectsWith(within))
                AwaitDone(ref all[i]);
        }
    }

    /// <summary>Does what is left, waits for what the other threads have in hand, and empties it for the next frame.</summary>
    /// <exception cref="AggregateException">What a piece of the work threw, on any thread.</exception>
    public void Finish()
    {
        var count = counts.Added;
        for (var i = 0; i < count; i++)
        {
            if (TryClaim(slots, i))
                RunClaimed(slots, i);
        }

        for (var i = 0; i < count; i++)
        {
            AwaitDone(ref slots[i]);
            Volatile.Write(ref slots[i].State, Over);
            slots[i].Work = null;
        }

        Volatile.Write(ref counts.Added, 0);
        Volatile.Write(ref counts.Next, 0);
        if (isFull)
        {
            // A thread still holding the old slots finds them all over.
            (isFull, slots) = (false, new Slot[slots.Length * 2]);
        }

        if (Interlocked.Exchange(ref fault, null) is { } error)
            throw new AggregateException(error);
    }

    private static bool TryClaim(Slot[] all, int index) =>
        Volatile.Read(ref all[index].State) == Free && Interlocked.CompareExchange(ref all[index].State, Claimed, Free) == Free;

    private static void AwaitDone(ref Slot slot)
    {
        var wait = new SpinWait();
        while (Volatile.Read(ref slot.State) == Claimed)
            wait.SpinOnce(sleep1Threshold: -1);
    }

    private void RunClaimed(Slot[] all, int index)
    {
        ref var slot = ref all[index];
        Run(slot.Work!, slot.Rect);
        Volatile.Write(ref slot.State, Done);
    }

    private void Run(IWorkAhead work, SKRectI rect)
    {
        try
        {
            work.Run(rect);
        }
        catch (Exception error)
        {
            Interlocked.CompareExchange(ref fault, error, null);
        }
    }

    private struct Slot
    {
        public IWorkAhead? Work;
        public SKRectI Rect;
        public int State;
    }

    /// <summary>
    /// The counts, in cache lines of their own: the frame's thread adds as the others take, and side by side every item added
    /// would cost it the line that they had just taken it from.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 2 * Apart)]
    private struct Counts
    {
        private const int Apart = 128;

        [FieldOffset(0)]
        public int Added;

        [FieldOffset(Apart)]
        public int Next;
    }
}
