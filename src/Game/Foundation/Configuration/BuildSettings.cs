using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>What differs from one publisher's build to the next: the store it serves, its keys, ids and web addresses.</summary>
public sealed record BuildSettings
{
    public static BuildSettings Current => App.Current.Service<BuildSettings>();

    public SystemInfoManager.PlatformType Platform { get; init; } = SystemInfoManager.PlatformType.Google;

    public bool IsMacBuild { get; init; }

    public string PackageId { get; init; } = "com.quillmere.tarnwick";

    public string AmazonPackageId { get; init; } = "com.quillmere.tarnwick.amazon";

    public string AppleStoreId { get; init; } = "1000000001";

    public string AttributionDeveloperKey { get; init; } = "TarnwickLocalJournal1";

    public string AdSdkKey { get; init; } = "tarnwick-house-ads_".PadRight(86, '0');

    /// <summary>Where <see cref="Site"/> finds its pages, if not on the game's server. No slash at the end.</summary>
    public string? SiteAddress { get; init; }
}
