using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>
/// Keeps secrets in the first of its vaults that works. A keyring may stop to ask the player for a password, so vaults are
/// opened off the main thread, never waited on for long, and not at all until there is a secret to keep.
/// </summary>
public sealed class CredentialStore : ICredentialStore, IDisposable
{
    private const string KeyFile = "credentials.key";

    private static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(2);

    private readonly IVault[] vaults;
    private readonly ILogger log;
    private readonly TimeSpan patience;
    private readonly Task<Dictionary<string, string>> stored;

    // What this run wrote, and as null what it deleted, over whatever the vault turns out to hold.
    private readonly Dictionary<string, string?> changes = [];
    private Task saving;
    private bool hasWaited;

    public CredentialStore(IEnumerable<IVault> vaults, ILogger log, TimeSpan? patience = null)
    {
        this.vaults = [.. vaults];
        this.log = log;
        this.patience = patience ?? DefaultPatience;
        saving = stored = Task.Factory.StartNew(Load, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The operating system's store where there is one, else an encrypted file in the data folder.</summary>
    public static CredentialStore For(DataFolder folder, string product, ILogger log) => new(
        [
            new SystemVault(folder.PathOf("credentials.system"), product),
            new EncryptedFileVault(folder.PathOf("credentials.bin"), Path.Combine(DataFolder.KeyRoot(product), KeyFile)),
        ],
        log);

    public string? Read(string key)
    {
        if (changes.TryGetValue(key, out var secret))
            return secret;

        var isLoaded = stored.Wait(hasWaited ? TimeSpan.Zero : patience);
        hasWaited = true;
        if (isLoaded)
            return stored.Result.GetValueOrDefault(key);

        log.LogWarning("The credential store has not answered yet; going on without {Key}.", key);
        return null;
    }

    public void Write(string key, string secret) => Change(key, secret);

    public void Delete(string key) => Change(key, null);

    public void Dispose()
    {
        if (changes.Count > 0 && !saving.Wait(patience))
            log.LogWarning("The credential store did not answer in time; the latest change to it is lost.");
    }

    private void Change(string key, string? secret)
    {
        changes[key] = secret;
        var snapshot = changes.ToArray();
        saving = saving.ContinueWith(_ => Save(snapshot), default, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    // A later vault is in use only if the earlier ones failed at the latest save, so it is the more recent.
    private Dictionary<string, string> Load()
    {
        Dictionary<string, string>? secrets = null;
        if (vaults.LastOrDefault(vault => vault.IsInUse) is { } latest)
            Attempt(latest, "read", () => secrets = JsonSerializer.Deserialize<Dictionary<string, string>>(latest.Read()));
        return secrets ?? [];
    }

    private void Save(KeyValuePair<string, string?>[] changed)
    {
        var secrets = new Dictionary<string, string>(stored.Result);
        foreach (var (key, secret) in changed)
        {
            if (secret is null)
                secrets.Remove(key);
            else
                secrets[key] = secret;
        }

        IVault? keeper = null;
        if (secrets.Count > 0)
        {
            var block = JsonSerializer.SerializeToUtf8Bytes(secrets);
            keeper = vaults.FirstOrDefault(vault => Attempt(vault, "written", () => vault.Write(block)));
            if (keeper is null)
            {
                log.LogError("The credentials cannot be stored; they last until the game is closed.");
                return;
            }
        }

        foreach (var stale in vaults.Where(vault => vault != keeper && vault.IsInUse))
            Attempt(stale, "cleared", stale.Clear);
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
}
