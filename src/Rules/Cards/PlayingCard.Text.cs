/*
 * Turns cards into short texts such as "10H" and reads such texts back. Writing takes ordinary
 * faces from a table built once and falls back to composing the text for a rank or suit outside
 * it. Reading looks only at the start of the text for the rank and at its last character for the
 * suit, and never throws on a malformed text. Writing and reading must agree on the letters, so
 * change them together.
 */
namespace CardLibrary;

public sealed partial class PlayingCard
{
    /// <summary>Reads a short text such as "10H". An unreadable rank becomes 0 and an unreadable suit Clubs.</summary>
    public PlayingCard(string strValue) : this(ReadRank(strValue), ReadSuit(strValue))
    {
    }

    // The texts of the standard faces and of the jokers, made once: meld searches write them by the thousand.
    private static readonly string[][] FaceTexts = [.. Enumerable.Range(0, (int)PlayingCardSuit.Jokers + 1)
        .Select(suit => Enumerable.Range(0, King + 1).Select(rank => FaceText(rank, (PlayingCardSuit)suit)).ToArray())];

    /// <summary>
    /// A wild card also shows its former face: a joker of rank 0 standing for the five of Hearts
    /// gives "5H(0J)". The nesting stops there, because PreviousState returns a regular card. A
    /// committed card shows only its present face.
    /// </summary>
    public string ToShortString()
    {
        // These bounds are those of the table, which has a column for rank 0 as well as 1 to 13;
        // anything outside would index past its end.
        var text = Rank is >= 0 and <= King && Suit is >= PlayingCardSuit.Clubs and <= PlayingCardSuit.Jokers
            ? FaceTexts[(int)Suit][Rank]
            : FaceText(Rank, Suit);
        return Type == CardType.Wild && !IsJoker ? $"{text}({PreviousState()?.ToShortString()})" : text;
    }

    private static string FaceText(int rank, PlayingCardSuit suit) =>
        suit == PlayingCardSuit.Jokers ? $"{rank}J" : RankText(rank) + SuitLetter(suit);

    private static string RankText(int rank) =>
        rank switch { Ace => "A", Jack => "J", Queen => "Q", King => "K", _ => rank.ToString() };

    private static string SuitLetter(PlayingCardSuit suit) => suit switch
    {
        PlayingCardSuit.Clubs => "C",
        PlayingCardSuit.Diamonds => "D",
        PlayingCardSuit.Spades => "S",
        PlayingCardSuit.Hearts => "H",
        _ => "J",
    };

    /// <summary>
    /// Only "10" gives a rank from a leading 1, so the joker text "1J" reads as rank 0. A leading J
    /// is a Jack, as in "JS".
    /// </summary>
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

    /// <summary>
    /// The last character decides, so the J of "0J" means a joker here while the J of "JS" is left
    /// to ReadRank. Clubs has no arm of its own: "C" takes the default.
    /// </summary>
    private static PlayingCardSuit ReadSuit(string text) => text switch
    {
        [.., 'H'] => PlayingCardSuit.Hearts,
        [.., 'D'] => PlayingCardSuit.Diamonds,
        [.., 'S'] => PlayingCardSuit.Spades,
        [.., 'J'] => PlayingCardSuit.Jokers,
        _ => PlayingCardSuit.Clubs,
    };
}
