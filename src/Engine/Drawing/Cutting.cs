using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Takes the pixels of a cover out of a set of rectangles, as a frame does with what a solid node hides.</summary>
internal static class Cutting
{
    /// <summary>Each rectangle that the cover meets gives way to what of it lies above and below the cover, then beside it.</summary>
    public static void Subtract(List<SKRect> rects, SKRect cover)
    {
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var rect = rects[i];
            if (!rect.IntersectsWith(cover))
                continue;

            rects.RemoveAt(i);
            var (top, bottom) = (Math.Max(rect.Top, cover.Top), Math.Min(rect.Bottom, cover.Bottom));
            Add(rects, new SKRect(rect.Left, rect.Top, rect.Right, top));
            Add(rects, new SKRect(rect.Left, bottom, rect.Right, rect.Bottom));
            Add(rects, new SKRect(rect.Left, top, Math.Max(rect.Left, cover.Left), bottom));
            Add(rects, new SKRect(Math.Min(rect.Right, cover.Right), top, rect.Right, bottom));
        }
    }

    private static void Add(List<SKRect> rects, SKRect rect)
    {
        if (rect.Width > 0 && rect.Height > 0)
            rects.Add(rect);
    }
}
