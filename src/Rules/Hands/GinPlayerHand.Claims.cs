namespace Tarnwick.Classes;

// Each test answers for the cards that would remain, melded by the hand's own option, just as the board will judge them.
// A joker is never discarded; nor is the card just taken from the pile, which callers pass as "except".
public sealed partial class GinPlayerHand
{
    public bool IsBigGinHand() => Cards.TrueForAll(IsMelded);

    public bool CanKnock(int threshold, PlayingCard? except = null) =>
        Cards.Exists(card => !card.Equals(except) && CanKnockWithCard(card, threshold));

    public bool CanKnockWithCard(PlayingCard card, int threshold) =>
        !card.IsJoker && Without(card).DeadwoodCount <= Math.Max(threshold, 0);

    /// <summary>Whether some discard leaves no deadwood, which is within any threshold.</summary>
    public bool CanGoGin(PlayingCard? except = null) => FindGinDiscard(except) is not null;

    public bool CanGoGinWithCard(PlayingCard card) => CanKnockWithCard(card, threshold: 0);

    /// <summary>The card to go gin with. It need not be one that is loose now: the other ten may meld differently.</summary>
    public PlayingCard? FindGinDiscard(PlayingCard? except = null) =>
        Cards.OrderBy(IsMelded).FirstOrDefault(card => !card.Equals(except) && CanGoGinWithCard(card));
}
