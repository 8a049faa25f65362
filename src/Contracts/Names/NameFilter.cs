namespace Tarnwick.Contracts;

/// <summary>
/// Stars out black-listed words in a name: anywhere in it, backwards, spelled with digits or broken up by them.
/// The white list protects harmless words that happen to contain one. The game and the server filter names alike.
/// </summary>
public sealed class NameFilter(IReadOnlyList<string> censoredWords, IReadOnlyList<string> okWords)
{
    private const char Star = '*';
    private const string LeetDigits = "01345789";

    /// <summary>Each allowed word in a name multiplies the work, so a name is granted only so many of them.</summary>
    private const int MostAllowedWords = 3;

    /// <summary>The letters that <see cref="LeetDigits"/> may stand for; a 1 reads as an i or an l.</summary>
    private static readonly string[] LeetReadings = ["oieastbg", "oleastbg"];

    public IReadOnlyList<string> CensoredWords => censoredWords;

    public IReadOnlyList<string> OkWords => okWords;

    /// <summary>The words of a list file, one a line, blank lines skipped.</summary>
    public static IEnumerable<string> ReadLines(string list) =>
        list.Split('\r', '\n').Where(word => !string.IsNullOrWhiteSpace(word));

    public string CensorText(string? text) => CheckForInterspersedNumbers(CheckForLeet(CheckThisText(text ?? "")));

    /// <summary>True when the text needs no censoring.</summary>
    public bool VerifyText(string? text) => CensorText(text).ToLowerInvariant() == (text ?? "").ToLowerInvariant();

    private string CheckThisText(string text, int allowance = MostAllowedWords)
    {
        var lower = text.ToLowerInvariant();
        var allowed = okWords.Where(lower.Contains).ToList();
        if (allowed.Contains(lower))
            return text;
        if (allowed.Count == 0 || allowance == 0)
            return StarOut(text, lower);

        // Take each allowed word out, check what is left, and put the word back.
        var result = text;
        foreach (var word in allowed)
        {
            var position = result.ToLowerInvariant().IndexOf(word, StringComparison.Ordinal);
            if (position < 0)
                continue;

            var rest = CheckThisText(lower.Replace(word, ""), allowance - 1);
            result = rest.Insert(Math.Min(position, rest.Length), word);
        }

        return result;
    }

    private string StarOut(string text, string lower)
    {
        var reversed = Reverse(lower);
        var forward = censoredWords.Where(lower.Contains);
        var backward = censoredWords.Where(word => !lower.Contains(word) && reversed.Contains(word)).Select(Reverse);
        return forward.Concat(backward).Aggregate(
            text, (result, word) => result.Replace(word, new string(Star, word.Length), StringComparison.OrdinalIgnoreCase));
    }

    private string CheckForLeet(string text) =>
        FirstCensored(LeetReadings.Select(letters => ReadDigitsAs(text, letters))) ?? text;

    private string CheckForInterspersedNumbers(string text) =>
        FirstCensored([string.Concat(text.Where(character => !char.IsAsciiDigit(character)))]) ?? text;

    private string? FirstCensored(IEnumerable<string> readings) =>
        readings.Select(reading => CheckThisText(reading)).FirstOrDefault(result => result.Contains(Star));

    private static string ReadDigitsAs(string text, string letters) =>
        LeetDigits.Zip(letters).Aggregate(text, (result, pair) => result.Replace(pair.First, pair.Second));

    private static string Reverse(string text) => string.Concat(text.Reverse());
}
