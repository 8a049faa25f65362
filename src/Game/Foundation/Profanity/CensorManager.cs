using Newtonsoft.Json;

namespace Tarnwick.Foundation;

/// <summary>
/// Stars out black-listed words in a name: anywhere in it, backwards, spelled with digits or broken up by them.
/// The white list protects harmless words that happen to contain one.
/// </summary>
public sealed class CensorManager : Component
{
    private const char Star = '*';
    private const string LeetDigits = "01345789";

    /// <summary>Each allowed word in a name multiplies the work, so a name is granted only so many of them.</summary>
    private const int MostAllowedWords = 3;

    /// <summary>The letters that <see cref="LeetDigits"/> may stand for; a 1 reads as an i or an l.</summary>
    private static readonly string[] LeetReadings = ["oieastbg", "oleastbg"];

    private static readonly AppLocal<string> RemoteCensoredWords = new(() => "");
    private static readonly AppLocal<string> RemoteOkWords = new(() => "");

    /// <summary>A JSON array of further black-listed words, read by each filter when it is created.</summary>
    public static string AdditionalCensoredWords
    {
        get => RemoteCensoredWords.Value;
        set => RemoteCensoredWords.Value = value;
    }

    /// <summary>A JSON array of further allowed words, read by each filter when it is created.</summary>
    public static string AdditionalOkWords
    {
        get => RemoteOkWords.Value;
        set => RemoteOkWords.Value = value;
    }

    public IReadOnlyList<string> CensoredWords { get; } = LoadWords("Dictionaries/profanity-blacklist", AdditionalCensoredWords);

    public IReadOnlyList<string> OKWords { get; } = LoadWords("Dictionaries/profanity-whitelist", AdditionalOkWords);

    public string CensorText(string? text) => CheckForInterspersedNumbers(CheckForLeet(CheckThisText(text ?? "")));

    /// <summary>True when the text needs no censoring.</summary>
    public bool VerifyText(string? text) => CensorText(text).ToLowerInvariant() == (text ?? "").ToLowerInvariant();

    private static List<string> LoadWords(string resource, string additional)
    {
        List<string?> words = [.. Resources.Text(resource).Split('\r', '\n')];
        try
        {
            words.AddRange(JsonConvert.DeserializeObject<List<string?>>(additional) ?? []);
        }
        catch (JsonException error)
        {
            Log.Error($"Skipped the remote words for {resource}: {error.Message}");
        }

        return [.. words.OfType<string>().Where(word => !string.IsNullOrWhiteSpace(word))];
    }

    private string CheckThisText(string text, int allowance = MostAllowedWords)
    {
        var lower = text.ToLowerInvariant();
        var allowed = OKWords.Where(lower.Contains).ToList();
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
        var forward = CensoredWords.Where(lower.Contains);
        var backward = CensoredWords.Where(word => !lower.Contains(word) && reversed.Contains(word)).Select(Reverse);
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
