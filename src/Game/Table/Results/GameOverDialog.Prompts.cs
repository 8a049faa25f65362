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
            DisplayLevelUp();
            return;
        }

        continueTapped = true;
        if (isVideoSpent && CanDoubleExperience && WouldLevelUp(experience))
            OfferVideo(experience);
        else
            Close();
    }

    private static bool WouldLevelUp(int experience) =>
        PlayerManager.GetExperience() + experience >= PlayerManager.ExperienceForLevel(PlayerManager.GetCurrentLevel() + 1);

    private void DisplayLevelUp()
    {
        if (hasLevelUp || IsClosing)
            return;

        hasLevelUp = true;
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
