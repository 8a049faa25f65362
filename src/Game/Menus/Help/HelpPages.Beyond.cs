/*
 * Builds the contents of two help pages: playing online, and the credits. Build, in the other part
 * of this class, picks one of the two methods by page type and hands the nodes on to the dialog.
 * Both methods make new nodes on each call, so nothing is kept between visits to a page.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

// The pages that go beyond the rules.
internal static partial class HelpPages
{
    /// <summary>
    /// The stake table gets one line for each level from 0 to StakeCount - 1, with both amounts
    /// asked of CurrencyManager, so a new stake appears here by itself. The figures for Regular and
    /// Oklahoma are half of the constants in Points: a target of 100 would show as 50. The three
    /// hands of Straight, the thirty seconds and the top hundred are typed in, and must be edited
    /// by hand if those rules change.
    /// </summary>
    private static IEnumerable<Node> OnlinePlay() =>
    [
        new HelpTopic(
            "Playing for Chips",
            new HelpTable(
                "Stake",
                "The winner takes",
                Enumerable.Range(0, CurrencyManager.StakeCount).Select(level =>
                    (Amounts.Of(CurrencyManager.ChipsBetForLevel(level)), Amounts.Of(CurrencyManager.ChipsWinningsForLevel(level))))),
            "Choose a stake and a variant, and we find you an opponent; if nobody is about, the computer takes the seat. "
            + "The stake is paid as the game starts. Short of chips? Spin for your daily bonus."),
        new HelpTopic(
            "Shorter Games",
            new Diagram(
                Diagrams.Figure($"{Points.GameTarget / 2}", "points in Regular"),
                Diagrams.Figure($"{Points.OklahomaGameTarget / 2}", "points in Oklahoma"),
                Diagrams.Figure("3", "hands in Straight"))
            { Spacing = 36 },
            "A game for chips is played to half the usual points, or in Straight to three hands."),
        new KeyPoint(
            "Icons/Clock",
            "Thirty seconds a move",
            "The clock runs for each draw and each discard. If it runs out, the move is made for you."),
        new KeyPoint(
            "Icons/People",
            "Play a friend",
            "One of you creates a room and names it, and the other joins by that name. There is no stake."),
        new KeyPoint(
            "Icons/Trophy",
            "The weekly tournament",
            "Every chip you win online counts towards the week's leaderboard, and the top hundred win prizes."),
        new KeyPoint(
            "Icons/Flag",
            "Stay to the end",
            "If you forfeit or leave a game, it counts as a loss and your stake stays on the table."),
    ];

    /// <summary>
    /// The title comes from CurrentBundleVersion, so it needs no edit here. The caption style is
    /// copied by "with", which leaves the shared TextStyles.Caption at its own size.
    /// </summary>
    private static IEnumerable<Node> Credits() =>
    [
        new Column
        {
            Spacing = 8,
            Padding = new Insets(0, 16, 0, 12),
            Children =
            {
                new CardSpread("JC,QD,KS,QH,1J") { Size = new(520, 210) },
                new Label(CurrentBundleVersion.Title, TextStyles.Heading),
                new Label("Made by Quillmere, for all who like a quiet game of cards.", TextStyles.Caption with { Size = 29 }),
            },
        },
        new KeyPoint("Icons/Palette", "Cards, tables and sounds", "Drawn and composed for this game at Quillmere."),
        new KeyPoint("Icons/Heart", "With thanks", "To the makers of the free typefaces and libraries we use, and to you."),
    ];
}
