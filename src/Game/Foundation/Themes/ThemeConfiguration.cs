using System.Numerics;
using Newtonsoft.Json;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>One theme of the catalogue.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ThemeConfiguration
{
    [JsonProperty("color")] private readonly int[] color = [];
    [JsonProperty("pivot")] private readonly float[] pivot = [];
    [JsonProperty("anchorMin")] private readonly float[] anchorMin = [];
    [JsonProperty("anchorMax")] private readonly float[] anchorMax = [];
    [JsonProperty("images")] private readonly Dictionary<string, string> images = [];
    [JsonProperty("category")] private string category = nameof(ThemeCategory.None);

    [JsonProperty("id")]
    public string Id { get; init; } = "";

    [JsonProperty("name")]
    public string Name { get; init; } = "";

    [JsonProperty("basePath")]
    public string BasePath { get; init; } = "";

    [JsonProperty("prefabs")]
    public IReadOnlyList<ThemePrefabConfiguration> Prefabs { get; init; } = [];

    /// <summary>A theme that costs nothing is everybody's.</summary>
    [JsonProperty("cost")]
    public int Cost { get; init; }

    /// <summary>"coins" or "chips".</summary>
    [JsonProperty("currency")]
    public string Currency { get; init; } = "";

    /// <summary>The theme's item in the backend's inventory.</summary>
    [JsonProperty("playFabId")]
    public string PlayFabId { get; init; } = "";

    /// <summary>An older key under which the player may own the theme.</summary>
    [JsonProperty("legacyId")]
    public string? LegacyId { get; init; }

    public ThemeCategory Category
    {
        get => Enums.Parse<ThemeCategory>(category);
        init => category = value.ToString();
    }

    public bool IsPricedInChips => Currency == "chips";

    public Color Color => Color.FromBytes((byte)color[0], (byte)color[1], (byte)color[2]);

    public Vector2 Pivot => new(pivot);

    public Vector2 AnchorMin => new(anchorMin);

    public Vector2 AnchorMax => new(anchorMax);

    /// <summary>The picture for a <see cref="ThemeElement"/>; none if the theme has none.</summary>
    public Sprite? FindSprite(string element) =>
        images.TryGetValue(element, out var file) ? Resources.FindSprite(PathOf(file)) : null;

    /// <summary>The resource path of a file in the theme's folder.</summary>
    public string PathOf(string file) => $"Themes/{BasePath}/{file}";

    /// <summary>Hangs a background where this theme wants it, so that the part worth seeing stays on the screen.</summary>
    public void Anchor(Node background) => background.Place = new(AnchorMin, AnchorMax, Pivot, Vector2.Zero, background.Size);
}
