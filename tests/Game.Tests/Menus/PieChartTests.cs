/*
 * Renders a PieChart without a window and reads back one pixel near its rim to learn which slice
 * was painted there. Colours ties slice indexes to colours, and an index of -1 means bare
 * background.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests;

public class PieChartTests
{
    private static readonly Color[] Colours = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];

    /// <summary>
    /// Negative and NaN shares take no room. Shares of 80 and 40 run past the full circle, so the
    /// second covers the first again from 0 to 20.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 0, 59, 0)]
    [InlineData(60, 40, 0, 61, 1)]
    [InlineData(2, 98, 0, 1, 0)]
    [InlineData(-30, float.NaN, 50, 25, 2)]
    [InlineData(80, 40, 0, 10, 1)]
    [InlineData(20, 20, 0, 70, -1)]
    public void Slices_run_clockwise_from_six_o_clock(float first, float second, float third, float percentRound, int slice)
    {
        using var host = new HeadlessHost();
        var pie = host.Show(new PieChart([.. Colours.Select(colour => new ChartDatum(colour))]) { Size = new(1000, 800) });

        pie.SetShares(first, second, third);

        // At 25 percent the sine is 1 and the cosine 0, which gives (-1, 0), the nine o'clock
        // point.
        var (sin, cos) = MathF.SinCos(percentRound / 100 * MathF.Tau);
        var nearRim = host.App.Canvas.ToPixel(new Vector2(-sin, -cos) * pie.Extent * 0.49f);
        using var picture = host.Capture();
        Assert.Equal((slice < 0 ? Color.Black : Colours[slice]).ToSkia(), picture.GetPixel((int)nearRim.X, (int)nearRim.Y));
    }
}
