/*
 * Holds the text and controls of the rules tutorial and puts them together. The field initializers
 * make the pages and both buttons before the constructor calls Build, which wires the buttons to
 * the page-turning methods and shows the first page.
 */
using Tarnwick.Classes;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

public sealed partial class IntroDialog
{
    /// <summary>
    /// Pages are read in this order, and the last one is where Next closes the dialog. The figures
    /// come from Points, so the text follows the rules of scoring if those change.
    /// </summary>
    private readonly LessonBook pages = new(
        new LessonPage(
            "Welcome to Gin Rummy",
            Diagrams.GoodHand(),
            "You and your opponent hold ten cards each. "
            + "Gather yours into groups, called melds, and leave as little over as you can."),
        new LessonPage(
            "Make Melds",
            Diagrams.Melds(),
            "A run is three or more cards in order in one suit.\nA set is three or four cards of one rank."),
        new LessonPage(
            "Draw, Then Discard",
            Diagrams.Turn(),
            "Take a card from the stock or the discard pile, then throw one away. Click a card to move it, or drag it."),
        new LessonPage(
            "Mind Your Deadwood",
            Diagrams.CardValues(),
            "Cards that are in no meld are deadwood, and their points count against you. Let the high ones go first."),
        new LessonPage(
            "Knock to End the Hand",
            Diagrams.KnockingHand(),
            $"With {Points.KnockThreshold} points of deadwood or fewer, you may knock. "
            + "If you have less than your opponent, you score the difference."),
        new LessonPage(
            "Or Go for Gin!",
            Diagrams.GinHand(),
            $"Meld all ten cards, and you score your opponent's deadwood and a bonus of {Points.GinBonus}. "
            + $"The first to {Points.GameTarget} points wins the game."));

    private readonly Button backButton = PageTurner("Back", ButtonKind.Quiet);
    /// <summary>
    /// TurnTo replaces this text on the last page and puts it back when the reader returns.
    /// </summary>
    private readonly Button nextButton = PageTurner("Next", ButtonKind.Gold);

    // Turning a page makes the tap sound, however it is done.
    private static Button PageTurner(string text, ButtonKind kind) =>
        new(text, kind: kind) { Width = 300, IsSilent = true, AllowsRapidClicks = true };

    private void Build()
    {
        // With this hidden, the reader goes through the pages and leaves by Next on the last.
        CloseButton.Active = false;
        (backButton.Clicked, nextButton.Clicked) = (MoveToPreviousPage, MoveToNextPage);
        Panel.Children.Add([pages, new ButtonRow(backButton, nextButton)]);
        // The book already shows page 0 by itself; this call is for the buttons, and disables
        // Back.
        TurnTo(0);
    }
}
