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

    public CardHighlighter DeckHighlight { get; } = new() { Name = "StockGlow" };

    public CardHighlighter DiscardHighlight { get; } = new() { Name = "PileGlow" };

    public CardHighlighter HandHighlight { get; } = new() { Name = "HandGlow" };

    /// <summary>Puts the glows of the stock and the pile under the cards.</summary>
    /// <param name="stock">Where the stock lies; its glow sits under the top card of a pack of this thickness.</param>
    public void Lay(Vector2 stock, Vector2 thickness, Vector2 pile, Vector2 pileSize)
    {
        DiscardHighlight.Position = pile;
        DiscardHighlight.Size = pileSize + new Vector2(Padding);
        (DeckHighlight.Position, DeckHighlight.Size) = (stock + thickness / 2, DiscardHighlight.Size - thickness);
    }

    /// <summary>Fits the hand's glow to the hand as it lies.</summary>
    public void ResizeHandHighlight(CardFanController hand)
    {
        var spread = hand.Spacing * Math.Max(0, hand.Cards.Count - 1);
        HandHighlight.Position = hand.Position;
        HandHighlight.Size = CardArt.Size * hand.CardScale + new Vector2(spread + Padding, Padding);
    }

    public void ShowDeckHighlight() => DeckHighlight.Present(0);

    public void ShowDiscardPileHighlight() => DiscardHighlight.Present(0);

    public void PresentHandHighlight(CardFanController hand)
    {
        ResizeHandHighlight(hand);
        HandHighlight.Clear();
        if (!handPresented)
            HandHighlight.Present(0);
        handPresented = true;
        HandHighlight.Show();
    }

    public void HideHighlights()
    {
        handPresented = false;
        ShowOnly();
    }

    public void ShowOnly(params ReadOnlySpan<CardHighlighter?> lit)
    {
        foreach (var highlight in (ReadOnlySpan<CardHighlighter>)[DeckHighlight, DiscardHighlight, HandHighlight])
        {
            if (lit.Contains(highlight))
                highlight.Show();
            else
                highlight.Clear();
        }
    }
}
