using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>The picture at the head of an alert: a few cards in a pool of light, with a seal over their foot.</summary>
public sealed class Vignette : Node
{
    public Vignette(CardSpread cards, Emblem seal)
    {
        Size = new(520, 300);
        cards.Place = At.Fill(0, 0, 0, 16);
        Children.Add([new Image("Prompts/Halo") { Size = new(760, 440), Fit = ImageFit.Stretch }, cards, seal]);
    }

    public Vignette(string cards, string icon) : this(new CardSpread(cards), new Emblem(icon, size: 108)) { }
}
