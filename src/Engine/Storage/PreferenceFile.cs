using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>
/// Keeps the preferences in one file. Each snapshot replaces it whole, off the main thread, and the one before stays
/// beside it as the last good copy. Disposal waits for the latest snapshot.
/// </summary>
public sealed class PreferenceFile : IPreferenceStore, IDisposable
{
    private readonly string path;
    private readonly string lastGoodPath;
    private readonly ILogger log;
    private readonly BackgroundWriter<IReadOnlyDictionary<string, object>> writer;
    private readonly List<string> unreadable = [];
    private readonly Lazy<IReadOnlyDictionary<string, object>> lastGood;
    private volatile string? writeFailure;

    public PreferenceFile(string path, ILogger log)
    {
        this.path = path;
        this.log = log;
        lastGoodPath = path + ".bak";
        lastGood = new(() => TryRead(lastGoodPath) ?? []);
        writer = new("Preferences", TryWrite);
    }

    /// <summary>Why the latest snapshot is not on the disk; null while all is well.</summary>
    public string? WriteFailure => writeFailure;

    public IReadOnlyDictionary<string, object> Load()
    {
        writer.Drain();
        return TryRead(path) ?? TryRead(lastGoodPath) ?? [];
    }

    public void Store(IReadOnlyDictionary<string, object> snapshot) => writer.Post(snapshot);

    /// <summary>Read when first asked for, or before the first write replaces it.</summary>
    public IReadOnlyDictionary<string, object> LoadLastGood() => lastGood.Value;

    /// <summary>Waits until the latest snapshot is on the disk, or <see cref="WriteFailure"/> says why not.</summary>
    public void Drain() => writer.Drain();

    public void Dispose() => writer.Dispose();

    private Dictionary<string, object>? TryRead(string file)
    {
        try
        {
            using var content = File.OpenRead(file);
            return PreferenceFormat.Decode(content);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is InvalidDataException || error.IsDiskFailure())
        {
            log.LogError("{File} cannot be read and will be set aside: {Reason}", file, error.Message);
            lock (unreadable)
                unreadable.Add(file);
            return null;
        }
    }

    private bool TryWrite(IReadOnlyDictionary<string, object> snapshot)
    {
        try
        {
            _ = lastGood.Value;
            SetUnreadableFilesAside();
            AtomicFile.Write(path, PreferenceFormat.Encode(snapshot), lastGoodPath);
            if (writeFailure is not null)
                log.LogInformation("The preferences are being saved again.");
            writeFailure = null;
            return true;
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            if (writeFailure is null)
                log.LogError("The preferences cannot be saved: {Reason}", error.Message);
            writeFailure = error.Message;
            return false;
        }
    }

    // Comes before every write, so that a file which will not move is never overwritten either.
    private void SetUnreadableFilesAside()
    {
        lock (unreadable)
        {
            foreach (var file in unreadable.Where(File.Exists))
                File.Move(file, Enumerable.InfiniteSequence(1, 1).Select(n => $"{file}.unreadable-{n}").First(IsFree));
            unreadable.Clear();
        }

        static bool IsFree(string name) => !Path.Exists(name);
    }
}
