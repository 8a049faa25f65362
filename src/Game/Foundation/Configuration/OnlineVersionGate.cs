using Newtonsoft.Json;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Decides which versions may play online, from rules such as {"minimum": "120", "invalid": "125,130-134"}.</summary>
public static class OnlineVersionGate
{
    /// <exception cref="JsonException">The rules are not a JSON object of texts.</exception>
    public static bool Admits(int versionCode, string rules)
    {
        if (JsonConvert.DeserializeObject<Dictionary<string, string?>>(rules) is not { } members)
            return true;

        if (members.TryGetValue("minimum", out var minimum))
        {
            Log.Info($"Minimum: {ReadCode(minimum)}");
            if (versionCode < ReadCode(minimum))
                return false;
        }

        var invalid = members.GetValueOrDefault("invalid") ?? "";
        return !invalid.Split(',', StringSplitOptions.RemoveEmptyEntries).Any(range => Contains(range, versionCode));
    }

    private static bool Contains(string range, int versionCode)
    {
        var bounds = range.Split('-');
        return ReadCode(bounds[0]) <= versionCode && versionCode <= ReadCode(bounds.Length > 1 ? bounds[1] : bounds[0]);
    }

    private static int ReadCode(string? text) => int.TryParse(text, out var code) ? code : 0;
}
