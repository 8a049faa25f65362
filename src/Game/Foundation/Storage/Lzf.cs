namespace Tarnwick.Foundation;

/// <summary>Raw LZF streams: no header and no stored length, so the size of the output is found by trying.</summary>
public abstract class Lzf
{
    /// <summary>Far more than any saved game needs; it stops a bad stream from growing the buffer for ever.</summary>
    public const int MaximumLength = 4 * 1024 * 1024;

    private delegate int Coder(ReadOnlySpan<byte> input, Span<byte> output);

    /// <summary>liblzf where it is installed, else our own coder for the same stream.</summary>
    public static Lzf Default { get; } = NativeLzf.IsAvailable ? new NativeLzf() : new ManagedLzf();

    public byte[] Compress(ReadOnlySpan<byte> input) => Run(TryCompress, input);

    /// <exception cref="InvalidDataException">The stream is damaged or holds more than <see cref="MaximumLength"/>.</exception>
    public byte[] Decompress(ReadOnlySpan<byte> input) => Run(TryDecompress, input);

    /// <returns>The number of bytes written, or 0 when they do not fit.</returns>
    protected abstract int TryCompress(ReadOnlySpan<byte> input, Span<byte> output);

    /// <returns>The number of bytes written, or 0 when they do not fit or the stream is damaged.</returns>
    protected abstract int TryDecompress(ReadOnlySpan<byte> input, Span<byte> output);

    private static byte[] Run(Coder coder, ReadOnlySpan<byte> input)
    {
        if (input.IsEmpty)
            return [];

        for (var size = input.Length; ;)
        {
            size = (int)Math.Min(2L * size, MaximumLength);
            var output = new byte[size];
            var length = coder(input, output);
            if (length > 0)
                return output[..length];
            if (size == MaximumLength)
                throw new InvalidDataException($"The LZF stream is damaged or longer than {MaximumLength} bytes.");
        }
    }
}
