namespace Tarnwick.AdsAnalytics;

/// <summary>
/// The cross-promotion alert that the ad manager shows where an interstitial was due and no network had one.
/// The menus provide it.
/// </summary>
public interface ICrossPromotion
{
    /// <summary>Whether the current screen has a place for the alert.</summary>
    bool CanShow { get; }

    /// <summary>Shows the alert; <paramref name="dismissing"/> when the player closes it, <paramref name="done"/> once it has gone.</summary>
    void Show(Action dismissing, Action done);
}
