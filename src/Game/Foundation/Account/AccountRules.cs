using System.Text.RegularExpressions;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>What the account forms accept. A check gives the words for what is wrong, or null.</summary>
public static class AccountRules
{
    public const int LongestName = 20;

    private const string Octet = "([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])";

    private const string MatchEmailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@"
        + $@"(({Octet}\.{Octet}\.{Octet}\.{Octet}){{1}}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{{2,4}})$";

    // With backtracking, a long address that nearly matches would take this pattern for ever.
    private static readonly Regex Email = new(MatchEmailPattern, RegexOptions.NonBacktracking);

    public static string PasswordLengths => $"{EmailCredentials.ShortestPassword} to {EmailCredentials.LongestPassword} characters";

    public static bool IsEmail(string text) => Email.IsMatch(text);

    public static string? CheckEmail(string text) => IsEmail(text) ? null : "Please enter a valid address.";

    public static string? CheckPassword(string text) =>
        text.Length is >= EmailCredentials.ShortestPassword and <= EmailCredentials.LongestPassword
            ? null
            : $"Please use {PasswordLengths}.";

    public static string? CheckName(string name, CensorManager censorManager) =>
        name == "" ? "Please enter a name." : censorManager.VerifyText(name) ? null : "Please choose another name.";
}
