namespace Tarnwick.Foundation;

/// <summary>
/// What the remote settings steer above the foundation: the version gates, the cross-promotion and the ad networks. The game
/// provides it as a service; without it only the foundation's own receivers, the word lists and the featured theme, take theirs.
/// </summary>
public interface IRemoteSettingsTargets
{
    void ApplyMinimumVersion(int versionCode);

    void ApplyPromoFeatures(string featured, string launchFeature, bool launchEnabled);

    /// <param name="names">A JSON array of the games never to promote, or nothing.</param>
    /// <exception cref="Newtonsoft.Json.JsonException">The text is not such an array.</exception>
    void ApplyPromoExclusionList(string names);

    void ApplyAdvertisingSettings(string settings);

    void ApplyInvalidVersion(bool invalid);
}
