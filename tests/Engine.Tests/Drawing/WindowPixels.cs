using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>Where a node lands in a landscape window of the tests, whose 1080 units of height fill its pixels.</summary>
internal static class WindowPixels
{
    public static SKRectI Of(Node node, int width, int height)
    {
        var (low, high) = (node.ToWorld(-node.Pivot * node.Extent), node.ToWorld((Vector2.One - node.Pivot) * node.Extent));
        var scale = height / 1080f;
        return new SKRectI(
            (int)(width / 2 + low.X * scale), (int)(height / 2 - high.Y * scale),
            (int)(width / 2 + high.X * scale), (int)(height / 2 - low.Y * scale));
    }
}
