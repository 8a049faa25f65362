using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>
/// Keeps secrets in the first of its vaults that works. A keyring may stop to ask the player for a password, so vaults are
/// opened off the main thread, never waited on for long, and not at all until there is a secret to keep. A vault that
/// cannot be read is asked again later and never written over: a write reads what is there, changes only its own key, and
/// while a vault is closed goes to one after it, where it stands in front of what the closed one holds.
/// </summary>
public sealed class CredentialStore : ICredentialStore, IDisposable
{
    private const string KeyFile = "credentials.key";

    private static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(2);

    /// <summary>A keyring that is still locked when the game starts, say, may well open a few seconds later.</summary>
    private static readonly TimeSpan[] DefaultRetries =
        [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(8)];

    private readonly IVault[] vaults;
    private readonly ILogger log;
    private readonly TimeSpan patience;
    private readonly TimeSpan[] retries;
    private readonly Lock gate = new();

    // What this run wrote, and as null what it deleted, over whatever the vaults turn out to hold.
    private readonly Dictionary<string, string?> changes = [];

    // What the vaults in use held when last read, earliest first; null until a read has been made. Guarded by the gate.
    private Layer[]? stored;

    // Whether the latest save reached a vault. Guarded by the gate.
    private bool isSaved = true;

    private Task loading;
    private Task saving;
    private bool hasWaited;
    private long nextAttempt;

    public CredentialStore(
        IEnumerable<IVault> vaults, ILogger log, TimeSpan? patience = null, IEnumerable<TimeSpan>? retries = null)
    {
        this.vaults = [.. vaults];
        this.log = log;
        this.patience = patience ?? DefaultPatience;
        this.retries = [.. retries ?? DefaultRetries];
        saving = loading = Start(() => Load(this.retries));
    }

    /// <summary>The operating system's store where there is one, else an encrypted file in the data folder.</summary>
    public static CredentialStore For(DataFolder folder, string product, ILogger log) => new(
        [
            new SystemVault(folder.PathOf("credentials.system"), product),
            new EncryptedFileVault(folder.PathOf("credentials.bin"), Path.Combine(DataFolder.KeyRoot(product), KeyFile)),
        ],
        log);

    public bool IsReadable
    {
        get
        {
            lock (gate)
                return stored is { } layers && Array.TrueForAll(layers, layer => layer.Secrets is not null);
        }
    }

    public string? Read(string key)
    {
        if (changes.TryGetValue(key, out var secret))
            return secret;

        if (!hasWaited)
            loading.Wait(patience);
        hasWaited = true;
        Layer[]? layers;
        lock (gate)
            layers = stored;
        if (layers is not null && Find(layers, key) is (true, var found))
            return found;

        // Every read that finds nothing asks again, but not so often that a keyring's prompt comes back at every frame.
        if (loading.IsCompleted && Stopwatch.GetTimestamp() >= nextAttempt)
        {
            nextAttempt = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * retries.LastOrDefault().TotalSeconds);
            loading = Start(() => Load([]));
        }

