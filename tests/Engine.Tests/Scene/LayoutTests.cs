/*
 * Checks where nodes land and what they paint, by showing them in a headless host, resizing its
 * window and reading back extents, centres or pixels. Lengths are in layout units, which the
 * window's size scales to pixels, with the origin at the centre and y pointing up.
 */
using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tighter side sets the scale and the other gains room: 800 by 600 gives 800 / 1920 = 600
    /// / 1440. An upright window is measured against 1080 by 1920 instead.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(800, 600, 1920, 1440)]
    [InlineData(1680, 720, 2520, 1080)]
    [InlineData(720, 1560, 1080, 2340)]
    public void The_reference_area_always_fits_the_window(int pixelWidth, int pixelHeight, int width, int height)
    {
        host.Resize(pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(width, height), Vector2.Round(host.Root.Extent));
    }

    [Fact]
    public void A_node_takes_its_portrait_place_while_the_window_is_upright()
    {
        var node = host.Show(new Node { Place = At.TopLeft(40, 40, 200, 100), PortraitPlace = At.Bottom(0, 10, 200, 100) });

        // This window is 1080 by 1920 units, so the centre lies at -960 + 10 + 50 = -900.
        host.Resize(540, 960);
        Assert.Equal(new(0, -900), node.WorldCentre);

        host.Resize(960, 540);
        Assert.Equal(new(-820, 450), node.WorldCentre);
    }

    [Fact]
    public void A_column_fits_its_children_and_a_row_shares_out_its_spare_width()
    {
        Node fixedPart = new() { Width = 100 }, growing = new() { Grow = 1 }, hidden = new() { Height = 500, Active = false };
        var row = new Row { Height = 60, Spacing = 20, Children = { fixedPart, growing } };

        var column = host.Show(
            new Column { Width = 500, Padding = 50, Spacing = 10, Children = { row, hidden, new Node { Height = 30 } } });

        // Height is 50 + 60 + 10 + 30 + 50 = 200, as the inactive child takes neither height nor
        // spacing. The row is 400 wide, so the growing node gets 400 - 100 - 20 = 280 and spans x
        // -80 to 200, centred at 60.
        Assert.Equal(new(500, 200), column.Extent);
        Assert.Equal((new Vector2(280, 60), new Vector2(60, 20)), (growing.Extent, growing.WorldCentre));
    }

    [Fact]
    public void Drawing_honours_order_opacity_and_masks()
    {
        host.Show(new Box
        {
            Size = new(300),
            Color = new(1, 0, 0),
            ClipsChildren = true,
            Children =
            {
                new Node { Alpha = 0.5f, Children = { new Box { Place = At.Centre(0, 300, 100, 600), Color = new(0, 0, 1) } } },
            },
        });

        // At 1280 by 720 a pixel is 1.5 units. Row 400 is y = -60, below the blue box; row 320 is
        // y = 60, where half of 255 blue shows; row 200 is y = 240, past the clip at 150.
        using var picture = host.Capture();

        Assert.Equal(SKColors.Red, picture.GetPixel(640, 400));
        Assert.InRange(picture.GetPixel(640, 320).Blue, 126, 129);
        Assert.Equal(SKColors.Black, picture.GetPixel(640, 200));
    }
}
