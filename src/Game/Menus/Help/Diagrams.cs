/*
 * Builds the example pictures as Diagram rows of card groups, signs and figures, with new nodes on
 * each call. Cards are written as rank and suit, separated by commas. Hand lets GinPlayerHand find
 * the melds and the deadwood, and Showdown works out the score from the card values, so those
 * pictures follow the rules code; the others state their groups, meld colours and captions
 * outright and must be kept true by hand.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The pictures that the tutorials and the help share. The rules themselves meld and count the hands in them.</summary>
internal static class Diagrams
{
    /// <summary>
    /// Small enough for the backs to look like a pile; DeadStock passes CardGroup.Tight instead, so
    /// that its cards can be counted.
    /// </summary>
    private const float StockStep = 8;

    /// <summary>Room left under a sign, so that it stands level with the cards and not with their captions.</summary>
    private const float CaptionAllowance = 50;

    /// <summary>
    /// A theme without a picture for the back falls back to the plain plate.
    /// </summary>
    public static CardFace CardBack() =>
        new(ThemeManager.ChosenTheme.FindSprite(ThemeElement.CardBack) ?? CardArt.Plate);

    /// <summary>
    /// The clubs form a run and the sevens a set; 2, 9, jack and king are left, 31 points of
    /// deadwood.
    /// </summary>
    public static Diagram GoodHand() => Hand("3C,4C,5C,7D,7S,7H,2D,9H,JS,KC");

    /// <summary>
    /// Four clubs and three queens are melded, which leaves 1 + 2 + 5 = 8 points.
    /// </summary>
    public static Diagram KnockingHand() => Hand("3C,4C,5C,6C,QD,QS,QH,AS,2D,5H");

    /// <summary>
    /// All ten cards meld, so Hand adds no deadwood group.
    /// </summary>
    public static Diagram GinHand() => Hand("3C,4C,5C,7D,7S,7H,9H,10H,JH,QH");

    /// <summary>
    /// Eleven cards, melded as 4 + 3 + 4 with none left over.
    /// </summary>
    public static Diagram BigGinHand() => Hand("AS,2S,3S,4S,KC,KD,KH,6D,7D,8D,9D");

    public static Diagram Melds() => new(
        new CardGroup("4H,5H,6H", "Run: one suit, in order", meld: 1, CardGroup.Loose),
        new CardGroup("JC,JD,JS", "Set: all one rank", meld: 2, CardGroup.Loose))
    { Spacing = 70 };

    public static Diagram CardValues() => new(
        new CardGroup("AS", "Ace", figure: "1"),
        new CardGroup("2D,6C,10H", "Their number"),
        new CardGroup("JS,QH,KC", "Pictures", figure: "10"))
    { Spacing = 64 };

    public static Diagram Deal() => new(
        new CardGroup("2C,3C,5D,7S,7H,8H,10S,JD,QC,KH", "Your ten cards"),
        Stock("Stock", cards: 4),
        new CardGroup("9H", "Upcard").Lit())
    { Spacing = 34 };

    public static Diagram Turn() => new(
        Stock("Stock", cards: 2).Lit(),
        Between(new Label("or", TextStyles.Strong with { Size = 28 }) { Width = 40 }),
        new CardGroup("5C", "Pile").Lit(),
        Arrow(),
        new CardGroup("3C,4C,5C", "Your hand", meld: 1),
        Arrow(),
        new CardGroup("KS", "Discard"))
    { Spacing = 14 };

    /// <summary>
    /// Both groups hold the same five cards; only the clubs, which form a run, take a meld colour
    /// in the second.
    /// </summary>
    public static Diagram Sorting() => new(
        new CardGroup("4C,4H,5C,6C,6H", "By rank"),
        new CardGroup([.. Faces("4C,5C,6C", meld: 1), .. Faces("4H,6H", meld: 0)], "By suit"))
    { Spacing = 80 };

    /// <summary>
    /// 0J is the joker, here in the place of the nine of hearts. The step of 100 keeps more of each
    /// face in view than Tight does.
    /// </summary>
    public static Diagram Joker() => new(
        new CardGroup("8H,10H", "One short"),
        Sign("Icons/Plus"),
        new CardGroup("0J", "Joker").Lit(),
        Arrow(),
        new CardGroup("8H,0J,10H", "A run", meld: 3, step: 100));

    public static Diagram JokerButton() => new(
        Between(new Box
        {
            Size = new(124),
            Color = Palette.Smoke,
            BorderColor = Palette.Gold,
            CornerRadius = 26,
            Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.6f), Blur: 24),
            Children = { new Image("Icons/Joker") { Place = At.Fill(18) } },
        }),
        Arrow(),
        new CardGroup("QS,QD,0J", "The joker makes a set", meld: 2, CardGroup.Loose))
    { Spacing = 44 };

    /// <summary>
    /// The number of cards follows the rule's constant, but the caption is fixed text and has to be
    /// changed along with it.
    /// </summary>
    public static Diagram DeadStock() => new(
        Stock("Two left", cards: GameBoard.DeadStock, CardGroup.Tight),
        Arrow(),
        Figure("0", "points each"))
    { Spacing = 50 };

    public static Diagram Layoff() => new(
        new CardGroup("7C", "Laid off").Lit(),
        Arrow(),
        new CardGroup("3C,4C,5C,6C", "The knocker's run", meld: 1, step: 100))
    { Spacing = 36 };

    /// <summary>
    /// The knocker holds 1 + 2 + 5 = 8 and the defender 4 + 9 + 10 = 23, so the figure is +15 to
    /// the knocker.
    /// </summary>
    public static Diagram WonKnock() => Showdown(knocker: "AS,2D,5H", defender: "4S,9D,KC");

    /// <summary>
    /// The defender's 1 + 2 + 3 = 6 is below the knocker's 8, so the defender gets 2 plus the
    /// undercut bonus.
    /// </summary>
    public static Diagram Undercut() => Showdown(knocker: "AS,2D,5H", defender: "AH,2S,3D");

    /// <summary>A large number, or a short word, over what it means.</summary>
    public static Column Figure(string figure, string caption) => new()
    {
        Children =
        {
            new Label(figure, TextStyles.Number with { Size = 76, Color = Palette.GoldLight }),
            new Label(caption, TextStyles.Strong with { Size = 25 }),
        },
    };

    public static Node Arrow() => Sign("Icons/Arrow");

    private static Diagram Hand(string cards)
    {
        var hand = new GinPlayerHand(cards);
        hand.ComputeBestMelds();
        // Melds are numbered from 1 because CardGroup leaves the cards of meld 0 cream, as the
        // deadwood below is.
        var groups = hand.Melds.Select((meld, index) => Group(meld.Cards, NameOf(meld), index + 1)).ToList();
        if (hand.DeadwoodCount > 0)
            groups.Add(Group(hand.UnmeldedCards(), "Deadwood", meld: 0, figure: $"{hand.DeadwoodCount}"));
        return new Diagram(groups) { Spacing = 40 };
    }

    /// <summary>
    /// Goes by way of the short text, which CardGroup splits at its commas into card faces.
    /// </summary>
    private static CardGroup Group(List<PlayingCard> cards, string caption, int meld, string figure = "") =>
        new(new CardCollection(cards).ToShortString(), caption, meld, figure: figure);

    private static string NameOf(GinMeld meld) => meld.Type == MeldType.Series ? "Run" : "Set";

    /// <summary>The deadwood of both players after a knock, and who scores what.</summary>
    private static Diagram Showdown(string knocker, string defender)
    {
        var (knocked, defended) = (ValueOf(knocker), ValueOf(defender));
        // A tie counts as an undercut: at 8 against 8 the defender gets the bonus alone.
        var outcome = knocked < defended
            ? Figure($"+{defended - knocked}", "to the knocker")
            : Figure($"+{knocked - defended + Points.UndercutBonus}", "to the defender");
        return new Diagram(
            new CardGroup(knocker, "Knocker", figure: $"{knocked}"),
            new CardGroup(defender, "Defender", figure: $"{defended}"),
            Arrow(),
            Between(outcome))
        { Spacing = 32 };
    }

    /// <summary>
    /// Adds up every card without looking for melds, so the text must hold deadwood only.
    /// </summary>
    private static int ValueOf(string cards) => new CardCollection(cards).Cards.Sum(card => card.Value);

    private static IEnumerable<CardFace> Faces(string cards, int meld) =>
        cards.Split(',').Select(card => new CardFace(card, meld));

    private static CardGroup Stock(string caption, int cards, float step = StockStep) =>
        new([.. Enumerable.Range(0, cards).Select(_ => CardBack())], caption, step);

    private static Column Sign(string icon) => Between(new Image(icon) { Size = new(38), Color = Palette.GoldLight });

    /// <summary>
    /// The 50 units of padding match what CardGroup puts under its cards: a spacing of 14 and a
    /// caption of 36. A change there has to be repeated in CaptionAllowance.
    /// </summary>
    private static Column Between(Node sign) => new() { Padding = new Insets(0, 0, 0, CaptionAllowance), Children = { sign } };
}
