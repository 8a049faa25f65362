using Tarnwick.AdsAnalytics;
using Tarnwick.Look;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    /// <summary>Sits through the tip that stands for an ad, closes it, and lets its outcome arrive.</summary>
    public void WatchAd()
    {
        var card = WaitFor<TipCard>();
        WaitUntil(() => card.Find<Button>() is not null, what: "the ad can be left");
        Step();
        Click(card.Find<Button>()!);
        WaitUntilGone<TipCard>();
        Step(2);
    }
}
