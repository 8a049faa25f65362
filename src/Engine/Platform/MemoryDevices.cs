namespace Tarnwick.Engine;

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private IReadOnlyDictionary<string, object> values = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> Load() => values;

    public void Store(IReadOnlyDictionary<string, object> snapshot) => values = snapshot;
}

public sealed class MemoryCredentialStore : ICredentialStore
{
    public Dictionary<string, string> Secrets { get; } = [];

    public string? Read(string key) => Secrets.GetValueOrDefault(key);

    public void Write(string key, string secret) => Secrets[key] = secret;

    public void Delete(string key) => Secrets.Remove(key);
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>Notes the pages that a browser would have shown.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>Whether there is a browser to take the pages, as on most computers.</summary>
    public bool HasBrowser { get; set; } = true;

    public Task<bool> Open(string url)
    {
        Opened.Add(url);
        return Task.FromResult(HasBrowser);
    }
}

/// <summary>Notes the paths of the clips that a speaker would have played.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Played { get; } = [];

    /// <summary>The clips that were started and have not been stopped since.</summary>
    public List<string> Unstopped { get; } = [];

    public void Play(SoundClip clip, float volume)
    {
        Played.Add(clip.Path);
        Unstopped.Add(clip.Path);
    }

    public void Stop(SoundClip clip) => Unstopped.RemoveAll(path => path == clip.Path);
}
