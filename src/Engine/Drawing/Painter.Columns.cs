using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class Painter
{
    private readonly ColumnDrawing columnDrawing = new();

    /// <summary>The columns that the frame being drawn is recorded for; null while it is drawn straight.</summary>
    private ColumnDrawing? columns;

    /// <summary>The pixels of the node being drawn.</summary>
    private SKRect currentArea;
}

/// <summary>
/// Draws a large frame on several cores: the frame is recorded, then played back into columns of the window side by side,
/// each column on a core of its own, into the same pixels. A column that holds much more of the work than the others, as
/// one over the edge of a pack of cards does, is cut into bands one above another, each on a core of its own too.
/// </summary>
/// <remarks>
/// Skia smooths a shape that its clip cuts a little differently from one that lies within it, so a column's clip must not
/// cut what the frame draws. Each column's clip therefore takes in, besides the column, a pixel at two opposite corners of
/// the frame's drawn part: its bounds are then those of the whole part, and a shape that crosses from one column into the
/// next is smoothed in each exactly as it would be drawn whole (the columns only keep to their own pixels). Every column
/// draws those two corner pixels over one another, so each is drawn again alone, beside the columns, into pixels of its own.
/// The same holds for the bands of a column. A mask clips what is drawn under it, so no edge of a column or band runs
/// through one.
/// </remarks>
internal sealed class ColumnDrawing : IDisposable
{
    /// <summary>Fewer changed pixels than this are drawn on one core: setting up the columns would cost more than it saves.</summary>
    private const long LeastPixels = 300_000;

    /// <summary>
    /// A change of one node over more pixels than this, as the glow round a hand is at 3840x2160, takes one core longer than
    /// a whole frame of a bare window: it is spread like a change of many.
    /// </summary>
    private const long MostPixelsOnOneCore = 1_500_000;

    /// <summary>The changed pixels that each column is given, so that the columns' work is shared out evenly over the cores.</summary>
    private const long PixelsPerColumn = 60_000;

    /// <summary>The pixels drawn, counted for every change apart, that each column is given where the changes overlap.</summary>
    private const long WorkPerColumn = 300_000;

    /// <summary>
    /// Where the work sets the columns, none is narrower than this: a cache line of pixels. As 52 cards creep onto the pack
    /// at the end of a gather, most of a frame's work lies in 170 pixels across, and columns of two lines left the core with the
    /// most of the cards' filtering 1 ms to draw, four times the others'.
    /// </summary>
    private const int NarrowestColumn = 16;

    /// <summary>A column is cut into bands where it holds half as much work again as its share, into at most so many.</summary>
    private const int MostBands = 8;

    /// <summary>No band is lower than this many rows.</summary>
    private const int LeastBandRows = 16;

    /// <summary>Column edges fall on whole cache lines of the pixels (16 pixels of 4 bytes), so that no two cores write one.</summary>
    private const int Alignment = 16;

    /// <summary>A pixel of a raster filtered at another size costs about this many of one copied or filled: sampled, then laid over.</summary>
    public const int FilteredPixelCost = 3;

    /// <summary>
    /// Each row of a filtered raster that a piece samples and lays over costs about this many pixels copied besides its own
    /// pixels, once in every piece that the row reaches. Along the edges of a pack, where 52 cards show as strips a few pixels
    /// wide, the rows are most of the work: counted by their pixels alone, the columns there took three times as long as
    /// those beside them.
    /// </summary>
    public const int FilteredRowCost = 64 * FilteredPixelCost;

    /// <summary>The pixels drawn under masks, which no column's edge, nor any band's, may cut.</summary>
    private readonly List<SKRectI> masked = [];
    private readonly List<int> edges = [];

    /// <summary>The pieces that the frame is drawn in: the columns, each of them whole or cut into bands one above another.</summary>
    private readonly List<SKRectI> pieces = [];

