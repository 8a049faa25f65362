namespace Tarnwick.Engine;

/// <summary>A safe place for one block of secrets. Reading and writing may be slow, and throw when the place fails.</summary>
public interface IVault
{
    /// <summary>Whether anything was put here. Quick: it opens nothing and asks the player for nothing.</summary>
    bool IsInUse { get; }

    /// <summary>
    /// The block, or null when what was put here is damaged beyond reading: it is then set aside, kept but no longer in use.
    /// Throws when the place cannot be read now (a keyring that is locked, a key that is missing).
    /// </summary>
    byte[]? Read();

    void Write(byte[] secrets);

    void Clear();
}
