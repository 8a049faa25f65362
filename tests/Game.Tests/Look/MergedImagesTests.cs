using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests;

public sealed class MergedImagesTests
{
    /// <summary>Allows for a soft shadow that lands on a neighbouring pixel, and for rounding.</summary>
    private const int Tolerance = 24;

    [Fact]
    public void A_merged_card_looks_like_its_layers_through_every_change()
    {
        Action<Node>[] changes =
        [
            card => card.Position = new(101.3f, -57.8f),
            card => card.Children.OfType<Image>().Last().Sprite = CardArt.Face("3S"),
            card => card.Children.OfType<Image>().ElementAt(1).Color = Palette.Gold,
            card => card.Scale = new(1.5f),
            card => card.Add(new Image("Suits/Clubs") { Place = At.BottomLeft(10, 10, 48, 48), Alpha = 0.5f }),
            card => card.Children[2].Active = false,
            card => card.Add(new Box { Size = new(80), Color = Color.Hex(0x0000FF) }),
        ];

        foreach (var (layered, merged) in Pictures(merges: false, changes).Zip(Pictures(merges: true, changes)))
            Assert.InRange(layered.Zip(merged, (one, other) => Math.Abs(one - other)).Max(), 0, Tolerance);
    }

    /// <summary>While it grows it is drawn from a raster made at another size; once it holds, from one of its own.</summary>
    [Fact]
    public void A_merged_card_that_grows_and_comes_to_rest_looks_like_its_layers_and_stops_asking_for_frames()
    {
        using var host = Host();
        var card = host.Show(Card(merges: true));
        using var layeredHost = Host();
        var layered = layeredHost.Show(Card(merges: false));
        for (var draw = 0; draw < 5; draw++)
            host.Capture().Dispose();

        for (var step = 1; step <= 20; step++)
        {
            card.Scale = new(1 + (step * 0.025f));
            host.Capture().Dispose();
        }

        var draws = 0;
        while (host.App.NeedsRedraw && draws++ < 10)
            host.Capture().Dispose();
        layered.Scale = card.Scale;
        using var merged = host.Capture();
        using var alone = layeredHost.Capture();

        Assert.False(host.App.NeedsRedraw);
        Assert.InRange(merged.Bytes.Zip(alone.Bytes, (one, other) => Math.Abs(one - other)).Max(), 0, Tolerance);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new AppSetup { Resources = GinRummyApp.LoadResources() });
        host.Resize(640, 360);
        host.Show(new Box { Place = At.Fill(), Color = Color.Hex(0x1F7F5E) });
        return host;
    }

    private static Node Card(bool merges) => new()
    {
        Size = CardArt.Size,
        MergesImages = merges,
        Children =
        {
            new Image(CardArt.CoolShadow) { Place = CardArt.ShadowPlace },
            new Image(CardArt.Plate) { Place = At.Fill() },
            new Image(CardArt.Face("QH")) { Place = At.Fill() },
        },
    };

    private static List<byte[]> Pictures(bool merges, Action<Node>[] changes)
    {
        using var host = Host();
        var card = host.Show(Card(merges));

        // The first picture after a change would show a stale raster; the later ones show the new one.
        List<byte[]> pictures = [];
        foreach (var change in changes)
        {
            change(card);
            for (var draw = 0; draw < 5; draw++)
            {
                using var picture = host.Capture();
                pictures.Add(picture.Bytes);
            }
        }

        return pictures;
    }
}
