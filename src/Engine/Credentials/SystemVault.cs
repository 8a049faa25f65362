using Microsoft.Identity.Client.Extensions.Msal;

namespace Tarnwick.Engine;

/// <summary>
/// The operating system's own store: DPAPI on Windows, the Keychain on macOS, the Secret Service on Linux. The file at
/// <paramref name="path"/> holds the protected block on Windows; elsewhere it only marks that there is an entry.
/// </summary>
public sealed class SystemVault(string path, string product) : IVault
{
    public bool IsInUse => File.Exists(path);

    // A keyring that is locked may answer with nothing at all, which cannot be told from an entry that is gone.
    public byte[]? Read() =>
        Open().ReadData() is { Length: > 0 } block ? block : throw new IOException("The keyring gave nothing back.");

    public void Write(byte[] secrets)
    {
        var storage = Open();
        storage.VerifyPersistence();
        storage.WriteData(secrets);
    }

    public void Clear()
    {
        Open().Clear(ignoreExceptions: true);
        File.Delete(path);
    }

    // The path is part of the entry's name, so every data folder has an account of its own.
    private Storage Open() => Storage.Create(
        new StorageCreationPropertiesBuilder(Path.GetFileName(path), Path.GetDirectoryName(path))
            .WithMacKeyChain(product, path)
            .WithLinuxKeyring(
                "tarnwick.credentials", MsalCacheHelper.LinuxKeyRingDefaultCollection, product,
                new("product", product), new("path", path))
            .Build());
}
