namespace Tarnwick.Engine;

/// <summary>Where preferences outlive the app. Every value is an <see cref="int"/> or a <see cref="string"/>.</summary>
public interface IPreferenceStore
{
    IReadOnlyDictionary<string, object> Load();

    /// <summary>Replaces all that is stored. The snapshot is never changed afterwards.</summary>
    void Store(IReadOnlyDictionary<string, object> snapshot);

    /// <summary>For a store that writes in the background: blocks until it has caught up. Safe from any thread.</summary>
    void Drain() { }

    /// <summary>
    /// What the store held before the last save of the previous run, for a value that cannot be read now; empty where no
    /// such copy is kept.
    /// </summary>
    IReadOnlyDictionary<string, object> LoadLastGood() => new Dictionary<string, object>();
}

/// <summary>Keeps secrets, which never go into the preferences or the log.</summary>
public interface ICredentialStore
{
    /// <summary>
    /// Whether all that the store holds could be read. While not, as with a keyring that is still locked, a secret that
    /// reads as missing may only be out of reach for now.
    /// </summary>
    bool IsReadable => true;

    string? Read(string key);

    void Write(string key, string secret);

    void Delete(string key);
}

public interface IUrlOpener
{
    /// <summary>Shows a web page in the browser. The task ends false when no browser took the page.</summary>
    Task<bool> Open(string url);
}

public interface IAudioOutput
{
    /// <summary>Starts a clip, on top of any that are playing.</summary>
    void Play(SoundClip clip, float volume);

    /// <summary>Silences a clip, if it is playing.</summary>
    void Stop(SoundClip clip);
}

/// <summary>What a crash report is filed under.</summary>
public sealed record CrashIdentity(string Project, string Version, string User = "");

public interface ICrashReporter
{
    CrashIdentity Identity { get; set; }

    void Report(Exception error);
}

public interface IClipboard
{
    string Text { get; set; }
}
