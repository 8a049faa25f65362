using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>A large frame is drawn in columns on several cores; where the columns are cut must never show.</summary>
public sealed class ColumnTests : IDisposable
{
    private const int Width = 2560;
    private const int Height = 1440;

    /// <summary>Drawn in one go under a plain rectangle, Skia smooths curved edges and shadows a shade differently.</summary>
    private const int OneGoSlack = 8;

    private readonly List<IDisposable> owned = [];

    public void Dispose()
    {
        foreach (var one in Enumerable.Reverse(owned))
            one.Dispose();
    }

    [Fact]
    public void A_frame_comes_out_the_same_however_many_columns_it_is_drawn_in()
    {
        var host = new HeadlessHost();
        Show(host);
        var pictures = new[] { 2, 5, 13, 1 }.Select(columns => DrawWhole(host, columns)).ToList();

        Assert.All(pictures.Take(3), picture => Assert.Equal(pictures[0].Bytes, picture.Bytes));
        Assert.InRange(LargestDifference(pictures[0], pictures[^1]), 0, OneGoSlack);
    }

    [Fact]
    public void A_column_with_most_of_the_work_is_cut_into_bands_that_never_show()
    {
        // Shadowed boxes stacked on one another in a strip narrower than a column can be, through a rounded mask.
        var host = new HeadlessHost();
        Show(host);
        for (var i = 0; i < 60; i++)
        {
            host.Show(new Box
            {
                Place = At.Centre(-130 + (i * 0.35f), 0, 9, 900),
                Color = new Color(0.9f, 0.9f - (i * 0.01f), 0.8f, 0.6f),
                CornerRadius = 4,
                Shadow = new BoxShadow(new Color(0, 0, 0, 0.3f), 6, 2),
            });
        }

        var mask = host.Show(new Node { Place = At.Centre(-120, 100, 140, 220), ClipsChildren = true, CornerRadius = 50 });
        host.Invoke(() => mask.Add(new Box { Place = At.Fill(), Color = new Color(0.3f, 0.6f, 0.9f), CornerRadius = 70 }));

        var banded = Own(new SKBitmap(Width, Height));
        var pieces = Draw(host, banded, columns: 6, whole: true, out var drawnIn);
        var pictures = new[] { 2, 5, 13 }.Select(columns => DrawWhole(host, columns)).ToList();

        Assert.Single(pieces);
        Assert.True(drawnIn.Pieces > drawnIn.Columns, $"The frame's {drawnIn.Columns} columns were drawn in {drawnIn.Pieces} pieces.");
        Assert.All(pictures, picture => Assert.Equal(banded.Bytes, picture.Bytes));
    }

    [Fact]
    public void Changes_far_apart_come_out_in_columns_exactly_as_in_one_go_and_the_pixels_between_them_are_kept()
    {
        // With two parts apart, drawing in one go also clips to a region of the same bounds, so not a pixel may differ.
        var (inColumns, inOneGo) = (new HeadlessHost(), new HeadlessHost());
        var scenes = new[] { Show(inColumns), Show(inOneGo) };
        var (columnPixels, oneGoPixels) = (DrawWhole(inColumns, 1), DrawWhole(inOneGo, 1));
        foreach (var (host, (turned, corner)) in new[] { inColumns, inOneGo }.Zip(scenes))
        {
            host.Invoke(() =>
            {
                turned.Color = new Color(0.2f, 0.4f, 1);
                corner.Position += new Vector2(-20, 16);
            });
            host.Step();
        }

        var drawnInColumns = Draw(inColumns, columnPixels, columns: 6);
        var drawnInOneGo = Draw(inOneGo, oneGoPixels, columns: 1);

        Assert.Equal(2, drawnInColumns.Length);
        Assert.Equal(drawnInOneGo, drawnInColumns);
        Assert.Equal(oneGoPixels.Bytes, columnPixels.Bytes);
    }

