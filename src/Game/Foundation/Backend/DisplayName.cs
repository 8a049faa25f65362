using System.Globalization;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>The name under which a player is listed. A number in front lets many players share a name.</summary>
public static class DisplayName
{
    /// <summary>The number and the whole name, such as 417-Anna Maria. A name longer than the account forms allow is cut.</summary>
    public static string Compose(int number, string playerName)
    {
        var name = $"{number}-{playerName.Trim()}";
        if (name.Length <= NameChange.Longest)
            return name;

        var splitsACharacter = char.IsHighSurrogate(name[NameChange.Longest - 1]);
        return name[..(NameChange.Longest - (splitsACharacter ? 1 : 0))];
    }

    /// <summary>
    /// Whether a listed name is what an older game made of this one: the first name and the initial of the second. The
    /// player who still has the whole name keeps it.
    /// </summary>
    public static bool IsShortFormOf(string listed, string? playerName)
    {
        var words = (playerName ?? "").Trim().Split(' ');
        var initial = words is [_, { Length: > 0 } second, ..] ? $" {StringInfo.GetNextTextElement(second)}" : "";
        return initial != "" && listed == words[0] + initial;
    }

    /// <summary>All after the first hyphen, so that a double name keeps its own.</summary>
    public static string WithoutNumber(string displayName) => displayName[(displayName.IndexOf('-') + 1)..];
}
