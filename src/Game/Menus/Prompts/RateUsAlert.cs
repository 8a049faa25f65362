/*
 * Offers two answers, both sent through Answer so that a tap during closing has no effect: Later
 * restarts the countdown to the next request, while Rate Us opens the game's page.
 */
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Asks a winning player for a rating. Closing it is the same as "Later".</summary>
public sealed class RateUsAlert : Prompt
{
    private const int Stars = 5;

    public RateUsAlert() : base("Enjoying the Game?") => Build(
        new Vignette(
            new CardSpread("9H,10H,JH,QH,KH"),
            new Emblem(Enumerable.Range(0, Stars).Select(_ => Emblem.Icon("Icons/Star", 40)))),
        "A rating takes only a moment, and helps other players find our table.",
        OtherChoice("Later", LaterSelected),
        MainChoice("Rate Us", RateUsSelected));

    public bool Accepted { get; private set; }

    protected override void Cancel() => LaterSelected();

    private void LaterSelected() => Answer(ReviewManager.ResetReviewCheck);

    private void RateUsSelected() => Answer(() =>
    {
        ReviewManager.LaunchReviewLink();
        // Answer closes the alert after this effect has run, so Accepted is already true when
        // closing starts.
        Accepted = true;
    });
}
