using System.Numerics;

namespace Tarnwick.Table;

public partial class CardFanController
{
    private const int NoGap = -1;

    /// <summary>How far, in spacings, each neighbour of a gap gives way.</summary>
    private const float GapShare = 0.25f;

    /// <summary>The index at which a gap is open for a dragged card, or -1.</summary>
    public int PartedIndex { get; private set; } = NoGap;

    public static int CompareCardView(CardController a, CardController b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X);

    /// <summary>Whether a card touches the fan's area or any other of its cards.</summary>
    public bool OverlapsCard(CardController card)
    {
        var frame = card.ComputeFrame();
        return ComputeFrame().OverlapsRectangle(frame)
            || cards.Exists(other => other != card && other.ComputeFrame().OverlapsRectangle(frame));
    }

    /// <summary>Whether at least a given share of a card lies over the fan and its other cards.</summary>
    public bool OverlapsCard(CardController card, float threshold) =>
        GrownBy(ComputeFrame(), cards.Where(other => other != card)).OverlapsRectangle(card.ComputeFrame(), threshold);

    /// <summary>The index of the first other card at or to the right of a dragged one, or else the last index.</summary>
    public int IndexForCardAtLocation(CardController card)
    {
        var index = cards.FindIndex(other => other != card && CompareCardView(other, card) >= 0);
        return index >= 0 ? index : cards.Count - 1;
    }

    /// <summary>Takes a card in where it was dropped, and gives its index.</summary>
    public int InsertCardAtLocation(CardController card, bool rearrange = true)
    {
        Add(card);
        cards.Sort(CompareCardView);
        if (rearrange)
            RearrangeCards(animated: true);
        return cards.IndexOf(card);
    }

    /// <summary>Opens a gap where a dragged card would drop and gives its index. Away from the fan it closes: -1.</summary>
    public int PartFanForCardAtLocation(CardController card)
    {
        var index = OverlapsCard(card) ? IndexForCardAtLocation(card) : NoGap;
        if (index == PartedIndex)
            return index;

        if (PartedIndex != NoGap)
            RearrangeCards(animated: index == NoGap, card);
        if (index != NoGap)
            OpenGap(index, card);
        return index;
    }

    private void OpenGap(int index, CardController dragged)
    {
        PartedIndex = index;
        GiveWay(index - 1, -1);
        GiveWay(index, 1);

        dragged.BringToFront();
        foreach (var card in cards.Skip(index).Where(card => card != dragged))
            card.BringToFront();

        void GiveWay(int neighbour, int direction)
        {
            if (neighbour >= 0 && cards[neighbour] != dragged)
                cards[neighbour].PlaceAt(PositionForCardAtIndex(neighbour) + new Vector2(direction * GapShare * Spacing, 0));
        }
    }
}
