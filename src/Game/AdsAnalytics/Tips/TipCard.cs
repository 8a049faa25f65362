using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Services;

namespace Tarnwick.AdsAnalytics;

/// <summary>What the game shows for an ad: a tip that fills the screen. A rewarded one cannot be left for five seconds.</summary>
public sealed partial class TipCard : Alert
{
    public const int RewardedSeconds = 5;

    /// <summary>Less than the ad manager's time-out, so that the next scene never starts unseen behind the card.</summary>
    private const float LongestStay = 30;

    private readonly bool isRewarded;

    public TipCard(Tip tip, bool isRewarded) : base(tip.Title, PanelWidth)
    {
        this.isRewarded = isRewarded;
        continueButton = new Button(isRewarded ? "Collect Reward" : "Continue", Close, ButtonKind.Gold);
        BuildLayout(tip);
        ShowWayOut(!isRewarded);
    }

    /// <summary>An <see cref="AdPresenter"/>: shows the next tip above the scene and all its dialogs.</summary>
    public static void Present(bool isRewarded, Action closed) =>
        Scenes.Persistent.Add(new TipCard(Tip.Next(), isRewarded)).AlertDone += closed;

    protected override void OnStart()
    {
        if (isRewarded)
            Run(CountDown());
        After(LongestStay, Close);
    }

    private IEnumerable<Wait> CountDown()
    {
        countdownBar.Animate(nameof(CountDown), RewardedSeconds, share => countdownBar.Fill = share, Ease.Linear);
        for (var left = RewardedSeconds; left > 0; left--)
        {
            countdownLabel.Text = $"Your reward in {left}";
            yield return Wait.Seconds(1);
        }

        ShowWayOut(true);
    }

    private void ShowWayOut(bool shown)
    {
        CloseButton.Active = continueButton.Active = shown;
        countdown.Active = !shown;
    }
}
