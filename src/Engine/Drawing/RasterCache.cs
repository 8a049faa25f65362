using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Pictures at the pixel sizes in use, held once: as textures when the window draws on a GPU, else on the CPU. One that is
/// growing, or wanted in many sizes, borrows a near size.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    private const int MostSizesInUse = 6;
    private const int FramesInUse = 3;
    private const float Headroom = 1.3f;

    /// <summary>Pictures off the screen are kept up to this many windows' worth of pixels, for the next screen to find.</summary>
    private const float IdleWindows = 1.5f;

    /// <summary>Even a small window keeps a few off-screen pictures, a dialog's worth, not a whole screen's.</summary>
    private const long LeastIdleBytes = 4 << 20;

    private readonly Dictionary<Sprite, List<Raster>> bySprite = [];

    /// <summary>Rasters being made off the frame, for pictures that are soon to be shown.</summary>
    private readonly Dictionary<(Sprite Sprite, SKSizeI Pixels), Task<SKImage>> ahead = [];

    /// <summary>Rasters lent to work off the frame, held until it is done, with those that it made.</summary>
    private readonly List<Loan> loans = [];

    /// <summary>Takes back what work that is done was lent, made once: a delegate made at every frame is garbage.</summary>
    private readonly Predicate<Loan> tryReturn;

    /// <summary>The rasters made for a loan that had all it wanted.</summary>
    private static readonly List<(Sprite Sprite, SKSizeI Pixels)> NoneMade = [];

    /// <summary>The rasters off the screen, worked out into the same list at every frame that adds one.</summary>
    private readonly List<(List<Raster> Rasters, Raster Raster, int Order)> idle = [];

    /// <summary>Rasters that work off the frame is making, with how many pieces of it draw from each.</summary>
    private readonly Dictionary<(Sprite Sprite, SKSizeI Pixels), LentMaking> lentMaking = [];
    /// <summary>Rasters kept in use while something drawn from them is held, such as the still layers of a screen.</summary>
    private readonly List<Raster> kept = [];
    private bool isKeeping;
    private GRRecordingContext? gpu;
    private long idleBudgetBytes = LeastIdleBytes;
    private long frame;
    private bool hasGrown;

    public RasterCache() => tryReturn = TryReturn;

    /// <summary>The bytes of all the pictures held.</summary>
    public long Bytes { get; private set; }

    /// <summary>Sizes the cache to the window, and has new pictures made where the window draws.</summary>
    public void Fit(SKSizeI window, GRRecordingContext? context)
    {
        gpu = context;
        idleBudgetBytes = Math.Max(LeastIdleBytes, (long)(IdleWindows * 4 * window.Width * window.Height));
    }

    /// <param name="grows">Whether, when there is no near size, one is made larger than wanted, to stand in while the size
    /// grows; a caller that has made room for growth already says false.</param>
    public SKImage Get(Sprite sprite, SKSizeI pixels, bool isSettled, bool grows = true)
    {
        if (!bySprite.TryGetValue(sprite, out var rasters))
            bySprite[sprite] = rasters = [];

        if (Find(rasters, pixels, isSettled, out var wantsExact) is { } found)
            return Use(found);

        // One being made ahead is nearly done, if it is not yet: waiting for it costs less than making it again.
        if (TakeAhead(sprite, pixels, wantsExact) is { } madeAhead)
            return Use(madeAhead);

        var size = wantsExact || !grows ? pixels : new SKSizeI((int)(pixels.Width * Headroom), (int)(pixels.Height * Headroom));
        return Use(Add(sprite, sprite.Rasterize(size.Width, size.Height, gpu as GRContext), size));
    }

    /// <summary>
    /// Runs work off the frame with the rasters of pictures, as <see cref="Get"/> would give them now, without making them
    /// larger for growth: those not yet made are made off the frame too, and kept once the last work that wants them is done.
    /// A raster that other work is making already is not made again: a hand of cards turning over at once wants the same
    /// shadow for every card.
    /// </summary>
    public Task<T> Lend<T>(IReadOnlyList<(Sprite Sprite, SKSizeI Pixels)> wanted, bool isSettled, Func<SKImage[], T> work)
    {
        var images = new SKImage?[wanted.Count];
        var lent = new List<Raster>(wanted.Count);
        List<(Sprite, SKSizeI)>? shared = null;
        Task<SKImage>[]? makings = null;
        for (var i = 0; i < wanted.Count; i++)
        {
            var (sprite, pixels) = wanted[i];
            if (bySprite.TryGetValue(sprite, out var rasters) && Find(rasters, pixels, isSettled, out _) is { } raster)
            {
                raster.Lent++;
                lent.Add(raster);
                images[i] = Use(raster);
                continue;
            }

            if (!lentMaking.TryGetValue(wanted[i], out var making))
            {
                var blank = Sprite.NewPixels(pixels.Width, pixels.Height);
                lentMaking[wanted[i]] = making = new LentMaking(Task.Run(() => sprite.RasterizeInto(blank)));
            }

            shared ??= [];
            if (!shared.Contains(wanted[i]))
            {
                making.Users++;
                shared.Add(wanted[i]);
            }

            (makings ??= new Task<SKImage>[wanted.Count])[i] = making.Work;
        }

        var task = makings is null
            ? Task.Run(() => work(images!))
            : Task.WhenAll(Array.FindAll(makings, static making => making is not null)).ContinueWith(
                _ =>
                {
                    for (var i = 0; i < images.Length; i++)
                        images[i] ??= makings[i].Result;
                    return work(images!);
                },
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        loans.Add(new Loan(task, lent, shared ?? NoneMade));
        return task;
    }

    /// <summary>
    /// Makes, side by side, the rasters of pictures that are about to be shown, for the first time or again, at a size not
    /// yet made, so that a screen that comes up, or a hand turned over, does not wait for them one after another.
    /// </summary>
    /// <param name="wanted">In the order in which they will be drawn: of a picture wanted in many sizes, the first few are
    /// made, as <see cref="Get"/> would make them.</param>
    public void Prepare(IEnumerable<(Sprite Sprite, SKSizeI Pixels)> wanted)
    {
        var missing = wanted
            .Where(want => !bySprite.TryGetValue(want.Sprite, out var rasters) || !rasters.Exists(raster => raster.Size == want.Pixels))
            .Distinct().GroupBy(want => want.Sprite).SelectMany(sizes => sizes.Take(MostSizesInUse)).ToList();
        if (missing.Count < 2)
            return;

        var blank = missing.ConvertAll(want => Sprite.NewPixels(want.Pixels.Width, want.Pixels.Height));
        var made = new SKImage[missing.Count];
        Parallel.For(0, missing.Count, i => made[i] = missing[i].Sprite.RasterizeInto(blank[i]));
        for (var i = 0; i < missing.Count; i++)
            Add(missing[i].Sprite, Sprite.OnGpu(made[i], gpu as GRContext), missing[i].Pixels);
    }

    /// <summary>
    /// Has the rasters of pictures that are soon to be shown made off the frame, such as the other side of a card being
    /// turned over; true once all of them are here, or, for pictures whose size is still changing, near sizes are.
    /// </summary>
    public bool Foresee(IEnumerable<(Sprite Sprite, SKSizeI Pixels)> wanted, bool isSettled)
    {
        var isHere = true;
        foreach (var want in wanted)
        {
            var rasters = bySprite.GetValueOrDefault(want.Sprite);
            if (rasters?.Exists(raster => raster.Size == want.Pixels || (!isSettled && CanStandIn(raster.Size, want.Pixels))) == true)
                continue;

            isHere = false;
            if (!ahead.Keys.Any(key => key.Sprite == want.Sprite && (key.Pixels == want.Pixels || (!isSettled && CanStandIn(key.Pixels, want.Pixels)))))
                ahead[want] = Task.Run(() => want.Sprite.RasterizeOnCpu(want.Pixels.Width, want.Pixels.Height));
        }

        return isHere;
    }

    /// <summary>Lets go of the rasters that have been off the screen longest, when there are too many.</summary>
    public void EndFrame()
    {
        TakeMadeAhead();
        loans.RemoveAll(tryReturn);
        if (hasGrown)
        {
            var idleBytes = 0L;
            idle.Clear();
            foreach (var rasters in bySprite.Values)
            {
                foreach (var raster in rasters)
                {
                    if (raster.LastFrame < frame && raster.Lent == 0)
                        idle.Add((rasters, raster, idle.Count));
                }
            }

            // The latest shown are kept, the longest unseen let go of first.
            idle.Sort(static (one, two) => two.Raster.LastFrame != one.Raster.LastFrame
                ? two.Raster.LastFrame.CompareTo(one.Raster.LastFrame) : one.Order.CompareTo(two.Order));
            foreach (var (rasters, raster, _) in idle)
            {
                idleBytes += 4L * raster.Size.Width * raster.Size.Height;
                if (idleBytes > idleBudgetBytes && rasters.Remove(raster))
                {
                    raster.Image.Dispose();
                    Bytes -= raster.Bytes;
                }
            }

            idle.Clear();
        }

        hasGrown = false;
        frame++;
    }

    public void Dispose()
    {
        // What is lent out is being drawn from; it is let go of only once that is done.
        foreach (var loan in loans)
            ((IAsyncResult)loan.Work).AsyncWaitHandle.WaitOne();
        loans.RemoveAll(tryReturn);
        foreach (var making in ahead.Values)
            _ = making.ContinueWith(made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

        ahead.Clear();
        foreach (var raster in bySprite.Values.SelectMany(rasters => rasters))
            raster.Image.Dispose();
        bySprite.Clear();
        Bytes = 0;
    }

    /// <summary>Takes a raster being made ahead at the size wanted, or, if need not be exact, near it, once it is made.</summary>
    private Raster? TakeAhead(Sprite sprite, SKSizeI pixels, bool isExact)
    {
        foreach (var (want, making) in ahead)
        {
            if (want.Sprite != sprite || (want.Pixels != pixels && (isExact || !CanStandIn(want.Pixels, pixels))))
                continue;

            ahead.Remove(want);
            return Add(sprite, Sprite.OnGpu(making.Result, gpu as GRContext), want.Pixels);
        }

        return null;
    }

    /// <summary>The raster that <see cref="Get"/> would give without making one: of the size wanted, or of a near one that will do.</summary>
    private Raster? Find(List<Raster> rasters, SKSizeI pixels, bool isSettled, out bool wantsExact)
    {
        Raster? near = null;
        var inUse = 0;
        foreach (var raster in rasters)
        {
            if (raster.Size == pixels)
            {
                wantsExact = isSettled;
                return raster;
            }

            if (CanStandIn(raster.Size, pixels) && (near is null || raster.Size.Width < near.Size.Width))
                near = raster;
            if (frame - raster.LastFrame < FramesInUse)
                inUse++;
        }

        wantsExact = isSettled && inUse < MostSizesInUse;
        return wantsExact ? null : near;
    }

    /// <summary>Takes back what was lent to work that is done, and keeps the rasters that it made, unless they are here already.</summary>
    private bool TryReturn(Loan loan)
    {
        if (!loan.Work.IsCompleted)
            return false;

        foreach (var raster in loan.Lent)
            raster.Lent--;

        // A raster made for the work is kept once no other work draws from it; the work waited for it, so it is done.
        foreach (var key in loan.Made)
        {
            var making = lentMaking[key];
            if (--making.Users > 0)
                continue;

            lentMaking.Remove(key);
            if (!making.Work.IsCompletedSuccessfully)
                continue;
            var (sprite, pixels) = key;
            if (bySprite.TryGetValue(sprite, out var rasters) && rasters.Exists(raster => raster.Size == pixels))
                making.Work.Result.Dispose();
            else
                Add(sprite, making.Work.Result, pixels);
        }

        return true;
    }

    private static bool CanStandIn(SKSizeI have, SKSizeI wanted) => IsNear(have.Width, wanted.Width) && IsNear(have.Height, wanted.Height);

    private static bool IsNear(int have, int want) => have >= want * 0.85f && have <= want * 2;

    private void TakeMadeAhead()
    {
        // One that failed is made again when it is drawn, which then reports the fault.
        foreach (var (want, making) in ahead)
        {
            if (!making.IsCompleted || !ahead.Remove(want))
                continue;
            if (!making.IsCompletedSuccessfully)
                continue;
            if (bySprite.TryGetValue(want.Sprite, out var rasters) && rasters.Exists(raster => raster.Size == want.Pixels))
                making.Result.Dispose();
            else
                Add(want.Sprite, Sprite.OnGpu(making.Result, gpu as GRContext), want.Pixels);
        }
    }

    private Raster Add(Sprite sprite, SKImage image, SKSizeI size)
    {
        if (!bySprite.TryGetValue(sprite, out var rasters))
            bySprite[sprite] = rasters = [];
        var raster = new Raster(image, size) { LastFrame = frame };
        rasters.Add(raster);
        Bytes += raster.Bytes;
        hasGrown = true;
        return raster;
    }

    private SKImage Use(Raster raster)
    {
        raster.LastFrame = frame;
        if (isKeeping)
            kept.Add(raster);
        return raster.Image;
    }

    /// <summary>Notes the rasters used from now until <see cref="EndKeeping"/>, to keep them in use in the frames after.</summary>
    public void BeginKeeping()
    {
        kept.Clear();
        isKeeping = true;
    }

    public void EndKeeping() => isKeeping = false;

    /// <summary>Counts the rasters noted as used in this frame, though nothing draws from them now.</summary>
    public void KeepKeptInUse()
    {
        foreach (var raster in kept)
            raster.LastFrame = frame;
    }

    public void ForgetKept() => kept.Clear();

    private sealed record Loan(Task Work, List<Raster> Lent, List<(Sprite Sprite, SKSizeI Pixels)> Made);

    private sealed class LentMaking(Task<SKImage> work)
    {
        public Task<SKImage> Work => work;

        /// <summary>How many loans draw from it.</summary>
        public int Users { get; set; }
    }

    private sealed class Raster(SKImage image, SKSizeI size)
    {
        public SKImage Image => image;

        public SKSizeI Size => size;

        public long LastFrame { get; set; }

        /// <summary>How many pieces of work off the frame draw from the raster.</summary>
        public int Lent { get; set; }

        public long Bytes => 4L * size.Width * size.Height;
    }
}
