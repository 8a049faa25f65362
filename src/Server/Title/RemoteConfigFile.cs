using System.Text.Json;
using Tarnwick.Contracts;
using Environments = System.Collections.Generic.Dictionary<
    string, System.Collections.Generic.Dictionary<string, System.Text.Json.JsonElement>>;

namespace Tarnwick.Server;

/// <summary>The remote configuration, read afresh for every fetch so that an edit needs no restart.</summary>
internal sealed class RemoteConfigFile(ServerSettings settings)
{
    private static readonly JsonSerializerOptions HandWritten = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string path = OperatorFile.Ensure(settings, "remote-config.json");

    /// <summary>The environment of the released game.</summary>
    public const string Production = "production";

    /// <summary>When the operator last changed the file, to tell whether what was read from it still holds.</summary>
    public DateTime LastChanged => File.GetLastWriteTimeUtc(path);

    /// <summary>Every value travels as a text: a list or an object as its JSON, which spares the operator the escaping.</summary>
    public async Task<TextValues> ReadAsync(string environment)
    {
        await using var file = File.OpenRead(path);
        return Pick(await JsonSerializer.DeserializeAsync<Environments>(file, HandWritten), environment);
    }

    public TextValues Read(string environment)
    {
        using var file = File.OpenRead(path);
        return Pick(JsonSerializer.Deserialize<Environments>(file, HandWritten), environment);
    }

    private static TextValues Pick(Environments? environments, string environment)
    {
        var values = environments?.GetValueOrDefault(environment);
        Refusal.Unless(values is not null, "This server has no such environment.");

        return new TextValues(values
            .Where(entry => entry.Value.ValueKind != JsonValueKind.Null)
            .ToDictionary(entry => entry.Key, entry => AsText(entry.Value)));
    }

    private static string AsText(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : JsonSerializer.Serialize(value);
}
