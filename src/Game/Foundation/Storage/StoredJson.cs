using System.Collections.Frozen;
using CardLibrary;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tarnwick.Classes;

namespace Tarnwick.Foundation;

/// <summary>
/// Compact JSON in which every object names its type in "$type". Only the types listed here, and those that an owner of an
/// entry of its own adds with <see cref="With"/>, can be written or read, so stored text can never make the game build
/// anything else.
/// </summary>
public static class StoredJson
{
    private static readonly Type[] StoredTypes =
    [
        typeof(object), typeof(string), typeof(bool), typeof(int), typeof(long),
        typeof(AppEvent), typeof(GameEvent), typeof(SessionEvent), typeof(UnlockEvent),
        typeof(PlayingCard), typeof(CardCollection), typeof(WildCardMapping), typeof(GinMeld), typeof(GinPlayerHand),
        typeof(GameBoard), typeof(GameConfiguration), typeof(Player), typeof(KnownCards), typeof(DiscardMove), typeof(CardLayoff),
        typeof(ScoreCard), typeof(GameScore), typeof(PlayerScore), typeof(HandScore),
    ];

    private static readonly Format Storage = new([]);

    public static string Write(object value) => Storage.Write(value);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json) where T : class => Storage.Read<T>(json);

    /// <summary>The same form, for an entry that also holds types of a folder above the storage.</summary>
    public static Format With(params Type[] types) => new(types);

    public sealed class Format
    {
        private readonly JsonSerializerSettings settings;

        internal Format(Type[] more) => settings = new()
        {
            TypeNameHandling = TypeNameHandling.All,
            SerializationBinder = new Binder(StoredTypes.Concat(more).SelectMany(WithContainers)),
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        };

        public string Write(object value) => JsonConvert.SerializeObject(value, settings);

        /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
        public T Read<T>(string json) where T : class
        {
            var value = JsonConvert.DeserializeObject<T>(json, settings)
                ?? throw new JsonSerializationException("The text is empty.");

            // Text can describe what cannot be written back, such as a dictionary that holds itself. Find out now.
            Write(value);
            return value;
        }
    }

    private static Type[] WithContainers(Type type) =>
        [type, typeof(List<>).MakeGenericType(type), typeof(Dictionary<,>).MakeGenericType(typeof(string), type)];

    private sealed class Binder(IEnumerable<Type> types) : ISerializationBinder
    {
        private readonly FrozenDictionary<string, Type> byName = types.ToFrozenDictionary(NameOf);

        public Type BindToType(string? assemblyName, string typeName) =>
            byName.GetValueOrDefault(typeName) ?? throw new JsonSerializationException($"{typeName} is not a stored type.");

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            typeName = NameOf(serializedType);
            assemblyName = serializedType.Module.ScopeName[..^".dll".Length];
            if (!byName.ContainsKey(typeName))
                throw new JsonSerializationException($"{typeName} is not a stored type.");
        }

        /// <summary>The full name, with the element types of a container in brackets and no versions.</summary>
        private static string NameOf(Type type) => type.ToString();
    }
}
