/*
 * Turns a help page type into the nodes that make up that page, and holds the text of the rules.
 * Build is the way in: it calls one method per page, and the dialog puts the result into its
 * scrolling column. A page is mostly a list of HelpTopic blocks, each with a picture from Diagrams
 * or a HelpTable. Many of the numbers in the text are read from Points, so that the help follows
 * the game's constants, while others are plain words that must be kept in step by hand. No state
 * is held, and each call builds a page afresh.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>What the help says, page by page.</summary>
internal static partial class HelpPages
{
    /// <summary>
    /// The last arm serves InstructionsType.Overview and also any value without an arm of its own.
    /// A page type added to the enum but not here therefore shows the overview instead of failing.
    /// It also needs an entry in the dialog's Tabs before a player can reach it by a tab.
    /// </summary>
    public static IEnumerable<Node> Build(InstructionsType type) => type switch
    {
        InstructionsType.GamePlay => GamePlay(),
        InstructionsType.Knocking => Knocking(),
        InstructionsType.Scoring => Scoring(),
        InstructionsType.Credits => Credits(),
        InstructionsType.Online => OnlinePlay(),
        _ => Overview(),
    };

    /// <summary>
    /// The targets and the knock limit come from Points. The ten cards, the four hands of Straight,
    /// the two hands of Speed and the "Five" in the heading are only words, so a new variant needs
    /// both its own Variant line and a new heading.
    /// </summary>
    private static IEnumerable<Node> Overview() =>
    [
        new HelpTopic(
            "The Aim",
            Diagrams.GoodHand(),
            "Two players hold ten cards each. Turn by turn you swap one card, to gather your hand into melds. "
            + $"Whoever has less left over when the hand ends scores, and the first to {Points.GameTarget} points wins."),
        new HelpTopic(
            "Melds",
            Diagrams.Melds(),
            "A run is three or more cards in order in one suit. Aces are low: A-2-3 is a run, but Q-K-A is not. "
            + "A set is three or four cards of one rank. No card can be in two melds."),
        new HelpTopic(
            "Deadwood",
            Diagrams.CardValues(),
            "The cards that are in no meld are your deadwood. An ace counts 1, a jack, queen or king 10, "
            + "and every other card its number. The lower your total, the better."),
        new Label("Five Ways to Play", TextStyles.Heading with { Color = Palette.Gold }) { Height = 100 },
        Variant(
            GameVariant.Regular,
            $"The classic game. Knock with {Points.KnockThreshold} or fewer, and play to {Points.GameTarget} points."),
        Variant(
            GameVariant.Oklahoma,
            "The first upcard's value is the most you may knock with, and an ace allows only gin. "
            + $"If it is a spade, the hand scores double. Play to {Points.OklahomaGameTarget} points."),
        Variant(GameVariant.Straight, "There is no knocking: only gin ends a hand. The first to win four hands takes the game."),
        Variant(
            GameVariant.Hollywood,
            $"Three games to {Points.GameTarget}, side by side. Your first win scores in the first game, your second in two, "
            + "and every later one in all three. Take two of the games to win."),
        Variant(GameVariant.Speed, "Just two hands are scored, and the higher total wins."),
    ];

    /// <summary>
    /// Nothing on this page is read from Points. The ten cards dealt, the two cards left in the
    /// stock and the four bars of strength are written out, so a change to those rules has to be
    /// repeated in this text.
    /// </summary>
    private static IEnumerable<Node> GamePlay() =>
    [
        new HelpTopic(
            "The Deal",
            Diagrams.Deal(),
            "You get ten cards each, and one is turned up beside the stock. The player who did not deal may take it or pass, "
            + "and then the dealer may. If both pass, play starts with a draw from the stock."),
        new HelpTopic(
            "Your Turn",
            Diagrams.Turn(),
            "Take the top card of the stock or of the discard pile, then discard one. Click a card, or drag it where it "
            + "should go. A card taken from the pile cannot be thrown straight back. In doubt, ask for a Hint."),
        new HelpTopic(
            "Arranging Your Hand",
            Diagrams.Sorting(),
            "The table finds your melds and colours them. To do it yourself, switch on Manual Meld in the menu: "
            + "drag cards side by side to meld them, or sort them by rank or by suit."),
        new HelpTopic(
            "Jokers",
            Diagrams.Joker(),
            "Once in a hand you may spend a joker instead of drawing. It stands for any card and never counts as deadwood. "
            + "Your first jokers are a gift, and the store has more."),
        new HelpTopic(
            "A Drawn Hand",
            Diagrams.DeadStock(),
            "If a turn ends with only two cards in the stock and nobody has knocked, the hand is a draw. "
            + "Nobody scores, and the cards are dealt again."),
        new KeyPoint(
            "Table/Difficulty3",
            "Your opponent's strength",
            "The bars beside your deadwood show how well your opponent plays: one bar for Easy, up to four for Expert."),
    ];

    /// <summary>
    /// The order of the topics matters to the reader: laying off introduces the defender, whom the
    /// undercut then relies on, and big gin builds on gin. A tie counts as an undercut: if both
    /// sides hold 6, the difference is 0 and the defender scores just UndercutBonus.
    /// </summary>
    private static IEnumerable<Node> Knocking() =>
    [
        new HelpTopic(
            "Knocking",
            Diagrams.KnockingHand(),
            $"When a discard would leave you {Points.KnockThreshold} points of deadwood or fewer, you may end the hand: "
            + "press Knock and choose that card. Both hands are then laid face up."),
        new HelpTopic(
            "Laying Off",
            Diagrams.Layoff(),
            "The other player, the defender, may add loose cards to the knocker's melds. Those cards no longer count as "
            + "deadwood. The table lays them off for you."),
        new HelpTopic(
            "The Undercut",
            Diagrams.Undercut(),
            "A knock is a gamble. If the defender ends up with as little deadwood as the knocker, or less, "
            + $"the defender scores the difference and a bonus of {Points.UndercutBonus}."),
        new HelpTopic(
            "Gin",
            Diagrams.GinHand(),
            $"Meld all ten cards and you have gin. You score all your opponent's deadwood and a bonus of {Points.GinBonus}. "
            + "Nothing can be laid off on gin, and it cannot be undercut."),
        new HelpTopic(
            "Big Gin",
            Diagrams.BigGinHand(),
            "If the card you draw melds as well, all eleven go down with no discard. "
            + $"That is big gin, and its bonus is {Points.BigGinBonus}."),
    ];

    /// <summary>
    /// The example is worked out by hand from the card values on the overview page: 1 + 2 + 5 = 8
    /// against 4 + 9 + 10 = 23, and 23 - 8 = 15. Its cards and sums are plain text beside the
    /// WonKnock diagram, so the two have to be changed together, and the 8 has to stay within
    /// Points.KnockThreshold for the knock to be allowed. The bonuses in the tables do come from
    /// Points.
    /// </summary>
    private static IEnumerable<Node> Scoring() =>
    [
        new HelpTopic(
            "Winning a Hand",
            new HelpTable(
                "Ending",
                "Points",
                ("Knock", "the difference in deadwood"),
                ("Undercut", $"the difference + {Points.UndercutBonus}"),
                ("Gin", $"their deadwood + {Points.GinBonus}"),
                ("Big gin", $"their deadwood + {Points.BigGinBonus}")),
            "Only one player scores in each hand. What the hand is worth depends on how it ended, "
            + "and on the deadwood that is left after any layoffs."),
        new HelpTopic(
            "For Example",
            Diagrams.WonKnock(),
            "You knock with an ace, a two and a five: 8 points. Your opponent is caught with a four, a nine and a king: "
            + "23 points. You score the difference, 15."),
        new HelpTopic(
            "Winning the Game",
            new HelpTable(
                "Variant",
                "Goal",
                ("Regular", $"{Points.GameTarget} points"),
                ("Oklahoma", $"{Points.OklahomaGameTarget} points"),
                ("Straight", "four hands"),
                ("Hollywood", $"two of three games to {Points.GameTarget}"),
                ("Speed", "the lead after two hands")),
            "The deal passes back and forth until one player reaches the goal. The score card keeps count between hands."),
        new HelpTopic(
            "Final Bonuses",
            new HelpTable(
                "Bonus",
                "Points",
                ("Game: for the winner", $"{Points.GameBonus}"),
                ("Box: for each hand won", $"{Points.BoxBonus}"),
                ("Shutout: your opponent won no hand", $"{Points.ShutoutBonus}")),
            "Bonuses are added when the game is over. They do not change who won, but they count towards your high score."),
    ];

    /// <summary>
    /// Makes one entry of the "Five Ways to Play" list. The caller gives only the rules; title,
    /// tint and cards are looked up by variant.
    /// </summary>
    private static KeyPoint Variant(GameVariant variant, string rules)
    {
        // GameInProgressAlert takes its title and cards from the same lookup, so a variant goes by
        // one name in both places.
        var look = MenuCardLook.Of(variant);
        // The lower colour is worked out from the tint, so a variant needs only one colour to be
        // defined.
        var picture = new Box
        {
            Size = new(200, 140),
            Color = look.Tint,
            BottomColor = look.Tint.Darker(0.35f),
            CornerRadius = 18,
            Children = { new CardSpread(look.Cards) { Place = At.Fill(14) } },
        };
        return new KeyPoint(picture, look.Title, rules);
    }
}
