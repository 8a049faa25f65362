namespace Tarnwick.Engine;

/// <summary>
/// Texts and integers by key. All saves of one frame reach the store together, so a purchase is never half stored;
/// writes that nobody saves follow within a second.
/// </summary>
public sealed class Preferences(IPreferenceStore store)
{
    private const double UnsavedGrace = 0.5;

    private readonly Dictionary<string, object> values = new(store.Load());
    private double? changedSince;
    private bool isChanged;
    private bool isSaveWanted;
    private TaskCompletionSource? nextSave;

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    /// <summary>The text that the store's last good copy holds under the key; empty when it holds none.</summary>
    public string GetLastGoodString(string key) => store.LoadLastGood().GetValueOrDefault(key) as string ?? "";

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key) => isChanged |= values.Remove(key);

    public void Save() => isSaveWanted = true;

    /// <summary>Saves, and completes once this frame's values would survive a crash.</summary>
    public Task SaveAsync()
    {
        Save();
        return (nextSave ??= new TaskCompletionSource()).Task;
    }

    /// <summary>When the changes of this frame are due on the disk, in the app's seconds; infinity when none wait.</summary>
    internal double SaveDue => isSaveWanted ? 0 : changedSince + UnsavedGrace ?? double.PositiveInfinity;

    internal void EndFrame(double now)
    {
        if (isChanged)
            changedSince ??= now;
        if (isSaveWanted || now - changedSince >= UnsavedGrace)
            Flush();
    }

    internal void Flush()
    {
        if (isChanged)
            store.Store(new Dictionary<string, object>(values));
        isChanged = isSaveWanted = false;
        changedSince = null;
        if (nextSave is { } awaited)
            Task.Run(store.Drain).ContinueWith(awaited.SetFromTask, TaskScheduler.Default);
        nextSave = null;
    }

    private void Set(string key, object value)
    {
        isChanged |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
