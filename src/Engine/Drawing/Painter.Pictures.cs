using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class Painter
{
    /// <summary>What the GPU may keep besides the pictures, in windows' worth of pixels: layers, masks, the glyphs.</summary>
    private const int ScratchWindows = 4;

    /// <summary>
    /// What Skia may keep of the masks of blurred shapes, such as the boxes' shadows, in windows' worth of pixels at a byte
    /// each. Left to itself it keeps 32 MB for the whole process, and a box that moves or grows leaves masks behind that
    /// are not asked for again.
    /// </summary>
    private const int MaskWindows = 2;

    private const long LeastMaskBytes = 4 << 20;

    /// <summary>
    /// The kept drawings of nodes that are not shown now but are still in the scene, as the glows beneath the stock and the
    /// hand are between turns, are held up to this many windows' worth of pixels, the one unshown longest let go of first:
    /// made again each time it came back, a glow's blur took 16 ms of a frame at 3840x2160.
    /// </summary>
    private const float HiddenPictureWindows = 1;

    private readonly Dictionary<Node, KeptPicture> kept = [];

    /// <summary>The kept drawings of the nodes that are not shown now, worked out at the end of each frame.</summary>
    private readonly List<(Node Node, KeptPicture Picture)> hiddenPictures = [];

    private long hiddenPictureBytes;
    private Node current = null!;

    /// <summary>Where pictures are drawn: on the GPU, when the window draws there, so that each is held once.</summary>
    private GRRecordingContext? gpu;

    /// <summary>
    /// Draws what the node paints the same way each time, such as a glow, from a raster kept at the pixel size in use and
    /// faded to the node's opacity: a costly blur is drawn once, not in every frame of a pulse.
    /// </summary>
    /// <param name="reach">How far, in units, the drawing reaches beyond the node's rectangle.</param>
    /// <param name="paint">Draws at full strength, in the node's space, given its rectangle.</param>
    public void DrawKept(float reach, Action<SKCanvas, SKRect> paint)
    {
        if (!kept.TryGetValue(current, out var picture))
            kept[current] = picture = new KeptPicture();

        var rect = SKRect.Inflate(Bounds, reach, reach);
        var isUpright = MathF.Abs(toPixels.M12) < 1e-5f && MathF.Abs(toPixels.M21) < 1e-5f && toPixels.M11 > 0 && toPixels.M22 > 0;
        var corner = Vector2.Transform(new Vector2(rect.Left, rect.Top), toPixels);
        var far = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toPixels);
        var origin = isUpright ? new Vector2(MathF.Floor(corner.X), MathF.Floor(corner.Y)) : Vector2.Zero;
        var span = isUpright ? far - origin : new Vector2(rect.Width, rect.Height) * pixelsPerUnit;
        var wanted = new KeptPicture.Fit(
            new SKSizeI(PixelCount(MathF.Ceiling(span.X)), PixelCount(MathF.Ceiling(span.Y))), isUpright ? corner - origin : Vector2.Zero,
            isUpright ? (far - corner) / new Vector2(rect.Width, rect.Height) : pixelsPerUnit);
        var isSettled = wanted == picture.LastWanted;
        (picture.LastWanted, picture.ShownIn) = (wanted, frame);
        if (picture.Image is null || (isSettled && picture.Made != wanted))
            picture.Make(wanted, rect, Bounds, paint, gpu);
        else if (picture.Made != wanted)
            current.Redraw();

        var fill = Fill(Color.White);
        if (isUpright && picture.Made == wanted)
        {
            canvas.ResetMatrix();
            isCanvasPlaced = false;
            fill.IsAntialias = false;
            canvas.DrawImage(picture.Image!, origin.X, origin.Y, SKSamplingOptions.Default, fill);
        }
        else
        {
            // Stretched while its size is changing; drawn afresh once it keeps still.
            Canvas.DrawImage(picture.Image!, picture.Rect, Smooth, fill);
        }
    }

    /// <summary>Sizes the caches to the window, and follows where it draws.</summary>
    private void FitCaches(SKCanvas target, SKSizeI window)
    {
        var context = target.Context;
        if (context != gpu)
        {
            rasters.Dispose();
            DisposePictures();
            foreach (var images in merged.Values)
                images.DisposeAll();
            merged.Clear();
            gpu = context;
        }

        rasters.Fit(window, gpu);
        hiddenPictureBytes = (long)(HiddenPictureWindows * 4 * window.Width * window.Height);
        scaled.Fit(window);
        var maskBytes = Math.Max(LeastMaskBytes, MaskWindows * (long)window.Width * window.Height);
        if (SKGraphics.GetResourceCacheTotalByteLimit() != maskBytes)
            SKGraphics.SetResourceCacheTotalByteLimit(maskBytes);

        // The GPU's cache counts the pictures held here, which it cannot let go of, beside what it keeps for itself.
        (gpu as GRContext)?.SetResourceCacheLimit(rasters.Bytes + ScratchWindows * 4L * window.Width * window.Height);
    }

    /// <summary>Lets go of the kept drawings of nodes that have left the scene, and of those hidden longest, beyond what is held.</summary>
    private void ForgetUnshownPictures()
    {
        hiddenPictures.Clear();
        var bytes = 0L;
        foreach (var (node, picture) in kept)
        {
            if (IsShown(node))
                continue;
            if (!node.IsWithin(app.Canvas.Root))
            {
                kept.Remove(node);
                picture.Dispose();
                continue;
            }

            hiddenPictures.Add((node, picture));
            bytes += picture.Bytes;
        }

        if (bytes > hiddenPictureBytes)
        {
            hiddenPictures.Sort(static (one, two) => one.Picture.ShownIn.CompareTo(two.Picture.ShownIn));
            foreach (var (node, picture) in hiddenPictures)
            {
                if (bytes <= hiddenPictureBytes)
                    break;
                bytes -= picture.Bytes;
                kept.Remove(node);
                picture.Dispose();
            }
        }

        hiddenPictures.Clear();
    }

    private void DisposePictures()
    {
        foreach (var picture in kept.Values)
            picture.Dispose();
        kept.Clear();
    }

    /// <summary>A node's drawing as one raster, and the fit in pixels at which it was made.</summary>
    private sealed class KeptPicture : IDisposable
    {
        public SKImage? Image { get; private set; }

        /// <summary>Where the raster lies in the node's space.</summary>
        public SKRect Rect { get; private set; }

        public Fit Made { get; private set; }

        public Fit LastWanted { get; set; }

        /// <summary>The frame in which the node was last drawn.</summary>
        public long ShownIn { get; set; }

        public long Bytes => Image is null ? 0 : 4L * Image.Width * Image.Height;

        public void Make(Fit fit, SKRect rect, SKRect bounds, Action<SKCanvas, SKRect> paint, GRRecordingContext? gpu)
        {
            var info = new SKImageInfo(fit.Size.Width, fit.Size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using var surface = (gpu is null ? null : SKSurface.Create(gpu, true, info)) ?? SKSurface.Create(info);
            if (surface is null)
                return;

            surface.Canvas.Translate(fit.Offset.X, fit.Offset.Y);
            surface.Canvas.Scale(fit.Scale.X, fit.Scale.Y);
            surface.Canvas.Translate(-rect.Left, -rect.Top);
            paint(surface.Canvas, bounds);
            Dispose();
            Image = surface.Snapshot();
            (Made, Rect) = (fit, SKRect.Create(
                rect.Left - fit.Offset.X / fit.Scale.X, rect.Top - fit.Offset.Y / fit.Scale.Y,
                fit.Size.Width / fit.Scale.X, fit.Size.Height / fit.Scale.Y));
        }

        public void Dispose()
        {
            Image?.Dispose();
            Image = null;
        }

        /// <summary>The raster's size, where within its first pixel the drawing begins, and pixels to a unit.</summary>
        public readonly record struct Fit(SKSizeI Size, Vector2 Offset, Vector2 Scale);
    }
}
