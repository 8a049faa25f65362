using System.Collections.Concurrent;
using System.Reflection;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Walks the scene and lets each node draw itself, with the canvas moved to it and its opacity worked out.</summary>
public sealed partial class Painter : IDisposable
{
    private const float Invisible = 1 / 512f;

    /// <summary>Each kind of node, and whether it paints itself.</summary>
    private static readonly ConcurrentDictionary<Type, bool> PaintingKinds = new();

    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKRoundRect mask = new();
    private readonly SKRegion clip = new();
    private App app = null!;
    private SKCanvas canvas = null!;
    private Matrix3x2 toPixels;
    private bool isCanvasPlaced;
    private Vector2 pixelsPerUnit;
    private float alpha;

    /// <summary>The canvas, in the space of the node being drawn.</summary>
    public SKCanvas Canvas
    {
        get
        {
            if (!isCanvasPlaced)
                canvas.SetMatrix(ToSkia(toPixels));
            isCanvasPlaced = true;
            return canvas;
        }
    }

    /// <summary>The rectangle of the node being drawn.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>The shared paint, set to fill with a colour at the node's opacity.</summary>
    public SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha(color.A * alpha).ToSkia();
        return paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color).Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    public void DrawRounded(SKRect rect, float radius, SKPaint with)
    {
        radius = FitRadius(rect, radius);
        Canvas.DrawRoundRect(rect, radius, radius, with);
    }

    public void Dispose()
    {
        foreach (var images in merged.Values)
            images.DisposeAll();
        sharedRasters.Dispose();
        rasters.Dispose();
        DisposePictures();
        paint.Dispose();
        DisposeTintFilters();
        mask.Dispose();
        clip.Dispose();
        columnDrawing.Dispose();
        scaled.Dispose();
        DisposeStill();
        stillRecorder.Dispose();
    }

    /// <summary>Lets go of what is kept only so that the next frames are quick, as nothing moves.</summary>
    internal void Rest() => scaled.Rest();

    /// <summary>Draws what has changed since the last frame, or everything, and gives the rectangles of pixels that it drew.</summary>
    internal IReadOnlyList<SKRectI> Draw(App owner, SKCanvas target, bool whole)
    {
        (app, canvas) = (owner, target);
        var screen = app.Canvas;
        var scale = screen.PixelsPerUnit;
        var worldToPixels = new Matrix3x2(scale, 0, 0, -scale, screen.PixelWidth / 2f, screen.PixelHeight / 2f);
        var window = new SKRectI(0, 0, screen.PixelWidth, screen.PixelHeight);
        FitCaches(target, window.Size);
        var parts = Survey(screen.Root, worldToPixels, new Vector2(scale), window, whole);
        if (parts.Count == 0)
            return parts;

        var visible = parts[0];
        clip.SetEmpty();
        foreach (var part in parts)
        {
            clip.Op(part, SKRegionOperation.Union);
            visible = SKRectI.Union(visible, part);
        }

        // A frame that failed part way must not leave the next one recording for columns, nor its scaled pixels taken.
        columns = null;
        coversInForce.Clear();
        samplesScaledRasters = target is not RasterCanvas { SamplesScaledRasters: false };
        if (scaled.IsInFrame)
        {
            columnDrawing.Ahead.Finish();
            scaled.EndFrame();
        }
        var raster = target as RasterCanvas;
        if (raster is not null)
            raster.DrawnIn = (1, 1);
        if (raster is not null && columnDrawing.IsWorthIt(raster, parts, changedNodes, changedPixels))
            (columns, canvas) = (columnDrawing, columnDrawing.BeginRecording(raster, window));
        canvas.Save();
        if (columns is null && parts[0] != window)
            canvas.ClipRegion(clip);

        changedBounds = visible;
        drawsStill = UseStill(screen.Root, worldToPixels, new Vector2(scale), window, target, whole);
        if (drawsStill)
        {
            canvas.ResetMatrix();
            isCanvasPlaced = false;
            columns?.AddWork(window, 1);
            canvas.DrawImage(stillImage, 0, 0, SKSamplingOptions.Default, null);
        }
        else
        {
            canvas.Clear(SKColors.Black);
        }

        DrawTree(screen.Root, worldToPixels, new Vector2(scale), 1, visible);
        canvas.Restore();
        canvas.ResetMatrix();
        if (columns is not null)
        {
            canvas = target;
            raster!.DrawnIn = columns.Draw(clip, parts, visible);
            columns = null;
        }

        scaled.EndFrame();
        ForgetUndrawnMerges();
        ForgetUnshownPictures();
        sharedRasters.EndFrame();
        rasters.EndFrame();
        return parts;
    }

    private static float FitRadius(SKRect rect, float radius) => Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);

    /// <summary>Where a node lands in pixels, and moves the canvas there; false for one that draws nothing, nor its children.</summary>
    private bool TryPlace(Node node, Matrix3x2 parentToPixels, Vector2 parentScale, float parentAlpha, out Placement placed)
    {
        placed = default;
        var opacity = parentAlpha * node.Alpha;
        if (!node.IsRunning || opacity < Invisible || node.IsCovered)
            return false;

        var pose = node.DrawnPose(app);
        var matrix = node.MatrixOf(pose) * parentToPixels;
        var scale = parentScale * Vector2.Abs(pose.Scale);
        var area = MoveTo(node, matrix, scale, opacity);
        placed = new(matrix, scale, opacity, area, SKRect.Inflate(area, node.Overhang * scale.X, node.Overhang * scale.Y));
        return true;
    }

    /// <summary>
    /// Whether a node draws anything itself, rather than only holding others: the screen, the scene and the table's layers
    /// each reach over the whole window, and counted as work they would hide where the work of a frame lies.
    /// </summary>
    private static bool PaintsItself(Node node) => PaintingKinds.GetOrAdd(node.GetType(), static kind =>
        kind.GetMethod(nameof(Node.Paint), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Painter)])?.DeclaringType != typeof(Node));

    private static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private void DrawTree(Node node, Matrix3x2 parentToPixels, Vector2 parentScale, float parentAlpha, SKRect visible)
    {
        if (!TryPlace(node, parentToPixels, parentScale, parentAlpha, out var placed))
            return;

        var (matrix, scale, opacity, area, reach) = placed;
        if (node.Drawn.Order > paintsUpTo)
            return;

        var isPainted = IsPaintedNow(node);
        if (isPainted && IsDamaged(reach, visible))
        {
            if (columns is not null && PaintsItself(node))
                columns.AddWork(SKRect.Intersect(reach, visible), 1);
            PaintNode(node);
        }

        if (node.ClipsChildren)
        {
            if (!area.IntersectsWith(visible))
                return;
            visible.Intersect(area);
            BeginMask(node.CornerRadius);
        }

        // A merged node that the still raster holds holds its children with it.
        if (!node.MergesImages)
            DrawChildren(node.Children.Items, matrix, scale, opacity, visible);
        else if (isPainted && !TryDrawMerged(node, visible))
            DrawChildren(node.Children.Items, matrix, scale, opacity, visible);

        if (node.ClipsChildren)
            canvas.Restore();
    }

    private void PaintNode(Node node)
    {
        var depth = canvas.SaveCount;
        try
        {
            node.Paint(this);
        }
        catch (Exception error)
        {
            // A mask that the node had begun would otherwise cut off all that is drawn after it.
            canvas.RestoreToCount(depth);
            app.ReportFault(error);
        }
    }

    /// <summary>Makes a node the one being drawn, and gives the pixels that it covers.</summary>
    private SKRect MoveTo(Node node, Matrix3x2 matrix, Vector2 scale, float opacity)
    {
        current = node;
        var extent = node.Extent;
        toPixels = new Matrix3x2(1, 0, 0, -1, -node.Pivot.X * extent.X, (1 - node.Pivot.Y) * extent.Y) * matrix;
        (isCanvasPlaced, pixelsPerUnit, alpha) = (false, scale, opacity);
        Bounds = SKRect.Create(extent.X, extent.Y);

        var centre = Vector2.Transform(extent / 2, toPixels);
        var reach = (Vector2.Abs(toPixels.X * extent.X) + Vector2.Abs(toPixels.Y * extent.Y)) / 2;
        currentArea = new SKRect(centre.X - reach.X, centre.Y - reach.Y, centre.X + reach.X, centre.Y + reach.Y);
        return currentArea;
    }

    /// <summary>Masks drawing to the node's rectangle until the canvas is restored.</summary>
    internal void BeginMask(float radius)
    {
        radius = FitRadius(Bounds, radius);
        mask.SetRect(Bounds, radius, radius);
        columns?.KeepWhole(currentArea);
        Canvas.Save();
        canvas.ClipRoundRect(mask, antialias: radius > 0);
    }

    /// <summary>A node's place in pixels: its matrix and scale, its opacity, its rectangle and what its shadow may reach.</summary>
    private readonly record struct Placement(Matrix3x2 Matrix, Vector2 Scale, float Opacity, SKRect Area, SKRect Reach);
}
