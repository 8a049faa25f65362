namespace Tarnwick.Engine;

/// <summary>A safe place for one block of secrets. Reading and writing may be slow, and throw when the place fails.</summary>
public interface IVault
{
    /// <summary>Whether anything was put here. Quick: it opens nothing and asks the player for nothing.</summary>
    bool IsInUse { get; }

    byte[] Read();

    void Write(byte[] secrets);

    void Clear();
}