    /// <summary>The pixels that each drawing of the recorded frame covers, what each of them costs, and what each of its rows costs besides.</summary>
    private readonly List<(SKRect Pixels, int Cost, int RowCost)> work = [];

    /// <summary>The work of the frame's changed pixels, by how far across the bounds they lie: first by column of pixels, then summed up to each.</summary>
    private long[] workAcross = [];

    /// <summary>The same for a column, by how far down the bounds they lie.</summary>
    private long[] workDown = [];
    private readonly SKPictureRecorder recorder = new();
    private readonly ColumnWorkers workers = new();

    /// <summary>What each piece draws with, kept from frame to frame: Skia's objects cost the collector, made anew each time.</summary>
    private readonly List<DrawnColumn> kept = [];

    private readonly SKRegion corners = new();
    private readonly SKPointI[] cornerPixels = new SKPointI[2];
    private readonly int[] cornersBefore = new int[2];
    private readonly int[] cornersAlone = new int[2];

    /// <summary>Draws the two corner pixels alone, into pixels of the window's size of which it only ever touches those two.</summary>
    private readonly DrawnColumn cornerColumn = new();
    private SKBitmap? cornerTarget;
    private readonly Action<int> drawPiece;
    private int count;
    private SKBitmap pixels = null!;
    private SKPicture frame = null!;
    private SKRegion changed = null!;
    private SKRectI bounds;

    public ColumnDrawing() => drawPiece = DrawPiece;

    /// <summary>The work that the column threads take up while the frame is recorded, before it is played back.</summary>
    public WorkAhead Ahead => workers.Ahead;

    /// <summary>The pieces that the last frame drawn in columns was drawn in.</summary>
    internal IReadOnlyList<SKRectI> Pieces => pieces;

    /// <summary>
    /// Whether a frame that changes these parts is worth drawing in columns, and in how many. Columns take a frame's time
    /// down but its work up, so a pulse or fade of one node, which redraws the same pixels frame after frame with time to
    /// spare, keeps to one core, unless it is so large that one core would take longer than a frame should; it is a change
    /// of many nodes at once, cards dealt or a screen sliding in, that is spread.
    /// </summary>
    /// <param name="changedPixels">The pixels of each change, counted apart: where many changes overlap, as cards gathering
    /// on a pack do, a small part is drawn over many times.</param>
    public bool IsWorthIt(RasterCanvas target, List<SKRectI> parts, int changedNodes, long changedPixels)
    {
        // Where the changes overlap, the parts are worth columns for the work drawn over them. Their pixels set how many, or
        // where many changes are drawn over one another, as cards stacking on a pack are, the work does, in columns no
        // narrower than a cache line: a narrower column costs more in playing back every drawing of the frame than it saves.
        var (area, left, right) = (0L, int.MaxValue, int.MinValue);
        foreach (var part in parts)
            (area, left, right) = (area + ((long)part.Width * part.Height), Math.Min(left, part.Left), Math.Max(right, part.Right));
        var width = right - left;
        var wanted = Math.Max(area / PixelsPerColumn, Math.Min(changedPixels / WorkPerColumn, width / NarrowestColumn));

        // The corner pixels are kept and put back four bytes at a time.
        if (target.Pixels.BytesPerPixel != sizeof(int))
            return false;
        var isSpread = changedNodes > 1 || area > MostPixelsOnOneCore;
        count = target.Columns ?? (Math.Max(changedPixels, area) >= LeastPixels && isSpread && Environment.ProcessorCount >= 4
            ? (int)Math.Min(Environment.ProcessorCount, wanted) : 1);
        return count > 1;
    }

    public SKCanvas BeginRecording(RasterCanvas target, SKRectI window)
    {
        pixels = target.Pixels;
        masked.Clear();
        work.Clear();

        // The columns and the corners beside them.
        workers.Ready(count + 1);
        return recorder.BeginRecording(new SKRect(0, 0, window.Width, window.Height), useRTree: true);
    }

