namespace CardLibrary;

// A wild card takes on another face and remembers its own in its annotations.
public sealed partial class PlayingCard
{
    private const string PreviousRankKey = "previousRank";
    private const string PreviousSuitKey = "previousSuit";

    public void ApplyWildTransform(PlayingCardSuit newSuit, int newRank)
    {
        Data[PreviousRankKey] = Rank.ToString();
        Data[PreviousSuitKey] = ((int)Suit).ToString();
        (Type, Rank, Suit) = (CardType.Wild, newRank, newSuit);
    }

    public void ApplyWildTransform(WildCardMapping map) => ApplyWildTransform(map.Suit, map.Rank);

    public void CommitWildTransform()
    {
        if (Type == CardType.Wild)
            Type = CardType.Commited;
    }

    public void UndoWildTransformCommit()
    {
        if (Type == CardType.Commited)
            Type = CardType.Wild;
    }

    public void RevertWildTransform()
    {
        if (Type != CardType.Wild || PreviousState() is not { } previous)
            return;

        (Type, Rank, Suit) = (CardType.Regular, previous.Rank, previous.Suit);
        Data.Remove(PreviousRankKey);
        Data.Remove(PreviousSuitKey);
    }

    /// <summary>A new card with the face this one had before it turned wild; none for a card that never did.</summary>
    public PlayingCard? PreviousState() => Type is CardType.Wild or CardType.Commited
        ? new PlayingCard(int.Parse(Data[PreviousRankKey]), (PlayingCardSuit)int.Parse(Data[PreviousSuitKey]))
        : null;
}
