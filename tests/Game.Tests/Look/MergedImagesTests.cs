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

    /// <summary>
    /// The side a card turns to is made ahead while it turns edge-on, and grows and moves; at the turn that raster stands for
    /// it, unless the side has changed since it was made.
    /// </summary>
    [Fact]
    public void A_merged_card_that_turns_over_shows_each_side_as_its_layers_do()
    {
        Action<Node>[] changes =
        [
            card => (card.Position, card.NextImages) = (new(101.3f, -57.8f), Side(card, back: true)),
            card => (card.Position, card.Scale) = (new(60, -20), new(1.08f)),
            card => Turn(card, back: true),
            card => card.NextImages = Side(card, back: false),
            card => Side(card, back: false)[^1].Color = Palette.Gold,
            card => (card.Position, card.Scale) = (new(-30, 10), new(1.2f)),
            card => Turn(card, back: false),
        ];

        foreach (var (layered, merged) in Pictures(merges: false, changes, TwoSided).Zip(Pictures(merges: true, changes, TwoSided)))
            Assert.InRange(layered.Zip(merged, (one, other) => Math.Abs(one - other)).Max(), 0, Tolerance);
    }

    /// <summary>
    /// A card at rest is drawn from its raster where it was drawn by layers on the way: no part of it may move, even where it
    /// lies half a pixel out, which its raster, rounded on its own, would place a pixel away from where its plate was.
    /// </summary>
    [Fact]
    public void A_merged_card_lands_each_picture_that_fills_it_where_its_layers_do_at_every_place()
    {
        using var mergedHost = Host();
        var merged = mergedHost.Show(Plain(merges: true));
        using var layeredHost = Host();
        var layered = layeredHost.Show(Plain(merges: false));
        List<string> moved = [];
        for (var x = 0f; x <= 3; x += 0.25f)
        {
            foreach (var y in new[] { 0f, 1.5f, 3f })
            {
                merged.Position = layered.Position = new(x, y);
                var (one, other) = (Settled(mergedHost), Settled(layeredHost));
                if (!one.AsSpan().SequenceEqual(other))
                    moved.Add($"({x}, {y})");
            }
        }

        Assert.Empty(moved);

        static Node Plain(bool merges) => new()
        {
            Size = CardArt.Size,
            MergesImages = merges,
            Children = { new Image(CardArt.Plate) { Place = At.Fill() }, new Image(CardArt.Face("QH")) { Place = At.Fill() } },
        };
    }

    /// <summary>
    /// Cards that show the same images at the same size, as a face-down pack does, are drawn from one raster: made once, it
    /// stands for all of them as soon as it is done, where each card waited its turn for one of its own.
    /// </summary>
    [Fact]
    public void A_pack_of_alike_merged_cards_comes_to_rest_at_once_and_looks_like_its_layers()
    {
        const int Cards = 24;
        using var host = Host();
        var pack = Enumerable.Range(0, Cards).Select(i => host.Show(Card(merges: true))).ToList();
        using var layeredHost = Host();
        var layered = Enumerable.Range(0, Cards).Select(i => layeredHost.Show(Card(merges: false))).ToList();
        foreach (var (card, i) in pack.Concat(layered).Select((card, i) => (card, i % Cards)))
            card.Position = new(i * 0.5f, i * -0.25f);
        _ = Settled(host);

        foreach (var card in pack.Concat(layered))
            card.Scale = new(1.25f);
        var draws = 0;
        do
            host.Capture().Dispose();
        while (host.App.NeedsRedraw && ++draws < 100);
        using var merged = host.Capture();
        using var alone = layeredHost.Capture();

        Assert.InRange(draws, 0, 8);
        Assert.InRange(merged.Bytes.Zip(alone.Bytes, (one, other) => Math.Abs(one - other)).Max(), 0, Tolerance);
    }

    /// <summary>
    /// A card that comes into view showing the same images at the same size as one shown already, as each card does that
    /// comes out from under the top of a pack, is drawn from that card's raster from its first frame on.
    /// </summary>
    [Fact]
    public void A_merged_card_that_comes_into_view_alike_one_shown_is_drawn_from_its_raster_at_once()
    {
        using var host = Host();
        host.Show(Card(merges: true)).Position = new(-150, 0);
        _ = Settled(host);

        host.Show(Card(merges: true)).Position = new(150, 0);
        using var first = host.Capture();

        Assert.Equal(Settled(host), first.Bytes);
    }

    private static byte[] Settled(HeadlessHost host)
    {
        for (var draw = 0; draw < 4; draw++)
            host.Capture().Dispose();
        using var picture = host.Capture();
        return picture.Bytes;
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

    /// <summary>A card face up, with its back beneath, not shown.</summary>
    private static Node TwoSided(bool merges)
    {
        var card = Card(merges);
        card.Children.Add(new Image(CardArt.WarmShadow) { Place = CardArt.ShadowPlace, Active = false });
        card.Children.Add(new Image(CardArt.MeldPlates[0]) { Place = At.Fill(), Active = false });
        return card;
    }

    private static List<Image> Side(Node card, bool back) => [.. card.Children.OfType<Image>().Where((_, i) => (i >= 3) == back)];

    /// <summary>Turns the card over at once, as a flip does when it is edge-on.</summary>
    private static void Turn(Node card, bool back)
    {
        foreach (var (image, i) in card.Children.OfType<Image>().Select((image, i) => (image, i)))
            image.Active = (i >= 3) == back;
        card.NextImages = null;
    }

    private static List<byte[]> Pictures(bool merges, Action<Node>[] changes, Func<bool, Node>? make = null)
    {
        using var host = Host();
        var card = host.Show((make ?? Card)(merges));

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
