/*
 * Walks the player through a short lesson on jokers with one button that turns the pages and, on
 * the last page, closes the dialog and raises PowerupSelected. No balance changes here; acting on
 * the choice is left to the event's subscriber.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

/// <summary>Explains the joker and hands one over. The turn goes on with it, so there is no other way out.</summary>
public sealed class PowerupIntroDialog : Alert
{
    private const PowerupType Type = PowerupType.Jokers;

    private readonly Button nextButton;
    private readonly LessonBook pages = new(
        new LessonPage(
            "Meet the Joker",
            Diagrams.Joker(),
            "A joker stands for any card you are missing, in a run or in a set. It never counts as deadwood."),
        new LessonPage(
            "Once in a Hand",
            Diagrams.JokerButton(),
            "The joker button gives you one in place of your draw. This one is on the house, with two more to keep."));

    public PowerupIntroDialog() : base(width: 0)
    {
        CloseButton.Active = false;
        nextButton = new Button("Next", StepCompleted, ButtonKind.Gold) { Width = 400 };
        Panel.Children.Add([pages, new ButtonRow(nextButton)]);
    }

    public event Action? PowerupSelected;

    private static void LogStepCompleted(int step) => AnalyticsManager.LogPowerupTutorialStep(step, Type);

    private void StepCompleted()
    {
        // A second press during closing would log the last step again and raise PowerupSelected
        // twice.
        if (IsClosing)
            return;

        // Logged before the page turns, so the step belongs to the page just read.
        LogStepCompleted(pages.CurrentPage + 1);
        if (pages.IsOnLastPage)
        {
            PowerupSelectionDone();
            return;
        }

        pages.TurnTo(pages.CurrentPage + 1);
        // Read after the turn, so the label matches the page now showing.
        nextButton.Text = pages.IsOnLastPage ? "Take the Joker" : "Next";
    }

    private void PowerupSelectionDone()
    {
        Close();
        PowerupSelected?.Invoke();
    }
}
