using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>A frame's pieces share out its work: the rows of thin filtered strips weigh as much as their pixels.</summary>
public sealed class ColumnWorkTests
{
    private const int Width = 512;
    private const int Height = 256;

    [Fact]
    public void Thin_filtered_strips_down_one_edge_are_cut_into_bands_by_their_rows()
    {
        // As along the edge of a pack at the end of a gather: 52 strips a pixel wide over a wide filtered card.
        using var pixels = new SKBitmap(Width, Height);
        using var target = new RasterCanvas(pixels) { Columns = 8 };
        using var columns = new ColumnDrawing();
        var bounds = new SKRectI(0, 0, Width, Height);
        List<SKRectI> parts = [bounds];
        Assert.True(columns.IsWorthIt(target, parts, changedNodes: 53, changedPixels: (long)Width * Height * 2));

        using (var paint = new SKPaint { Color = SKColors.SteelBlue })
            columns.BeginRecording(target, bounds).DrawRect(bounds, paint);
        columns.AddWork(bounds, ColumnDrawing.FilteredPixelCost, ColumnDrawing.FilteredRowCost);
        for (var strip = 0; strip < 52; strip++)
            columns.AddWork(SKRect.Create(strip % 4, 0, 1, Height), ColumnDrawing.FilteredPixelCost, ColumnDrawing.FilteredRowCost);

        using var changed = new SKRegion(bounds);
        var (drawnColumns, drawnPieces) = columns.Draw(changed, parts, bounds);
        var pieces = columns.Pieces.ToList();

        // The strips' rows are most of the work: counted by their pixels alone, they come to about a column's share, and the
        // column over them was drawn whole.
        var overStrips = pieces.Where(piece => piece.Left == 0).ToList();
        Assert.True(drawnPieces > drawnColumns, $"{drawnColumns} columns were drawn in {drawnPieces} pieces.");
        Assert.True(overStrips.Count >= 4, $"The strips were drawn in {overStrips.Count} pieces.");
        Assert.All(overStrips, piece => Assert.InRange(piece.Height, 16, Height / 3));
        Assert.Equal(SKColors.SteelBlue, pixels.GetPixel(2, Height / 2));
    }
}
