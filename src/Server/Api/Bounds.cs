/*
 * Holds the size limits and the checks that enforce them. Each check returns quietly when the
 * input passes and throws a Refusal when it does not, so callers run it before they use the value.
 * CheckAmounts builds on CheckNames, and CheckEmail also returns the normalised value.
 */
using System.Net.Mail;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>The limits on what a caller may send and store. All lie far beyond what the game itself reaches.</summary>
internal static class Bounds
{
    public const int RequestBytes = 128 * 1024;

    /// <summary>The most statistics, items or data keys that a request may name, and that a player may hold.</summary>
    public const int Entries = 1000;
    /// <summary>
    /// An int holds the sum of 21 such amounts, but not of 22.
    /// </summary>
    public const int LargestAmount = 100_000_000;
    public const int LongestValue = 4096;
    public const int LeaderboardEntries = 100;

    private const int LongestName = 64;
    private const int LongestEmail = 254;
    private const int ShortestAccessToken = 32;
    private const int LongestAccessToken = 512;

    public static void CheckTitle(string titleId) =>
        Refusal.Unless(titleId == BackendApi.TitleId, "This server belongs to another game.");

    public static void CheckNames(IReadOnlyCollection<string?> names)
    {
        // Counted first, so that an oversized list is refused without looking at its names.
        Refusal.Unless(names.Count <= Entries, $"A request may name at most {Entries} entries.");
        Refusal.Unless(
            names.All(IsName), $"A name is 1 to {LongestName} letters, digits, points, hyphens, underscores or blanks.");
    }

    public static void CheckAmounts(IReadOnlyList<Amount?> amounts, int smallest)
    {
        // A null amount becomes a null name, which CheckNames refuses. The check below relies on
        // this when it reads Value.
        CheckNames([.. amounts.Select(amount => amount?.Name)]);
        Refusal.Unless(
            amounts.All(amount => amount!.Value >= smallest && amount.Value <= LargestAmount),
            $"An amount must lie between {smallest} and {LargestAmount}.");
    }

    public static void CheckHeld(int entries) =>
        Refusal.Unless(entries <= Entries, $"A player may hold at most {Entries} entries.");

    /// <summary>Returns the address in the one spelling under which it is kept.</summary>
    public static string CheckEmail(string email)
    {
        // MailAddress also accepts a display name around an address; comparing the parsed part
        // with the input refuses that form.
        Refusal.Unless(
            email.Length <= LongestEmail && !email.Any(char.IsControl)
            && MailAddress.TryCreate(email, out var parsed) && parsed.Address == email,
            "That is not an e-mail address.");
        // The invariant culture keeps the stored spelling independent of the server's language.
        return email.ToLowerInvariant();
    }

    public static void CheckPassword(string password) => Refusal.Unless(
        password.Length is >= EmailCredentials.ShortestPassword and <= EmailCredentials.LongestPassword,
        $"A password has {EmailCredentials.ShortestPassword} to {EmailCredentials.LongestPassword} characters.");

    /// <summary>
    /// Outer blanks do not count towards the minimum but do towards the maximum, as the name is not
    /// trimmed for its user.
    /// </summary>
    public static void CheckDisplayName(string name) => Refusal.Unless(
        name.Trim().Length >= NameChange.Shortest && name.Length <= NameChange.Longest && !name.Any(char.IsControl),
        $"A display name has {NameChange.Shortest} to {NameChange.Longest} printable characters.");

    public static void CheckAccessToken(string token)
    {
        if (token.Length is < ShortestAccessToken or > LongestAccessToken)
            throw new Refusal(BackendErrorCode.InvalidToken, "The access token is not valid.");
    }

    /// <summary>
    /// Null, empty and 65 characters fail; 64 pass.
    /// </summary>
    private static bool IsName(string? name) =>
        name is { Length: > 0 and <= LongestName }
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or ' ');
}
