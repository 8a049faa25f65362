/*
 * Tells whether a meld survives losing a card, and carries the removal out. RemoveCardFromMeld
 * does not check this itself, so ask CanRemoveCard first: a set of 3 would shrink to 2. Taking a
 * natural from a run with a mapped joker rebuilds the run; other runs are cut by position.
 */
namespace Tarnwick.Classes;

public sealed partial class GinMeld
{
    /// <summary>Whether a meld would be left without the card.</summary>
    public bool CanRemoveCard(PlayingCard card)
    {
        if (IsSet)
            return Count > MinSize;

        if (JokerMap is null)
        {
            // In a sorted run the index counts the cards below: 4-5-6-7 can lose 4 (3 above), but
            // not 5 (1 below, 2 above).
            var index = IndexOfCard(card);
            return index >= MinSize || Count - index > MinSize;
        }

        var rest = new GinMeld(MeldType.Series);
        foreach (var other in Cards)
        {
            if (!other.Equals(card) && rest.CanAddCard(other))
                rest.AppendCard(other);
        }

        return rest.Count >= MinSize;
    }

    public bool CanRemoveCard(PlayingCard card, PlayingCard card2) => card.Equals(card2)
        ? CanRemoveCard(card)
        : !IsSet && RunOf(Cards.Where(other => !other.Equals(card) && !other.Equals(card2))).IsValidMeld();

    /// <summary>Takes the card out. A run keeps its longer side and returns the other, when that is a meld too.</summary>
    public GinMeld? RemoveCardFromMeld(PlayingCard card)
    {
        if (!ContainsCard(card))
            return null;
        if (!IsSet)
            return JokerMap is null || card.IsJoker ? CutAt(IndexOfCard(card)) : CutAroundJoker(card, Joker!);

        RemoveCard(card);
        return null;
    }

    private static GinMeld RunOf(IEnumerable<PlayingCard> cards) => new(MeldType.Series, cards);

    private GinMeld? CutAt(int index)
    {
        // 3 to 9 without 6 keeps 7-8-9 and returns 3-4-5; without 5, it keeps 6 to 9 and drops 3
        // and 4.
        var (below, above) = (Cards[..index], Cards[(index + 1)..]);
        var (kept, cut) = above.Count >= below.Count ? (above, below) : (below, above);
        Cards = kept;
        Arrange(updateSort: true);
        return cut.Count >= MinSize ? RunOf(cut) : null;
    }

    // The joker closes the gap if it can, and otherwise goes to the side that needs it.
    private GinMeld? CutAroundJoker(PlayingCard card, PlayingCard joker)
    {
        var naturals = Cards.FindAll(other => !other.IsJoker && !other.Equals(card));
        var whole = RunOf(naturals.Append(joker));
        var before = RunOf(naturals.Where(other => other.Rank < card.Rank).Append(joker));
        var after = RunOf(naturals.Where(other => other.Rank > card.Rank).Append(joker));

        if (whole.IsValidMeld() || !before.IsValidMeld() || !after.IsValidMeld())
        {
            // When no part is valid, the meld stays unchanged, with the card still in it.
            if (Array.Find([whole, before, after], part => part.IsValidMeld()) is { } valid)
                ReplaceMeld(valid);
            return null;
        }

        // Take 2 to 9 with the joker as 6, and remove 5: 2-3-4 stands without the joker, so 7-8-9
        // gets it and 2-3-4 is returned.
        if (Array.Find([before, after], part => part.CanRemoveCard(joker)) is not { } spare)
        {
            // Both sides need the joker, so the one of higher value gets it, and the other's
            // naturals leave the meld.
            ReplaceMeld(before.Value > after.Value ? before : after);
            return null;
        }

        spare.RemoveCardFromMeld(joker);
        ReplaceMeld(spare == before ? after : before);
        return spare;
    }
}
