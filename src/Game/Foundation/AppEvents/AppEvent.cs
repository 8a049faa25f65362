using Newtonsoft.Json;

namespace Tarnwick.Foundation;

/// <summary>A record of something that happened, kept by the storage until it can be reported.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class AppEvent
{
    protected const string TypeKey = "type";

    public string? Type => Properties.GetValueOrDefault(TypeKey) as string;

    /// <summary>All of the record's data.</summary>
    [JsonProperty("properties", Required = Required.Always)]
    protected Dictionary<string, object> Properties { get; private set; } = [];

    /// <summary>Rebuilds a game or session record from its flat form; null for anything else.</summary>
    public static AppEvent? FromDictionary(IReadOnlyDictionary<string, object> dict) => dict.GetValueOrDefault(TypeKey) switch
    {
        GameEvent.TypeName => new GameEvent(dict),
        SessionEvent.TypeName => new SessionEvent(dict),
        _ => null,
    };

    public abstract Dictionary<string, object> ToDictionary();

    /// <summary>Enums and integers alike come back from storage as 64-bit numbers.</summary>
    protected int Number(string key) => Convert.ToInt32(Properties.GetValueOrDefault(key));
}