    [Fact]
    public void Pixels_of_other_than_four_bytes_are_drawn_in_one_go()
    {
        var host = new HeadlessHost();
        Show(host);
        var info = new SKImageInfo(Width, Height, SKColorType.RgbaF16, SKAlphaType.Premul);
        var (asked, single) = (Own(new SKBitmap(info)), Own(new SKBitmap(info)));

        Draw(host, asked, columns: 6, whole: true);
        Draw(host, single, columns: 1, whole: true);

        Assert.Equal(single.Bytes, asked.Bytes);
    }

    private static int LargestDifference(SKBitmap one, SKBitmap two) =>
        one.Bytes.Zip(two.Bytes, (a, b) => Math.Abs(a - b)).Max();

    /// <summary>Shows the scene in a window of its own, and gives its turned box and the box in its top right corner.</summary>
    private (Box Turned, Box Corner) Show(HeadlessHost host)
    {
        Own(host).Resize(Width, Height);
        return ShowScene(host);
    }

    /// <summary>
    /// Rounded, shadowed and graded boxes that cross where columns fall, a turned box and a rounded mask; two boxes that
    /// lie on the corners of the rectangle round the turned box and the top right one, outside both; and two on the window's.
    /// </summary>
    private static (Box Turned, Box Corner) ShowScene(HeadlessHost host)
    {
        for (var i = 0; i < 7; i++)
        {
            host.Show(new Box
            {
                Place = At.Centre(-840 + (i * 280), 300 - (i * 60), 230 + (i * 17), 120),
                Color = new Color(0.9f, 0.7f, 0.2f),
                BottomColor = new Color(0.7f, 0.4f, 0.1f),
                CornerRadius = Box.Round,
                BorderColor = Color.White,
                Shadow = new BoxShadow(new Color(0, 0, 0, 0.5f), 24, 6),
            });
        }

        var turned = host.Show(new Box { Place = At.Centre(-500, -360, 300, 200), Color = new Color(0.2f, 0.8f, 0.5f), CornerRadius = 40, Rotation = 17 });
        var mask = host.Show(new Node { Place = At.Centre(420, -360, 520, 260), ClipsChildren = true, CornerRadius = 60 });
        host.Invoke(() => mask.Add(new Box { Place = At.Centre(200, 80, 500, 300), Color = new Color(0.8f, 0.2f, 0.3f), CornerRadius = 90 }));
        var corner = host.Show(new Box { Place = At.Centre(700, 420, 200, 140), Color = new Color(0.3f, 0.3f, 0.9f), CornerRadius = 30 });
        host.Show(new Box { Place = At.Centre(-700, 480, 200, 100), Color = new Color(0.9f, 0.9f, 0.9f) });
        host.Show(new Box { Place = At.Centre(-900, 500, 160, 120), Color = new Color(0.9f, 0.2f, 0.9f) });
        host.Show(new Box { Place = At.Centre(900, -500, 160, 120), Color = new Color(0.9f, 0.2f, 0.9f) });
        host.Show(new Box { Place = At.Centre(820, -520, 200, 100), Color = new Color(0.9f, 0.9f, 0.9f) });
        return (turned, corner);
    }

    private SKBitmap DrawWhole(HeadlessHost host, int columns)
    {
        var pixels = Own(new SKBitmap(Width, Height));
        Draw(host, pixels, columns, whole: true);
        return pixels;
    }

    private static SKRectI[] Draw(HeadlessHost host, SKBitmap pixels, int columns, bool whole = false) =>
        Draw(host, pixels, columns, whole, out _);

    private static SKRectI[] Draw(HeadlessHost host, SKBitmap pixels, int columns, bool whole, out (int Columns, int Pieces) drawnIn)
    {
        using var canvas = new RasterCanvas(pixels) { Columns = columns };
        SKRectI[] drawn = [.. host.App.Draw(canvas, keepsLastFrame: !whole)];
        drawnIn = canvas.DrawnIn;
        return drawn;
    }

    private T Own<T>(T one) where T : IDisposable
    {
        owned.Add(one);
        return one;
    }
}