    public void Dispose()
    {
        recorder.Dispose();
        workers.Dispose();
        foreach (var column in kept)
            column.Dispose();
        corners.Dispose();
        cornerColumn.Dispose();
        cornerTarget?.Dispose();
    }

    /// <summary>Counts the pixels that a drawing covers, where they are changed, towards the work of the columns they fall in.</summary>
    /// <param name="rowCost">What each row costs besides its pixels, in every piece that it reaches.</param>
    public void AddWork(SKRect pixels, int cost, int rowCost = 0) => work.Add((pixels, cost, rowCost));

    /// <summary>Keeps the edges of the columns and their bands out of pixels that are drawn under a mask.</summary>
    public void KeepWhole(SKRect area) => masked.Add(new SKRectI(
        (int)MathF.Floor(area.Left) - 1, (int)MathF.Floor(area.Top) - 1, (int)MathF.Ceiling(area.Right) + 1, (int)MathF.Ceiling(area.Bottom) + 1));

    /// <summary>
    /// Plays the recorded frame back into the pixels of the changed parts, within their bounds: each piece once the work
    /// handed out ahead of it within the piece is done.
    /// </summary>
    /// <param name="parts">The rectangles that make up the changed pixels.</param>
    /// <returns>How many columns the frame was drawn in, and in how many pieces: the columns and their bands.</returns>
    public (int Columns, int Pieces) Draw(SKRegion changed, IReadOnlyList<SKRectI> parts, SKRectI bounds)
    {
        using var frame = recorder.EndRecording();
        CutIntoBands(bounds, parts, PlaceEdges(bounds, parts));
        while (kept.Count < pieces.Count)
            kept.Add(new DrawnColumn());
        var drawnIn = (edges.Count - 1, pieces.Count);
        if (pieces.Count == 1)
        {
            workers.Ahead.Finish();
            kept[0].Draw(frame, changed, pixels);
            return drawnIn;
        }

        (this.frame, this.changed, this.bounds) = (frame, changed, bounds);
        cornerPixels[0] = new SKPointI(bounds.Left, bounds.Top);
        cornerPixels[1] = new SKPointI(bounds.Right - 1, bounds.Bottom - 1);
        for (var i = 0; i < cornerPixels.Length; i++)
            cornersBefore[i] = Read(cornerPixels[i]);
        corners.SetEmpty();
        foreach (var corner in cornerPixels)
            corners.Op(SKRectI.Create(corner.X, corner.Y, 1, 1), SKRegionOperation.Union);
        if (cornerTarget?.Info != pixels.Info)
        {
            cornerTarget?.Dispose();
            cornerTarget = new SKBitmap(pixels.Info);
        }

        try
        {
            // The corners are one more piece of work beside those of the columns, taken once all of those have been.
            workers.Run(pieces.Count + 1, drawPiece);
            workers.Ahead.Finish();

            // A corner outside the changed parts keeps the last frame's pixel.
            for (var i = 0; i < cornerPixels.Length; i++)
                Write(cornerPixels[i], IsChanged(cornerPixels[i]) ? cornersAlone[i] : cornersBefore[i]);
        }
        finally
        {
            (this.frame, this.changed) = (null!, null!);
        }

        return drawnIn;
    }

    /// <summary>Draws a column, or a band of one, or the corners alone after all of those.</summary>
    private void DrawPiece(int index)
    {
        if (index == pieces.Count)
        {
            DrawCorners();
            return;
        }

        // What the recording handed out ahead within the piece is done first, here or on the thread that took it.
        var own = pieces[index];
        workers.Ahead.DoWithin(own);
        var column = kept[index];
        column.Clip.SetRegion(changed);
        column.Clip.Op(own, SKRegionOperation.Intersect);
        foreach (var corner in cornerPixels)
            column.Clip.Op(SKRectI.Create(corner.X, corner.Y, 1, 1), SKRegionOperation.Union);
        column.Draw(frame, own, column.Clip, pixels);
    }

