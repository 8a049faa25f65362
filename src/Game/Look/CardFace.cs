using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>The picture of one card, as large as fits the node. For menus and help pages; the table has its own cards.</summary>
public sealed class CardFace : Node
{
    private readonly Image plate;
    private readonly Node card;

    /// <param name="text">A card such as "QH", "10S" or "0J".</param>
    /// <param name="group">The meld, from 1, whose colour the card takes; 0 leaves it cream.</param>
    public CardFace(string text, int group = 0) : this(group > 0 ? CardArt.MeldPlates[group - 1] : CardArt.Plate)
    {
        Name = text;
        card.Add(new Image(CardArt.Face(text)) { Place = At.Fill() });
    }

    /// <summary>A card that lies face down.</summary>
    public CardFace(Sprite back)
    {
        Size = CardArt.Size;
        card = Add(new Node { Size = CardArt.Size, MergesImages = true });
        card.Add(new Image(CardArt.CoolShadow) { Place = CardArt.ShadowPlace });
        plate = card.Add(new Image(back) { Place = At.Fill() });
    }

    /// <summary>Multiplies the colour of the card's ground.</summary>
    public Color Tint { get => plate.Color; set => plate.Color = value; }

    protected override void OnResized() => card.Scale = new Vector2(Math.Min(Width / CardArt.Width, Height / CardArt.Height));
}
