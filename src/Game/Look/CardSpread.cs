using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A few cards fanned out as in a hand, as large as fits the node.</summary>
public sealed class CardSpread : Node
{
    private readonly Node fan = new();

    /// <param name="cards">Cards from left to right, such as "QS,KH,AS".</param>
    /// <param name="group">The meld, from 1, whose colour the cards take; 0 leaves them cream.</param>
    public CardSpread(string cards, int group = 0) : this(cards.Split(',').Select(text => new CardFace(text, group))) { }

    public CardSpread(IEnumerable<CardFace> cards)
    {
        Size = new Vector2(360, 280);
        Add(fan).Children.Add(cards);
    }

    /// <summary>Degrees between neighbours; 0 lays the cards in a straight row.</summary>
    public float Angle { get; init; } = 13;

    /// <summary>The distance between the middles of neighbours, for cards 200 wide.</summary>
    public float Step { get; init; } = 88;

    protected override void OnResized()
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < fan.Children.Count; i++)
        {
            var card = fan.Children[i];
            var reach = Lay(card, i - (fan.Children.Count - 1) / 2f);
            (low, high) = (Vector2.Min(low, card.Position - reach), Vector2.Max(high, card.Position + reach));
        }

        var room = Extent / (high - low);
        fan.Scale = new Vector2(Math.Min(room.X, room.Y));
        fan.Position = -(low + high) / 2 * fan.Scale;
    }

    /// <summary>Puts a card on the arc, some steps from its top, and tells how far its corners reach from its middle.</summary>
    private Vector2 Lay(Node card, float steps)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(steps * Angle));
        card.Rotation = -steps * Angle;
        card.Position = Angle == 0
            ? new Vector2(steps * Step, 0)
            : new Vector2(sin, cos - 1) * Step / float.DegreesToRadians(Angle);
        return (Vector2.Abs(new Vector2(cos, sin)) * CardArt.Width + Vector2.Abs(new Vector2(sin, cos)) * CardArt.Height) / 2;
    }
}
