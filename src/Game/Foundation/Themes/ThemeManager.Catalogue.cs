using Newtonsoft.Json;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

// The catalogue is read on first use, so it can be asked in scenes that show no theme.
public sealed partial class ThemeManager
{
    private const string CataloguePath = "Themes/ThemeConfig";

    private static readonly AppLocal<OrderedDictionary<string, ThemeConfiguration>> Catalogue = new(ReadCatalogue);
    private static readonly AppLocal<string?> FeaturedThemeId = new();

    /// <summary>Every theme, in the order of the catalogue.</summary>
    public static List<ThemeConfiguration> Themes => [.. Catalogue.Value.Values];

    /// <summary>The theme that the settings name, whether or not a screen shows it.</summary>
    public static ThemeConfiguration ChosenTheme => GetConfigurationForTheme(SettingsAccessLayer.GetTheme()) ?? DefaultTheme;

    /// <summary>The id of the theme that the remote configuration features.</summary>
    public static string? FeaturedTheme
    {
        get => FeaturedThemeId.Value;
        set => FeaturedThemeId.Value = value;
    }

    private static ThemeConfiguration DefaultTheme => Catalogue.Value.GetAt(0).Value;

    public static void Initialize() => _ = Catalogue.Value;

    public static ThemeConfiguration? GetConfigurationForTheme(string themeId) => Catalogue.Value.GetValueOrDefault(themeId);

    private static OrderedDictionary<string, ThemeConfiguration> ReadCatalogue()
    {
        var themes = JsonConvert.DeserializeObject<ThemeConfiguration[]>(Resources.Text(CataloguePath)) ?? [];
        return new(themes.Select(theme => KeyValuePair.Create(theme.Id, theme)));
    }
}
