using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Presents another of the maker's games: in place of an interstitial, or to announce its launch.</summary>
public sealed partial class PromoAdAlert : Alert
{
    private const int SecondsBeforeDismissal = 3;

    private readonly bool isLaunchPromo;

    /// <param name="isLaunchPromo">The announcement shows the newly launched game, and can be closed at once.</param>
    public PromoAdAlert(bool isLaunchPromo = false) : base("More from Quillmere", PanelWidth)
    {
        this.isLaunchPromo = isLaunchPromo;
        var picked = isLaunchPromo && PromoManager.HasLaunchFeature ? PromoManager.GetLaunchFeatureApp() : PromoManager.GetRandomPromoApp();
        AppInfo = picked ?? PromoAppInfo.AllGames;
        Log.Info("App Info: " + AppInfo);
        BuildLayout();
        ShowDismissButton(isLaunchPromo);
    }

    /// <summary>The player has answered, and the alert is about to slide out.</summary>
    public event Action? AlertWillDismiss;

    public PromoAppInfo AppInfo { get; }

    protected override void OnStart()
    {
        if (!isLaunchPromo)
            Run(PresentDismissButton());
    }

    protected override void Cancel()
    {
        AlertWillDismiss?.Invoke();
        Close();
    }

    private void PlayNowSelected()
    {
        AppInfo.OpenLink();
        Cancel();
    }

    private IEnumerable<Wait> PresentDismissButton()
    {
        for (var left = SecondsBeforeDismissal; left > 0; left--)
        {
            timerLabel.Text = $"{left}";
            yield return Wait.Seconds(1);
        }

        ShowDismissButton(true);
    }

    private void ShowDismissButton(bool shown) => (CloseButton.Active, timerTransform.Active) = (shown, !shown);
}
