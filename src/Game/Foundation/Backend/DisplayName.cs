using System.Globalization;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>The name under which a player is listed. A number in front lets many players share a first name.</summary>
public static class DisplayName
{
    /// <summary>The number, the first name and the initial of the second: 417-Anna M.</summary>
    public static string Compose(int number, string playerName)
    {
        var words = playerName.Trim().Split(' ');
        var initial = words is [_, { Length: > 0 } second, ..] ? $" {StringInfo.GetNextTextElement(second)}" : "";
        var name = $"{number}-{words[0]}{initial}";
        if (name.Length <= NameChange.Longest)
            return name;

        var splitsACharacter = char.IsHighSurrogate(name[NameChange.Longest - 1]);
        return name[..(NameChange.Longest - (splitsACharacter ? 1 : 0))];
    }

    /// <summary>All after the first hyphen, so that a double name keeps its own.</summary>
    public static string WithoutNumber(string displayName) => displayName[(displayName.IndexOf('-') + 1)..];
}
