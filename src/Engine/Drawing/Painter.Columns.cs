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
/// each column on a core of its own, into the same pixels.
/// </summary>
/// <remarks>
/// Skia smooths a shape that its clip cuts a little differently from one that lies within it, so a column's clip must not
/// cut what the frame draws. Each column's clip therefore takes in, besides the column, a pixel at two opposite corners of
/// the frame's drawn part: its bounds are then those of the whole part, and a shape that crosses from one column into the
/// next is smoothed in each exactly as it would be drawn whole (the columns only keep to their own pixels). Every column
/// draws those two corner pixels over one another, so afterwards each is drawn again alone. A mask clips what is drawn under
/// it, so no column's edge runs through one.
/// </remarks>
internal sealed class ColumnDrawing : IDisposable
{
    /// <summary>Fewer changed pixels than this are drawn on one core: setting up the columns would cost more than it saves.</summary>
    private const long LeastPixels = 300_000;

    /// <summary>The changed pixels that each column is given, so that the columns' work is shared out evenly over the cores.</summary>
    private const long PixelsPerColumn = 60_000;

    /// <summary>The pixels drawn, counted for every change apart, that each column is given where the changes overlap.</summary>
    private const long WorkPerColumn = 300_000;

    /// <summary>Where the work sets the columns, none is narrower than this.</summary>
    private const int NarrowestColumn = 32;

    /// <summary>Column edges fall on whole cache lines of the pixels (16 pixels of 4 bytes), so that no two cores write one.</summary>
    private const int Alignment = 16;

    private readonly List<(int Left, int Right)> masked = [];
    private readonly List<int> edges = [];
    private readonly SKPictureRecorder recorder = new();
    private readonly ColumnWorkers workers = new();
    private int count;
    private SKBitmap pixels = null!;

    /// <summary>
    /// Whether a frame that changes these parts is worth drawing in columns, and in how many. Columns take a frame's time
    /// down but its work up, so a pulse or fade of one node, which redraws the same pixels frame after frame with time to
    /// spare, keeps to one core; it is a change of many nodes at once, cards dealt or a screen sliding in, that is spread.
    /// </summary>
    /// <param name="changedPixels">The pixels of each change, counted apart: where many changes overlap, as cards gathering
    /// on a pack do, a small part is drawn over many times.</param>
    public bool IsWorthIt(RasterCanvas target, IReadOnlyList<SKRectI> parts, int changedNodes, long changedPixels)
    {
        // Where the changes overlap, the parts are worth columns for the work drawn over them. Their pixels set how many, or
        // where many changes are drawn over one another, as cards stacking on a pack are, the work does, in columns no
        // narrower than a few cache lines: a narrower column costs more in playing back every drawing of the frame than it saves.
        var area = parts.Sum(part => (long)part.Width * part.Height);
        var width = parts.Max(part => part.Right) - parts.Min(part => part.Left);
        var wanted = Math.Max(area / PixelsPerColumn, Math.Min(changedPixels / WorkPerColumn, width / NarrowestColumn));

        // The corner pixels are kept and put back four bytes at a time.
        if (target.Pixels.BytesPerPixel != sizeof(int))
            return false;
        count = target.Columns ?? (Math.Max(changedPixels, area) >= LeastPixels && changedNodes > 1 && Environment.ProcessorCount >= 4
            ? (int)Math.Min(Environment.ProcessorCount, wanted) : 1);
        return count > 1;
    }

    public SKCanvas BeginRecording(RasterCanvas target, SKRectI window)
    {
        pixels = target.Pixels;
        masked.Clear();
        return recorder.BeginRecording(new SKRect(0, 0, window.Width, window.Height), useRTree: true);
    }

    public void Dispose()
    {
        recorder.Dispose();
        workers.Dispose();
    }

    /// <summary>Keeps the columns' edges out of pixels that are drawn under a mask.</summary>
    public void KeepWhole(SKRect area) => masked.Add(((int)MathF.Floor(area.Left) - 1, (int)MathF.Ceiling(area.Right) + 1));

