using System.Security.Cryptography;

namespace Tarnwick.Engine;

/// <summary>Secrets under AES-GCM in a file that only its owner can read, with the key in another such file elsewhere.</summary>
public sealed class EncryptedFileVault(string path, string keyPath) : IVault
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    public bool IsInUse => File.Exists(path);

    public byte[]? Read()
    {
        var box = File.ReadAllBytes(path).AsSpan();
        var key = File.ReadAllBytes(keyPath);
        if (box.Length < HeaderSize || key.Length != KeySize)
            return SetAside();

        var secrets = new byte[box.Length - HeaderSize];
        using var cipher = new AesGcm(key, TagSize);
        try
        {
            cipher.Decrypt(box[..NonceSize], box[HeaderSize..], box[NonceSize..HeaderSize], secrets);
        }
        catch (AuthenticationTagMismatchException)
        {
            return SetAside();
        }

        return secrets;
    }

    public void Write(byte[] secrets)
    {
        var box = new byte[HeaderSize + secrets.Length].AsSpan();
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = new AesGcm(ReadOrMakeKey(), TagSize);
        cipher.Encrypt(box[..NonceSize], secrets, box[HeaderSize..], box[NonceSize..HeaderSize]);
        AtomicFile.Write(path, box);
    }

    public void Clear() => File.Delete(path);

    // Under a name of its own, for whoever can make something of it: it may be the work of another key.
    private byte[]? SetAside()
    {
        File.Move(path, $"{path}.{DateTime.UtcNow:yyyyMMddTHHmmssfff}.unreadable");
        return null;
    }

    private byte[] ReadOrMakeKey()
    {
        if (new FileInfo(keyPath) is not { Exists: true, Length: KeySize })
            AtomicFile.Write(keyPath, RandomNumberGenerator.GetBytes(KeySize));
        return File.ReadAllBytes(keyPath);
    }
}
