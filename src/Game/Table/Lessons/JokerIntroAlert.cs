using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Introduces jokers as an online game starts. An opponent is waiting, so it soon closes by itself.</summary>
public sealed class JokerIntroAlert : Alert
{
    private const float ReadingSeconds = 4.5f;

    public JokerIntroAlert() : base("Two Jokers for You") => Panel.Children.Add(
    [
        new Vignette(new CardSpread("0J,1J"), new Emblem("Icons/Gift", size: 108)),
        new Label("A joker stands for any card. Once in a hand, you may take one instead of drawing.", TextStyles.Body),
        new ButtonRow(new Button("Continue", ContinueButtonTapped, ButtonKind.Gold) { Width = 330, IsSilent = true }),
    ]);

    protected override void OnStart()
    {
        After(ReadingSeconds, Close);
        AnalyticsManager.LogPowerupTutorialStarted();
    }

    private void ContinueButtonTapped() => Close();
}
