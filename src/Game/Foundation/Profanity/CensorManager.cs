using Newtonsoft.Json;
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>The game's name filter: the word lists it ships with, and those the remote configuration adds.</summary>
public sealed class CensorManager : Component
{
    private static readonly AppLocal<string> RemoteCensoredWords = new(() => "");
    private static readonly AppLocal<string> RemoteOkWords = new(() => "");

    private readonly NameFilter filter = new(
        LoadWords("Dictionaries/profanity-blacklist", AdditionalCensoredWords),
        LoadWords("Dictionaries/profanity-whitelist", AdditionalOkWords));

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

    public IReadOnlyList<string> CensoredWords => filter.CensoredWords;

    public IReadOnlyList<string> OKWords => filter.OkWords;

    public string CensorText(string? text) => filter.CensorText(text);

    /// <summary>True when the text needs no censoring.</summary>
    public bool VerifyText(string? text) => filter.VerifyText(text);

    private static List<string> LoadWords(string resource, string additional)
    {
        List<string?> words = [.. NameFilter.ReadLines(Resources.Text(resource))];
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
}
