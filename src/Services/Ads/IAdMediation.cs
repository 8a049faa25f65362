namespace Tarnwick.Services;

/// <summary>The service that loads and shows full-screen ads. Its events arrive on the main thread.</summary>
public interface IAdMediation
{
    /// <summary>Brings whether this user must be asked for consent.</summary>
    event Action<bool>? Initialized;

    IAdFormat Interstitial { get; }

    IAdFormat Rewarded { get; }

    void Initialize(string sdkKey);

    void ShowConsentDialog();
}

/// <summary>One kind of ad, by ad-unit id. An ad that was loaded can be shown once.</summary>
public interface IAdFormat
{
    event Action<AdReport>? Reported;

    void Load(string adUnit);

    bool IsReady(string adUnit);

    void Show(string adUnit);
}

public enum AdEvent
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,

    /// <summary>A rewarded ad was watched to its end. <see cref="Hidden"/> follows.</summary>
    ReceivedReward,
    Hidden,
}

/// <param name="Error">Why a load or a display failed.</param>
public sealed record AdReport(AdEvent Event, string AdUnit, string Error = "");
