using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A few overlapping cards in a diagram, over their name and perhaps a figure in gold.</summary>
internal sealed class CardGroup : Column
{
    /// <summary>The distance between neighbours, for cards of full size: just their indexes, or most of their faces.</summary>
    public const float Tight = 60;

    public const float Loose = 130;

    private const float CardScale = 0.56f;
    private const float CaptionHeight = 36;
    private const float GlowMargin = 5;

    private readonly Node place;

    /// <param name="meld">The meld, from 1, whose colour the cards take; 0 leaves them cream.</param>
    public CardGroup(string cards, string caption, int meld = 0, float step = Tight, string figure = "")
        : this([.. cards.Split(',').Select(card => new CardFace(card, meld))], caption, step, figure)
    {
    }

    public CardGroup(IReadOnlyList<CardFace> cards, string caption, float step = Tight, string figure = "")
    {
        Spacing = 14;
        place = Add(new Node
        {
            Size = new Vector2(CardArt.Width + step * (cards.Count - 1), CardArt.Height) * CardScale,
            Children = { new CardSpread(cards) { Place = At.Fill(), Angle = 0, Step = step } },
        });
        Add(new Row
        {
            Height = CaptionHeight,
            Spacing = 8,
            Children =
            {
                new Label(caption, TextStyles.Strong with { Size = 25 }) { Active = caption != "" },
                new Label(figure, TextStyles.Button with { Size = 28, Color = Palette.GoldLight }) { Active = figure != "" },
            },
        });
    }

    /// <summary>Lights the cards as the table lights what may be played.</summary>
    public CardGroup Lit()
    {
        var glow = new Glow { Place = At.Fill(-GlowMargin), CornerRadius = CardArt.CornerRadius * CardScale + GlowMargin };
        place.Add(glow).SendToBack();
        return this;
    }
}