    /// <summary>
    /// Each corner comes out right from what draws on it, when nothing else draws over it: drawn alone, into pixels that no
    /// piece draws into.
    /// </summary>
    private void DrawCorners()
    {
        for (var i = 0; i < cornerPixels.Length; i++)
        {
            if (!IsChanged(cornerPixels[i]))
                continue;

            workers.Ahead.DoWithin(SKRectI.Create(cornerPixels[i].X, cornerPixels[i].Y, 1, 1));
            cornerColumn.Draw(frame, SKRectI.Create(cornerPixels[i].X, cornerPixels[i].Y, 1, 1), corners, cornerTarget!);
            cornersAlone[i] = Read(cornerTarget!, cornerPixels[i]);
        }
    }

    private bool IsChanged(SKPointI pixel) => changed.Contains(pixel.X, pixel.Y);

    /// <summary>
    /// Cuts the bounds into about as many columns as wanted, each with about as much of the frame's work, their edges aligned
    /// and clear of masks. Cut evenly across, the column with the cards in flight took twice as long as the one beside it.
    /// </summary>
    /// <returns>The work of the whole frame.</returns>
    private long PlaceEdges(SKRectI bounds, IReadOnlyList<SKRectI> parts)
    {
        var total = SumWorkAcross(bounds, parts);
        edges.Clear();
        edges.Add(bounds.Left);
        var across = 0;
        for (var i = 1; i < count; i++)
        {
            // Where the work done so far reaches its share, or, with none counted, where the width does.
            if (total > 0)
            {
                var share = total * i / count;
                while (across < bounds.Width && workAcross[across] < share)
                    across++;
            }
            else
            {
                across = (int)((long)bounds.Width * i / count);
            }

            var edge = (bounds.Left + across + (Alignment / 2)) / Alignment * Alignment;
            for (var moved = true; moved;)
            {
                moved = false;
                foreach (var mask in masked)
                {
                    if (edge > mask.Left && edge < mask.Right)
                        (edge, moved) = ((mask.Right + Alignment - 1) / Alignment * Alignment, true);
                }
            }

            if (edge > edges[^1] && edge < bounds.Right)
                edges.Add(edge);
        }

        edges.Add(bounds.Right);
        return total;
    }

