using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>What one column of a frame, or one band of a column, draws with: a recorder for its part of the frame, its clip, and a canvas on the pixels.</summary>
internal sealed class DrawnColumn : IDisposable
{
    private readonly SKPictureRecorder recorder = new();
    private readonly SKBitmap target = new();
    private SKCanvas? canvas;
    private nint drawsInto;

    public SKRegion Clip { get; } = new();

    /// <summary>Plays back the part of a frame that draws within a rectangle, into the pixels, within a clip.</summary>
    public void Draw(SKPicture frame, SKRectI within, SKRegion clip, SKBitmap pixels)
    {
        // Only the drawings that reach the rectangle, and what they need, are played back.
        var part = SkiaPictures.RecordPart(recorder, frame, within);
        try
        {
            var into = Clipped(pixels, clip);
            SkiaPictures.Draw(into, part);
            into.Restore();
        }
        finally
        {
            SkiaPictures.Unref(part);
        }
    }

    /// <summary>Plays back a whole frame into the pixels, within a clip.</summary>
    public void Draw(SKPicture frame, SKRegion clip, SKBitmap pixels)
    {
        var into = Clipped(pixels, clip);
        into.DrawPicture(frame);
        into.Restore();
    }

    public void Dispose()
    {
        canvas?.Dispose();
        target.Dispose();
        recorder.Dispose();
        Clip.Dispose();
    }

    /// <summary>The canvas on the pixels, its state saved and then clipped: the caller restores it.</summary>
    private SKCanvas Clipped(SKBitmap pixels, SKRegion clip)
    {
        var into = CanvasOn(pixels);
        into.Save();
        into.ClipRegion(clip);
        return into;
    }

    private SKCanvas CanvasOn(SKBitmap pixels)
    {
        if (canvas is null || drawsInto != pixels.GetPixels() || target.Info != pixels.Info || target.RowBytes != pixels.RowBytes)
        {
            canvas?.Dispose();
            target.InstallPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
            (canvas, drawsInto) = (new SKCanvas(target), pixels.GetPixels());
        }

        return canvas;
    }
}
