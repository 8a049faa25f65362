/*
 * Shows the present challenge and keeps its countdown running. UpdateChallenge fetches the
 * challenge and redraws everything; OnFrame then does the cheap work once a second, and calls it
 * again only when the state has moved on.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The day's challenge at a glance: what it asks, how far the player has got and how long is left.</summary>
public sealed partial class ChallengeButton : Pressable
{
    private readonly Func<Challenge?> activeChallenge;
    private Challenge? active;
    private bool isLoading;
    private long secondShown;

    /// <param name="activeChallenge">Gives the present challenge. It is asked again when the one shown has expired.</param>
    public ChallengeButton(Func<Challenge?> activeChallenge, Action? clicked = null)
    {
        (this.activeChallenge, Clicked) = (activeChallenge, clicked);
        BuildLayout();
    }

    public void UpdateChallenge()
    {
        // With no challenge the button stays as it was, and OnFrame idles until UpdateChallenge is
        // called again.
        active = activeChallenge();
        if (active is null)
            return;

        // Read once, as reading may itself start or expire the challenge; the layers must agree on
        // one state.
        var state = active.State;
        isLoading = state == ChallengeState.Loading;
        loadingTransform.Active = isLoading;
        completedTransform.Active = state == ChallengeState.Completed;
        progressTransform.Active = !isLoading && !completedTransform.Active;
        descriptionLabel.Text = completedDescriptionLabel.Text = active.Description;
        (progresLabel.Text, progressTypeLabel.Text) = (active.ProgressText, active.ProgressTypeText);
        UpdateTimer(active);
    }

    protected override void OnStart() => UpdateChallenge();

    protected override void OnFrame()
    {
        var second = App.Current.Clock.GetUtcNow().ToUnixTimeSeconds();
        // Asks for the next frame even when the screen is at rest, or the countdown would stop.
        if (active is not null)
            Time.WakeAtNextSecond();
        if (active is null || second == secondShown)
            return;

        secondShown = second;
        // isLoading holds the state last drawn. When the wait ends, State turns Active while
        // isLoading is still true, and that mismatch triggers the redraw.
        if (active.State == ChallengeState.Expired || (isLoading && active.State == ChallengeState.Active))
            UpdateChallenge();
        else if (!completedTransform.Active)
            UpdateTimer(active);
    }

    private void UpdateTimer(Challenge challenge) =>
        (isLoading ? loadingTimerLabel : timerLabel).Text = challenge.TimeLeftForChallengeProgress();
}
