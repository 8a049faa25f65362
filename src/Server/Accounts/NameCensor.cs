using System.Text.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// The names that other players see pass the game's own filter: its word lists, and those that the operator adds to the
/// remote configuration of the released game. An edit of that file takes effect with the next name.
/// </summary>
internal sealed class NameCensor(RemoteConfigFile configuration, ILogger<NameCensor> log)
{
    private const string CensoredWordList = "CensoredWordList";
    private const string OkWordList = "OkWordList";

    private static readonly string[] CensoredWords = [.. NameFilter.ReadLines(EmbeddedText.Read("profanity-blacklist.txt"))];
    private static readonly string[] OkWords = [.. NameFilter.ReadLines(EmbeddedText.Read("profanity-whitelist.txt"))];

    private volatile Snapshot? current;

    /// <summary>The name with its bad words starred out.</summary>
    public string Censor(string name) => Filter().CensorText(name);

    /// <summary>Refuses a display name that the filter would change, as the game's own name field does.</summary>
    public void CheckDisplayName(string name)
    {
        if (!Filter().VerifyText(name))
            throw new Refusal(BackendErrorCode.NameNotAvailable, "Please choose another name.");
    }

    private NameFilter Filter()
    {
        var changed = configuration.LastChanged;
        if (current is { } known && known.Read == changed)
            return known.Filter;

        // Two calls may both read a changed file; either's filter will do.

        var values = Values();
        var filter = new NameFilter(
            [.. CensoredWords, .. Additional(values, CensoredWordList)], [.. OkWords, .. Additional(values, OkWordList)]);
        current = new Snapshot(changed, filter);
        return filter;
    }

    private IReadOnlyDictionary<string, string> Values()
    {
        try
        {
            return configuration.Read(RemoteConfigFile.Production).Values;
        }
        catch (Exception error) when (error is IOException or JsonException or Refusal)
        {
            log.LogError("The remote configuration's word lists could not be read: {Problem}", error.Message);
            return new Dictionary<string, string>();
        }
    }

    private IEnumerable<string> Additional(IReadOnlyDictionary<string, string> values, string key)
    {
        try
        {
            var words = JsonSerializer.Deserialize<string?[]>(values.GetValueOrDefault(key) ?? "[]") ?? [];
            return words.OfType<string>().Where(word => !string.IsNullOrWhiteSpace(word));
        }
        catch (JsonException error)
        {
            log.LogError("Skipped the remote configuration's {List}: {Problem}", key, error.Message);
            return [];
        }
    }

    private sealed record Snapshot(DateTime Read, NameFilter Filter);
}
