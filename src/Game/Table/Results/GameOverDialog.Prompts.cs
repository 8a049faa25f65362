using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

// What Continue leads to: news of a new level first, then at most one prompt, and then the way out.
public sealed partial class GameOverDialog
{
    private bool shouldDisplayFacebook;
    private bool levelUpNeeded;
    private bool hasLevelUp;
    private bool continueTapped;

    /// <summary>A new level is news enough: nothing is asked of the player on top of it.</summary>
    private bool CanDisplayRateUs => !hasLevelUp;

    private void ContinueSelected()
    {
        if (IsTutorial && GameAccessLayer.GetCurrentGame() != GameType.Single)
        {
            AnalyticsManager.LogFTUECompletedTutorial();
            GameAccessLayer.UpdateCurrentGame(GameType.Single);
        }

        var experience = RecordExperience();
        if (levelUpNeeded && !hasLevelUp)
        {
            // The news of the level comes first, and the one press of Continue goes on from it.
            DisplayLevelUp(then: ContinueSelected);
            return;
        }

        continueTapped = true;
        if (NextPrompt() is { } prompt)
            Add(prompt).AlertDone += Close;
        else if (CanDoubleExperience && WouldLevelUp(experience))
            OfferVideo(experience);
        else
            Close();
    }

    private static bool WouldLevelUp(int experience) =>
        PlayerManager.GetExperience() + experience >= PlayerManager.ExperienceForLevel(PlayerManager.GetCurrentLevel() + 1);

    /// <param name="then">What follows the alert when Continue has not yet been pressed.</param>
    private void DisplayLevelUp(Action? then = null)
    {
        if (hasLevelUp || IsClosing)
            return;

        hasLevelUp = true;
        Add(new LevelUpAlert()).AlertDone += () =>
        {
            if (continueTapped)
                Close();
            else
                then?.Invoke();
        };
    }

    /// <summary>The checks count how often they are asked, so their order matters.</summary>
    private Alert? NextPrompt()
    {
        if (shouldDisplayFacebook)
            return new PlayerProfileAlert();

        if (isWon && ReviewManager.CheckForReview() && CanDisplayRateUs)
        {
            var rateUs = new RateUsAlert();
            rateUs.AlertDone += () => AnalyticsManager.LogReviewRequest(ReviewManager.ReviewTrigger, rateUs.Accepted);
            return rateUs;
        }
        if (ReviewManager.CheckForLaunchAnnouncement() && CanDisplayRateUs)
        {
            ReviewManager.SaveLaunchAnnouncement();
            return new PromoAdAlert(isLaunchPromo: true);
        }
        return isWon && ReviewManager.CheckForInstagramFollow() && CanDisplayRateUs ? new InstagramFollowAlert() : null;
    }

    private void OfferVideo(int experience)
    {
        var offer = Add(new VideoOfferAlert(experience, PlayerManager.GetCurrentLevel() + 1));
        offer.AlertDone += () =>
        {
            if (offer.IsAccepted)
                VideoButtonTapped();
            else
                Close();
        };
    }
}