    /// <summary>
    /// Cuts each column that holds much more than its share of the work into bands one above another, each with about a
    /// share, their edges clear of masks. Where the work lies in a strip narrower than the columns can be, as the shadows
    /// of 52 cards along the edge of a pack do, the column over it took four times as long as the others.
    /// </summary>
    /// <remarks>
    /// The pieces go column by column, from the top down: the first holds the top left corner of the bounds, and the last
    /// the bottom right.
    /// </remarks>
    private void CutIntoBands(SKRectI bounds, IReadOnlyList<SKRectI> parts, long total)
    {
        // A frame that its masks leave in one column is drawn in one go: cut into bands, its curves would be smoothed a
        // shade differently, as a frame in columns is from one drawn whole.
        pieces.Clear();
        var share = edges.Count > 2 ? total / count : 0;
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            var (left, right) = (edges[i], edges[i + 1]);
            var work = WorkUpTo(right - 1, bounds) - WorkUpTo(left - 1, bounds);
            var bands = share > 0 && work * 2 >= share * 3
                ? (int)Math.Min(Math.Min(Math.Round((double)work / share), MostBands), bounds.Height / LeastBandRows) : 1;
            if (bands < 2)
            {
                pieces.Add(new SKRectI(left, bounds.Top, right, bounds.Bottom));
                continue;
            }

            var down = SumWorkDown(left, right, bounds, parts);
            var top = bounds.Top;
            var y = 0;
            for (var band = 1; band < bands; band++)
            {
                var upTo = down * band / bands;
                while (y < bounds.Height && workDown[y] < upTo)
                    y++;

                var edge = bounds.Top + y;
                for (var moved = true; moved;)
                {
                    moved = false;
                    foreach (var mask in masked)
                    {
                        if (mask.Left < right && mask.Right > left && edge > mask.Top && edge < mask.Bottom)
                            (edge, moved) = (mask.Bottom, true);
                    }
                }

                if (edge - top >= LeastBandRows && bounds.Bottom - edge >= LeastBandRows)
                {
                    pieces.Add(new SKRectI(left, top, right, edge));
                    top = edge;
                }
            }

            pieces.Add(new SKRectI(left, top, right, bounds.Bottom));
        }
    }

    /// <summary>The work summed across the bounds up to and with a column of pixels.</summary>
    private long WorkUpTo(int x, SKRectI bounds) => x < bounds.Left ? 0 : workAcross[Math.Min(x, bounds.Right - 1) - bounds.Left];

    /// <summary>Sums the work of the changed pixels up to each column of pixels across the bounds, and gives the whole.</summary>
    private long SumWorkAcross(SKRectI bounds, IReadOnlyList<SKRectI> parts) => SumWork(bounds, parts, across: true, ref workAcross);

    /// <summary>Sums the work of the changed pixels within a column down to each row of the bounds, and gives the column's whole.</summary>
    private long SumWorkDown(int left, int right, SKRectI bounds, IReadOnlyList<SKRectI> parts) =>
        SumWork(new SKRectI(left, bounds.Top, right, bounds.Bottom), parts, across: false, ref workDown);

    /// <summary>
    /// Sums the work of the changed pixels within a rectangle up to each column of pixels across it, or each row down it,
    /// into the sums, and gives the whole.
    /// </summary>
    private long SumWork(SKRectI within, IReadOnlyList<SKRectI> parts, bool across, ref long[] sums)
    {
        var length = across ? within.Width : within.Height;
        if (sums.Length < length + 1)
            sums = new long[length + 1];
        Array.Clear(sums, 0, length + 1);

        // Each drawing adds its work in each part to every column (or row) of pixels it covers: where it starts, less where
        // it ends. Across, what its rows cost besides is paid once in every column they reach, as many as they span at the
        // columns' width and one more where they end part way, and is spread evenly over its columns of pixels.
        var columnWidth = Math.Max(Alignment, within.Width / Math.Max(count, 1));
        foreach (var (pixels, cost, rowCost) in work)
        {
            var covered = new SKRectI((int)MathF.Floor(pixels.Left), (int)MathF.Floor(pixels.Top), (int)MathF.Ceiling(pixels.Right), (int)MathF.Ceiling(pixels.Bottom));
            for (var i = 0; i < parts.Count; i++)
            {
                var cut = SKRectI.Intersect(SKRectI.Intersect(covered, parts[i]), within);
                if (cut.Width <= 0 || cut.Height <= 0)
                    continue;
                var rowsCost = (long)rowCost * cut.Height * (cut.Width + columnWidth) / columnWidth;
                var (start, end, added) = across
                    ? (cut.Left - within.Left, cut.Right - within.Left, ((long)cost * cut.Height) + (rowsCost / cut.Width))
                    : (cut.Top - within.Top, cut.Bottom - within.Top, ((long)cost * cut.Width) + rowCost);
                sums[start] += added;
                sums[end] -= added;
            }
        }

        // The work of each column (or row) of pixels, then the work up to and with each.
        var (rate, sum) = (0L, 0L);
        for (var i = 0; i < length; i++)
        {
            rate += sums[i];
            sum += rate;
            sums[i] = sum;
        }

        return sum;
    }

    private static nint At(SKBitmap of, SKPointI pixel) => of.GetPixels() + (pixel.Y * of.RowBytes) + (pixel.X * of.BytesPerPixel);

    private static int Read(SKBitmap of, SKPointI pixel) => Marshal.ReadInt32(At(of, pixel));

    private int Read(SKPointI pixel) => Read(pixels, pixel);

    private void Write(SKPointI pixel, int value) => Marshal.WriteInt32(At(pixels, pixel), value);
}
