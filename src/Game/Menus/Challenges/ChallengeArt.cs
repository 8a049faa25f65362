/*
 * Turns a challenge into a spread of cards. Meld challenges show an example of the meld, built
 * from their rank, suit or length; the others show a fixed hand under an emblem.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Pictures what a challenge asks for.</summary>
public static class ChallengeArt
{
    private const int SetColour = 2;
    private const int RunColour = 1;
    private const int SmallestMeld = 3;
    private const int FirstOfRun = 5;

    private static readonly string[] RankNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>
    /// Order matters: the first arm takes rank melds, so the second treats every other
    /// MeldChallenge as a run.
    /// </summary>
    public static CardSpread Of(Challenge challenge) => challenge switch
    {
        MeldChallenge { Type: ChallengeType.MeldRank } meld => new CardSpread(Set(meld.Rank), SetColour),
        MeldChallenge meld => new CardSpread(Run(meld.Suit, meld.Length), RunColour),
        { Type: ChallengeType.PlayGames } => Sealed("JC,QD,KS", "Icons/Cards"),
        { Type: ChallengeType.WinGames } => Sealed("QS,KH,AS", "Icons/Trophy"),
        { Type: ChallengeType.Gin } => Sealed("9H,10H,JH,QH", "Icons/Star"),
        { Type: ChallengeType.BigGin } => Sealed("9S,10S,JS,QS,KS", "Icons/Crown"),
        { Type: ChallengeType.Undercut } => Sealed("AC,AD,2S", "Icons/Shield"),
        _ => Sealed("10D,KC,QH", "Icons/ScoreCard"),
    };

    private static CardSpread Sealed(string cards, string icon) => new(cards) { Children = { new Emblem(icon) } };

    /// <summary>
    /// Rank 7 gives "7C,7D,7S".
    /// </summary>
    private static string Set(int rank) => string.Join(',', "CDS".Select(suit => Card(rank, suit)));

    /// <summary>
    /// Runs start at 5 and have at least three cards. No suit and length 4 give "5D,6D,7D,8D";
    /// length 0 gives "5D,6D,7D".
    /// </summary>
    private static string Run(PlayingCardSuit suit, int length)
    {
        var letter = (suit == PlayingCardSuit.None ? PlayingCardSuit.Diamonds : suit).ToString()[0];
        return string.Join(',', Enumerable.Range(FirstOfRun, Math.Max(SmallestMeld, length)).Select(rank => Card(rank, letter)));
    }

    /// <summary>
    /// Ranks count from 1 for the ace; 0 is drawn as A and 14 as K.
    /// </summary>
    private static string Card(int rank, char suit) => RankNames[Math.Clamp(rank, 1, RankNames.Length) - 1] + suit;
}