    /// <summary>Plays the recorded frame back into the pixels of the changed parts, within their bounds.</summary>
    /// <param name="beforeColumn">Readies what the frame draws from within a column, before the column is played back.</param>
    public void Draw(SKRegion changed, SKRectI bounds, Action<SKRectI> beforeColumn)
    {
        using var frame = recorder.EndRecording();
        PlaceEdges(bounds);
        if (edges.Count == 2)
        {
            beforeColumn(bounds);
            DrawInto(frame, changed);
            return;
        }

        SKPointI[] corners = [new(bounds.Left, bounds.Top), new(bounds.Right - 1, bounds.Bottom - 1)];
        var before = Array.ConvertAll(corners, Read);
        var played = new SKPicture[edges.Count - 1];
        try
        {
            workers.Run(played.Length, column =>
            {
                var own = new SKRectI(edges[column], bounds.Top, edges[column + 1], bounds.Bottom);
                beforeColumn(own);
                played[column] = Within(frame, own);
                using var clip = new SKRegion(changed);
                clip.Op(own, SKRegionOperation.Intersect);
                foreach (var corner in corners)
                    clip.Op(SKRectI.Create(corner.X, corner.Y, 1, 1), SKRegionOperation.Union);
                DrawInto(played[column], clip);
            });

            // Each corner comes out right from what draws on it, when nothing else draws over it.
            using var alone = Corners(corners);
            var after = new int[corners.Length];
            for (var i = 0; i < corners.Length; i++)
            {
                using var onCorner = Within(frame, SKRectI.Create(corners[i].X, corners[i].Y, 1, 1));
                DrawInto(onCorner, alone);
                after[i] = Read(corners[i]);
            }

            for (var i = 0; i < corners.Length; i++)
                Write(corners[i], changed.Contains(corners[i].X, corners[i].Y) ? after[i] : before[i]);
        }
        finally
        {
            foreach (var picture in played)
                picture?.Dispose();
        }
    }

    /// <summary>The part of a frame that draws within a rectangle: its drawings that reach it, and what they need.</summary>
    private static SKPicture Within(SKPicture frame, SKRectI rect)
    {
        using var recorder = new SKPictureRecorder();
        frame.Playback(recorder.BeginRecording(rect));
        return recorder.EndRecording();
    }

    private static SKRegion Corners(SKPointI[] corners)
    {
        var region = new SKRegion();
        foreach (var corner in corners)
            region.Op(SKRectI.Create(corner.X, corner.Y, 1, 1), SKRegionOperation.Union);
        return region;
    }

    /// <summary>Cuts the bounds into about as many columns as wanted, their edges aligned and clear of masks.</summary>
    private void PlaceEdges(SKRectI bounds)
    {
        edges.Clear();
        edges.Add(bounds.Left);
        for (var i = 1; i < count; i++)
        {
            var edge = (bounds.Left + (int)((long)bounds.Width * i / count) + Alignment / 2) / Alignment * Alignment;
            for (var moved = true; moved;)
            {
                moved = false;
                foreach (var (left, right) in masked)
                {
                    if (edge > left && edge < right)
                        (edge, moved) = ((right + Alignment - 1) / Alignment * Alignment, true);
                }
            }

            if (edge > edges[^1] && edge < bounds.Right)
                edges.Add(edge);
        }

        edges.Add(bounds.Right);
    }

    private void DrawInto(SKPicture picture, SKRegion clip)
    {
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
        using var canvas = new SKCanvas(bitmap);
        canvas.ClipRegion(clip);
        canvas.DrawPicture(picture);
    }

    private nint At(SKPointI pixel) => pixels.GetPixels() + (pixel.Y * pixels.RowBytes) + (pixel.X * pixels.BytesPerPixel);

    private int Read(SKPointI pixel) => Marshal.ReadInt32(At(pixel));

    private void Write(SKPointI pixel, int value) => Marshal.WriteInt32(At(pixel), value);
}
