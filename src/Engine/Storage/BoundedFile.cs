using System.Text;
using System.Text.Unicode;

namespace Tarnwick.Engine;

/// <summary>
/// A text file that takes lines for ever and never outgrows its limit: once full it becomes the one older generation
/// ("game.log" becomes "game.old.log") and a new file starts. Any thread may write to it.
/// </summary>
public sealed class BoundedFile(string path, int maxBytes = BoundedFile.DefaultMaxBytes)
{
    public const int DefaultMaxBytes = 1 << 20;

    private readonly Lock gate = new();

    public string FilePath { get; } = Path.GetFullPath(path);

    public string OlderFilePath => Path.ChangeExtension(FilePath, ".old" + Path.GetExtension(FilePath));

    /// <summary>Appends a line, cut short if it alone would pass the limit. False when the disk would not take it.</summary>
    public bool AppendLine(string line)
    {
        var bytes = Encode(line);
        lock (gate)
        {
            try
            {
                var file = new FileInfo(FilePath);
                if (!file.Exists)
                    file.Directory!.Create();
                else if (file.Length + bytes.Length > maxBytes)
                    File.Move(FilePath, OlderFilePath, overwrite: true);

                File.AppendAllBytes(FilePath, bytes);
                return true;
            }
            catch (Exception error) when (error.IsDiskFailure())
            {
                return false;
            }
        }
    }

    private ReadOnlySpan<byte> Encode(string line)
    {
        var bytes = new byte[Math.Min(Encoding.UTF8.GetByteCount(line) + 1, maxBytes)];
        Utf8.FromUtf16(line, bytes.AsSpan(..^1), out _, out var length);
        bytes[length] = (byte)'\n';
        return bytes.AsSpan(0, length + 1);
    }
}
