using Newtonsoft.Json;
using Tarnwick.AdsAnalytics;
using Tarnwick.Contracts;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>One of the maker's other games.</summary>
public sealed record PromoAppInfo
{
    /// <summary>Stands in, leading to the page of all games, when there is no one game to promote.</summary>
    public static readonly PromoAppInfo AllGames = new()
    {
        Name = "Quillmere",
        Label = "Promo/Quillmere/Logo",
        Icon = "Promo/Quillmere/Icon",
        Screen = "Promo/Quillmere/Screen",
        Links = new Dictionary<string, string> { ["google"] = SitePages.MoreGames, ["mac"] = SitePages.MoreGames },
    };

    [JsonProperty("name")]
    public string Name { get; init; } = "";

    [JsonProperty("type")]
    public string Type { get; init; } = "";

    /// <summary>The path of the logo.</summary>
    [JsonProperty("label")]
    public string Label { get; init; } = "";

    [JsonProperty("icon")]
    public string Icon { get; init; } = "";

    [JsonProperty("screen")]
    public string Screen { get; init; } = "";

    /// <summary>The path of a poster that takes the place of logo, icon and screenshot in the alert, or empty.</summary>
    [JsonProperty("dialog")]
    public string Dialog { get; init; } = "";

    /// <summary>By platform: a full address, or a path on the maker's site.</summary>
    [JsonProperty("links")]
    public IReadOnlyDictionary<string, string>? Links { get; init; }

    public string? AppLink => Links?.GetValueOrDefault(AdvertisingProvider.IsInEditor ? "mac" : "google");

    public void OpenLink()
    {
        if (AppLink is ['/', ..] path)
            Site.Open(path);
        else if (AppLink is { } address)
            Site.OpenAddress(address);
    }
}
