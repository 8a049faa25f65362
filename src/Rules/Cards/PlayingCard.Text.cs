namespace CardLibrary;

public sealed partial class PlayingCard
{
    /// <summary>Reads a short text such as "10H". An unreadable rank becomes 0 and an unreadable suit Clubs.</summary>
    public PlayingCard(string strValue) : this(ReadRank(strValue), ReadSuit(strValue))
    {
    }

    public string ToShortString()
    {
        if (IsJoker)
            return $"{Rank}J";

        var text = RankText + SuitLetter;
        return Type == CardType.Wild ? $"{text}({PreviousState()?.ToShortString()})" : text;
    }

    private string RankText => Rank switch { Ace => "A", Jack => "J", Queen => "Q", King => "K", _ => Rank.ToString() };

    private string SuitLetter => Suit switch
    {
        PlayingCardSuit.Clubs => "C",
        PlayingCardSuit.Diamonds => "D",
        PlayingCardSuit.Spades => "S",
        PlayingCardSuit.Hearts => "H",
        _ => "J",
    };

    private static int ReadRank(string text) => text switch
    {
        ['A', ..] => Ace,
        [>= '2' and <= '9', ..] => text[0] - '0',
        ['1', '0', ..] => Ten,
        ['J', ..] => Jack,
        ['Q', ..] => Queen,
        ['K', ..] => King,
        _ => 0,
    };

    private static PlayingCardSuit ReadSuit(string text) => text switch
    {
        [.., 'H'] => PlayingCardSuit.Hearts,
        [.., 'D'] => PlayingCardSuit.Diamonds,
        [.., 'S'] => PlayingCardSuit.Spades,
        [.., 'J'] => PlayingCardSuit.Jokers,
        _ => PlayingCardSuit.Clubs,
    };
}
