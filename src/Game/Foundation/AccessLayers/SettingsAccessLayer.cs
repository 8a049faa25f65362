/*
 * Reads and writes the player's options in the app's preferences. Getters look the value up on
 * each call and supply a default where none is stored. Setters store first and then announce the
 * change, so a listener that reads the option back gets the new value. The route differs by
 * option: most raise SettingsUpdated, sounds and themes tell their own managers, and the score
 * card option is only stored.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Common;

/// <summary>The player's options.</summary>
public static class SettingsAccessLayer
{
    public const string SpeedUpdatedNotification = "Settings.SpeedUpdated";
    public const string DefaultThemeId = "Tarnwick";

    /// <summary>
    /// The keys name values already stored on players' devices; changing one makes the old choice
    /// unreadable and brings back the default.
    /// </summary>
    private const string PlaySoundsKey = "PlaySounds";
    private const string GameSpeedKey = "GameSpeed";
    private const string DisplayScoreCardKey = "DisplayScoreCard";
    private const string ManualMeldKey = "ManualMeld";
    private const string OnlineBetLevelKey = "OnlineBetLevel";
    private const string ThemeCategoryKey = "ThemeCategory";
    private const string ThemeKey = "CurrentThemeValue";
    /// <summary>
    /// Only read, as the fallback for a player who has nothing stored under ThemeKey.
    /// </summary>
    private const string OlderThemeKey = "CurrentTheme";

    private static readonly AppLocal<Action?> Updated = new();

    /// <summary>Raised when the speed, the meld option, the stake or the theme category changes.</summary>
    public static event Action? SettingsUpdated
    {
        add => Updated.Value += value;
        remove => Updated.Value -= value;
    }

    public static bool GetPlaySounds() => StoredOptions.GetBool(PlaySoundsKey, whenAbsent: true);

    public static void UpdateSounds(bool sounds)
    {
        StoredOptions.Set(PlaySoundsKey, sounds);
        SoundManager.UpdatePlaySounds();
    }

    public static GameSpeed GetSpeed() => StoredOptions.GetEnum(GameSpeedKey, GameSpeed.Fast);

    public static void UpdateGameSpeed(GameSpeed speed)
    {
        StoredOptions.Set(GameSpeedKey, speed);
        // Null while nobody has subscribed, hence the conditional call. A speed change is
        // announced twice, here and as a notification with no sender.
        Updated.Value?.Invoke();
        NotificationManager.PostNotification(null, SpeedUpdatedNotification);
    }

    /// <summary>The id of the chosen theme. One that the catalogue lacks is repaired to the default.</summary>
    public static string GetTheme()
    {
        // The argument is evaluated on every call, but its result counts only when ThemeKey is
        // absent.
        var id = App.Current.Preferences.GetString(ThemeKey, OlderThemeId());
        if (ThemeManager.GetConfigurationForTheme(id) is not null)
            return id;

        // The repair is stored, so this getter can write, and it does so without calling
        // ThemeSettingUpdated.
        StoredOptions.Set(ThemeKey, DefaultThemeId);
        return DefaultThemeId;
    }

    /// <summary>
    /// The id is not checked here; GetTheme replaces an unknown one when it is next read.
    /// </summary>
    public static void UpdateTheme(string theme)
    {
        StoredOptions.Set(ThemeKey, theme);
        ThemeManager.ThemeSettingUpdated();
    }

    public static bool GetDisplayScoreCard() => StoredOptions.GetBool(DisplayScoreCardKey, whenAbsent: true);

    public static void UpdateDisplayScoreCard(bool scoreCard) => StoredOptions.Set(DisplayScoreCardKey, scoreCard);

    public static bool GetManualMeld() => StoredOptions.GetBool(ManualMeldKey, whenAbsent: false);

    public static void UpdateManualMeld(bool manual)
    {
        StoredOptions.Set(ManualMeldKey, manual);
        Updated.Value?.Invoke();
    }

    public static int GetOnlineBetLevel() => App.Current.Preferences.GetInt(OnlineBetLevelKey);

    public static void UpdateOnlineBetLevel(int level)
    {
        StoredOptions.Set(OnlineBetLevelKey, level);
        Updated.Value?.Invoke();
    }

    public static ThemeCategory GetThemeCategory() => StoredOptions.GetEnum(ThemeCategoryKey, ThemeCategory.Games);

    public static void UpdateThemeCategory(ThemeCategory category)
    {
        StoredOptions.Set(ThemeCategoryKey, category);
        Updated.Value?.Invoke();
    }

    private static string OlderThemeId()
    {
        // The cast accepts any number. One that Theme does not define becomes its digits as text,
        // which GetTheme replaces if the catalogue has no such id.
        var theme = (Theme)App.Current.Preferences.GetInt(OlderThemeKey, (int)Theme.Default);
        return theme == Theme.Default ? DefaultThemeId : theme.ToString();
    }
}