        log.LogWarning("The credential store cannot be read yet; going on without {Key}.", key);
        return null;
    }

    public void Write(string key, string secret) => Change(key, secret);

    public void Delete(string key) => Change(key, null);

    public void Dispose()
    {
        if (changes.Count == 0)
            return;

        // One more try for a save that found the store closed.
        if (saving.IsCompleted && !IsSaved())
            Change();
        if (!saving.Wait(patience) || !IsSaved())
            log.LogWarning("The credential store did not take the latest change in time; that change is lost.");
    }

    private static Task Start(Action action) =>
        Task.Factory.StartNew(action, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <returns>Whether the answer is known: it is not while a vault that may hold the key cannot be read.</returns>
    private static (bool Known, string? Secret) Find(Layer[] layers, string key)
    {
        foreach (var layer in layers.Reverse())
        {
            if (layer.Secrets is null)
                return (false, null);
            if (layer.Secrets.TryGetValue(key, out var secret))
                return (true, secret);
        }

        return (true, null);
    }

    private bool IsSaved()
    {
        lock (gate)
            return isSaved;
    }

    private void Change(string key, string? secret)
    {
        changes[key] = secret;
        Change();
    }

    // Every save carries all that this run changed, so one that comes through makes up for those that could not.
    private void Change()
    {
        var snapshot = changes.ToArray();
        saving = saving.ContinueWith(_ => Save(snapshot), default, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    private void Load(TimeSpan[] pauses)
    {
        foreach (var pause in pauses.Prepend(TimeSpan.Zero))
        {
            Thread.Sleep(pause);
            var layers = ReadLayers();
            lock (gate)
                stored = layers;
            if (layers.All(layer => layer.Secrets is not null))
                return;
        }
    }

    private void Save(KeyValuePair<string, string?>[] changed)
    {
        var layers = ReadLayers();
        var closed = Array.FindLastIndex(layers, layer => layer.Secrets is null) is var last and >= 0 ? layers[last].Vault : -1;

        // Over a closed vault a deletion has to be written down, or what the closed one holds would come back.
        var secrets = new Dictionary<string, string?>();
        foreach (var layer in layers.Where(layer => layer.Vault > closed))
        {
            foreach (var (key, secret) in layer.Secrets!)
                secrets[key] = secret;
        }

        foreach (var (key, secret) in changed)
            secrets[key] = secret;
        if (closed < 0)
        {
            foreach (var key in secrets.Where(entry => entry.Value is null).Select(entry => entry.Key).ToArray())
                secrets.Remove(key);
        }

        var keeper = -1;
        if (secrets.Count > 0)
        {
            var block = JsonSerializer.SerializeToUtf8Bytes(secrets);
            keeper = Array.FindIndex(vaults, closed + 1, vault => Attempt(vault, "written", () => vault.Write(block)));
            if (keeper < 0)
            {
                log.LogError("The credentials cannot be stored; they last until the game is closed.");
                lock (gate)
                    isSaved = false;
                return;
            }
        }

        for (var index = closed + 1; index < vaults.Length; index++)
        {
            if (index != keeper && vaults[index].IsInUse)
                Attempt(vaults[index], "cleared", vaults[index].Clear);
        }

        Layer[] written = [.. layers.Where(layer => layer.Vault <= closed), .. keeper < 0 ? [] : new[] { new Layer(keeper, secrets) }];
        lock (gate)
            (stored, isSaved) = (written, true);
    }

    /// <summary>
    /// What each vault in use holds, earliest first, with null secrets for a vault that cannot be read now. A later vault
    /// is in use only if the earlier ones failed at a save, so it is the more recent. A vault that found its block damaged
    /// beyond reading has put it aside.
    /// </summary>
    private Layer[] ReadLayers()
    {
        List<Layer> layers = [];
        for (var index = 0; index < vaults.Length; index++)
        {
            var vault = vaults[index];
            if (!vault.IsInUse)
                continue;

            byte[]? block = null;
            Dictionary<string, string?>? secrets = null;
            if (Attempt(vault, "read", () => block = vault.Read()) && block is null)
                continue;
            if (block is not null)
                Attempt(vault, "read", () => secrets = JsonSerializer.Deserialize<Dictionary<string, string?>>(block));
            layers.Add(new(index, secrets));
        }

        return [.. layers];
    }

    // Every platform's store fails in its own way. Only the kind of failure is logged: a message might quote a secret.
    private bool Attempt(IVault vault, string done, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error)
        {
            log.LogWarning("{Vault} cannot be {Done} ({Failure}).", vault.GetType().Name, done, error.GetType().Name);
            return false;
        }
    }

    /// <summary>What the vault at one place in the list holds; null when it cannot be read.</summary>
    private sealed record Layer(int Vault, Dictionary<string, string?>? Secrets);
}
