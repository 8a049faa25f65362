/*
 * Runs the challenge dialog. A watcher reports the present challenge and its time left;
 * UpdateChallenge fills the labels and shows the view for its state. Asking for a new challenge
 * opens the offer view, where a payment or a watched video leads to Skip, and refreshing the
 * watcher then leads back to the view that fits.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The day's challenge in full: its progress, the claim of its prize, and the ways to get another sooner.</summary>
public sealed partial class ChallengeAlert : Alert
{
    private readonly ChallengeWatcher watcher;

    public ChallengeAlert() : base("Daily Challenge")
    {
        BuildLayout();
        UpdateNotificationsButton();
        // Attached last, when the views it updates are in place. The time goes to both timer
        // labels, so neither callback needs to know which view is showing.
        watcher = Attach(new ChallengeWatcher(UpdateChallenge, timeLeft => timerLabel.Text = loadingTimerLabel.Text = timeLeft));
    }

    /// <summary>
    /// Null when there is no challenge. Reading it runs the challenge's timer, so two reads can
    /// differ.
    /// </summary>
    private static ChallengeState? State => ChallengeManager.ActiveChallenge?.State;

    protected override void DismissAnimationDone()
    {
        // VideoEnded belongs to this dialog, so its callback is dropped once the dialog has gone.
        AdvertisingManager.CancelDelegateCallback();
        base.DismissAnimationDone();
    }

    private void UpdateChallenge(Challenge active)
    {
        descriptionLabel.Text = completedDescriptionLabel.Text = active.Description;
        progressTypeLabel.Text = active.ProgressTypeText;
        dial.Show(active);
        // Each update adds a new spread, so without this the pictures would pile up.
        picture.ClearChildren();
        picture.Add(ChallengeArt.Of(active)).Place = At.Fill();
        // An expired challenge falls to the progress view, as an active one does.
        ShowView(active.State switch
        {
            ChallengeState.Completed => completedTransform,
            ChallengeState.Loading => loadingTransform,
            _ => progressTransform,
        });
    }

    /// <summary>
    /// Compares by reference; exactly one of the four ends up active when the argument is one of
    /// them.
    /// </summary>
    private void ShowView(Node shown)
    {
        foreach (var view in (Node[])[progressTransform, loadingTransform, completedTransform, getNewTransform])
            view.Active = view == shown;
    }

    private void ClaimButtonTapped()
    {
        ChallengeManager.ClaimChallengePrize();
        LoadCoinsEarnedAlert(ChallengeManager.Prize);
        SoundManager.PlaySound(Sounds.CoinShower);
        Add(Celebrations.CoinShower());
    }

    private void LoadCoinsEarnedAlert(int earned) => Add(new StoreConfirmationAlert()).LoadCoinReward(earned);

    private void GetNewChallengeButtonTapped()
    {
        getNewMessage.Text = State == ChallengeState.Loading ? "Start the next challenge now?" : "Swap it for a new challenge?";
        ShowCoinsHeld(CurrencyManager.CurrentBalance);
        ShowView(getNewTransform);
    }

    private void NoThanksButtonTapped() => watcher.Refresh();

    /// <summary>
    /// Without enough coins the tap does nothing; ShowCoinsHeld has already coloured the balance to
    /// say so.
    /// </summary>
    private void CoinButtonTapped()
    {
        if (CurrencyManager.HasSufficientFunds(ChallengeManager.SkipPrice))
            Skip(spendCurrency: true);
    }

    private void VideoButtonTapped()
    {
        if (AdvertisingManager.HasIncentivizedVideo())
            AdvertisingManager.ShowIncentivizedVideo(VideoEnded);
        else
            Add(new NoVideosAlert());
    }

    /// <summary>
    /// A video broken off leaves the offer view open for another try.
    /// </summary>
    private void VideoEnded(bool watched)
    {
        if (watched)
            Skip(spendCurrency: false);
    }

    /// <summary>
    /// The state is read afresh because time passes while the offer or a video is open: a wait that
    /// has ended meanwhile makes this swap the active challenge instead. In any other state nothing
    /// is skipped, and the refresh just updates the view.
    /// </summary>
    private void Skip(bool spendCurrency)
    {
        if (State == ChallengeState.Loading)
            ChallengeManager.SkipLoadingChallenge(spendCurrency);
        else if (State == ChallengeState.Active)
            ChallengeManager.SkipActiveChallenge(spendCurrency);
        watcher.Refresh();
    }

    private void ToggleNotifications()
    {
        ChallengeManager.NotificationsEnabled = !ChallengeManager.NotificationsEnabled;
        UpdateNotificationsButton();
    }

    private void UpdateNotificationsButton() => (notificationButton.Text, notificationButton.Icon) =
        ChallengeManager.NotificationsEnabled ? ("Reminders on", "Icons/SoundOn") : ("Reminders off", "Icons/SoundOff");
}
