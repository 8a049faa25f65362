using Tarnwick.Engine;

namespace Tarnwick.Common;

/// <summary>Options that are entries of the preferences in their own right. Every write is saved at once.</summary>
internal static class StoredOptions
{
    public static bool GetBool(string key, bool whenAbsent) =>
        App.Current.Preferences.HasKey(key) ? App.Current.Preferences.GetString(key) == bool.TrueString : whenAbsent;

    /// <summary>A number that names no value of the enum counts as absent.</summary>
    public static T GetEnum<T>(string key, T whenAbsent) where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), App.Current.Preferences.GetInt(key, Convert.ToInt32(whenAbsent)));
        return Enum.IsDefined(value) ? value : whenAbsent;
    }

    public static void Set(string key, bool value) => Set(key, value.ToString());

    public static void Set(string key, Enum value) => Set(key, Convert.ToInt32(value));

    public static void Set(string key, int value)
    {
        App.Current.Preferences.SetInt(key, value);
        App.Current.Preferences.Save();
    }

    public static void Set(string key, string value)
    {
        App.Current.Preferences.SetString(key, value);
        App.Current.Preferences.Save();
    }
}
