using System.Diagnostics.CodeAnalysis;

namespace Tarnwick.Foundation;

/// <summary>
/// One section of the app state, such as the statistics or the unlocks. Its owner changes it only through these operations
/// and then saves, through <see cref="Save"/> or one of the storage's update operations; readers see it as read-only.
/// </summary>
/// <remarks>
/// A nested container keeps the type that it was stored with (a map of whole numbers stays one after a restart), so each
/// is reached through the operations for its kind.
/// </remarks>
public sealed class StoredSection
{
    private readonly Func<Dictionary<string, object>> entries;

    internal StoredSection(Func<Dictionary<string, object>> entries) => this.entries = entries;

    /// <summary>The whole section, for reading.</summary>
    public IReadOnlyDictionary<string, object> Entries => entries();

    public IEnumerable<string> Keys => entries().Keys;

    public object? Value(string key) => entries().GetValueOrDefault(key);

    public bool Contains(string key) => entries().ContainsKey(key);

    public void Set(string key, object value) => entries()[key] = value;

    public bool Remove(string key) => entries().Remove(key);

    public bool Remove(string key, [MaybeNullWhen(false)] out object value) => entries().Remove(key, out value);

    public void Clear() => entries().Clear();

    /// <summary>The map of values under the key, made empty when there is none.</summary>
    public IReadOnlyDictionary<string, T> Map<T>(string key) => MapToChange<T>(key);

    public void SetInMap<T>(string key, string name, T value) => MapToChange<T>(key)[name] = value;

    public bool RemoveFromMap<T>(string key, string name) => MapToChange<T>(key).Remove(name);

    /// <summary>Empties the map under the key and hands back what it held.</summary>
    public Dictionary<string, T> TakeMap<T>(string key)
    {
        var map = MapToChange<T>(key);
        var taken = new Dictionary<string, T>(map);
        map.Clear();
        return taken;
    }

    /// <summary>The list of texts under the key, made empty when there is none.</summary>
    public IReadOnlyList<string> List(string key) => ListToChange(key);

    public void AddToList(string key, string value) => ListToChange(key).Add(value);

    /// <summary>Empties the list under the key and hands back what it held.</summary>
    public List<string> TakeList(string key)
    {
        var list = ListToChange(key);
        List<string> taken = [.. list];
        list.Clear();
        return taken;
    }

    /// <summary>Writes the whole app state.</summary>
    public void Save() => StorageManager.AppStateUpdated();

    private Dictionary<string, T> MapToChange<T>(string key) => entries().GetOrCreate<Dictionary<string, T>>(key);

    private List<string> ListToChange(string key) => entries().GetOrCreate<List<string>>(key);
}
