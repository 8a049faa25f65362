using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests;

/// <summary>Cards drawn from rasters of another size, as they are while they fly and shrink, come out as Skia would filter them.</summary>
public sealed class ScaledCardTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_fan_of_shrinking_cards_comes_out_to_the_bit_as_Skia_draws_it(int columns)
    {
        // The same scene twice, with the same changes: one filtered by our own sampling, one by Skia. Ours comes out the same
        // however many columns it is drawn in: as Skia draws the frame in one go.
        var (ours, skias) = (Fan(), Fan());
        try
        {
            using var oursPixels = new SKBitmap(Width, Height);
            using var skiasPixels = new SKBitmap(Width, Height);
            for (var step = 0; step < 12; step++)
            {
                foreach (var (host, cards) in new[] { ours, skias })
                {
                    // Shrinking a little every frame, the rasters made at rest stand in for the cards, filtered; one card
                    // moving alone leaves the rest of the fan as it was, for a frame drawn in part.
                    host.Invoke(() =>
                    {
                        for (var i = 0; i < cards.Count; i++)
                            cards[i].Scale = new(step < 6 ? 1 - (0.031f * (step + 1)) : 0.8f);
                        cards[^1].Position += new Vector2(7.3f, -3.1f);
                    });
                    host.Step();
                }

                var whole = step < 4;
                using (var canvas = new RasterCanvas(oursPixels) { Columns = columns })
                    ours.Host.App.Draw(canvas, keepsLastFrame: !whole);
                using (var canvas = new RasterCanvas(skiasPixels) { Columns = 1, SamplesScaledRasters = false })
                    skias.Host.App.Draw(canvas, keepsLastFrame: !whole);

                Assert.True(oursPixels.Bytes.AsSpan().SequenceEqual(skiasPixels.Bytes), $"The pictures differ at step {step}.");
            }
        }
        finally
        {
            ours.Host.Dispose();
            skias.Host.Dispose();
        }
    }

    /// <summary>Seven cards, each mostly under the next, settled at rest so that each has its raster.</summary>
    private static (HeadlessHost Host, List<Node> Cards) Fan()
    {
        var host = new HeadlessHost(new AppSetup { Resources = GinRummyApp.LoadResources() });
        host.Resize(Width, Height);
        host.Show(new Box { Place = At.Fill(), Color = Color.Hex(0x1F7F5E) });
        var fan = host.Show(new Node { Place = At.Fill() });
        List<Node> cards = [];
        host.Invoke(() =>
        {
            foreach (var (face, i) in new[] { "2C", "7D", "QH", "AS", "9C", "KD", "5H" }.Select((face, i) => (face, i)))
                cards.Add(fan.Add(new SolidCard(face) { Position = new(-330 + (i * 61.7f), 20 - (i * 9.4f)) }));
        });

        for (var draw = 0; draw < 6; draw++)
            host.Capture().Dispose();
        return (host, cards);
    }

    /// <summary>A card whose plate within its rounded corners is solid, as the table's cards are.</summary>
    private sealed class SolidCard : Node
    {
        public SolidCard(string face)
        {
            Size = CardArt.Size;
            MergesImages = true;
            Children.Add(new Image(CardArt.CoolShadow) { Place = CardArt.ShadowPlace });
            Children.Add(new Image(CardArt.Plate) { Place = At.Fill() });
            Children.Add(new Image(CardArt.Face(face)) { Place = At.Fill() });
        }

        protected override float Overhang => 0;

        protected override SolidShape? SolidArea =>
            new SolidShape(SKRect.Inflate(SKRect.Create(Extent.X, Extent.Y), -4, -4), CardArt.CornerRadius);
    }
}
