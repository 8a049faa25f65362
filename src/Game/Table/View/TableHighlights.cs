using System.Numerics;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// The glows beneath the stock, the pile and the local hand, which show the local player where to act. The hand's swells
/// in only the first time it is shown in a turn.
/// </summary>
internal sealed class TableHighlights
{
    /// <summary>How much wider and higher a glow is than the cards on it.</summary>
    private const float Padding = 20;

    private bool handPresented;

    public CardHighlighter Deck { get; } = new() { Name = "StockGlow" };

    public CardHighlighter Discard { get; } = new() { Name = "PileGlow" };

    public CardHighlighter Hand { get; } = new() { Name = "HandGlow" };

    /// <summary>Puts the glows of the stock and the pile under the cards.</summary>
    /// <param name="stock">Where the stock lies; its glow sits under the top card of a pack of this thickness.</param>
    public void Lay(Vector2 stock, Vector2 thickness, Vector2 pile, Vector2 pileSize)
    {
        Discard.Position = pile;
        Discard.Size = pileSize + new Vector2(Padding);
        (Deck.Position, Deck.Size) = (stock + thickness / 2, Discard.Size - thickness);
    }

    /// <summary>Fits the hand's glow to the hand as it lies.</summary>
    public void Fit(CardFanController hand)
    {
        var spread = hand.Spacing * Math.Max(0, hand.Cards.Count - 1);
        Hand.Position = hand.Position;
        Hand.Size = CardArt.Size * hand.CardScale + new Vector2(spread + Padding, Padding);
    }

    public void ShowDeckHighlight() => Deck.Present(0);

    public void ShowDiscardPileHighlight() => Discard.Present(0);

    public void PresentHandHighlight(CardFanController hand)
    {
        Fit(hand);
        Hand.Clear();
        if (!handPresented)
            Hand.Present(0);
        handPresented = true;
        Hand.Show();
    }

    public void HideHighlights()
    {
        handPresented = false;
        ShowOnly();
    }

    public void ShowOnly(params ReadOnlySpan<CardHighlighter?> lit)
    {
        foreach (var highlight in (ReadOnlySpan<CardHighlighter>)[Deck, Discard, Hand])
        {
            if (lit.Contains(highlight))
                highlight.Show();
            else
                highlight.Clear();
        }
    }
}
