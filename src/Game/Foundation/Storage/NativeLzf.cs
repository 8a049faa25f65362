/*
 * Hands both directions of LZF to liblzf, whose result of 0 for a failure or a full buffer is what
 * the base class takes as a sign to try a larger one.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Foundation;

/// <summary>LZF by liblzf.</summary>
public sealed partial class NativeLzf : Lzf
{
    private const string Library = "liblzf.so.1";

    /// <summary>
    /// Tried once, when the type is first used. Lzf.Default asks this before it creates an
    /// instance, because the imports below throw where the library cannot be loaded.
    /// </summary>
    public static bool IsAvailable { get; } = NativeLibrary.TryLoad(Library, typeof(NativeLzf).Assembly, null, out _);

    protected override int TryCompress(ReadOnlySpan<byte> input, Span<byte> output) =>
        LzfCompress(input, input.Length, output, output.Length);

    protected override int TryDecompress(ReadOnlySpan<byte> input, Span<byte> output) =>
        LzfDecompress(input, input.Length, output, output.Length);

    [LibraryImport(Library, EntryPoint = "lzf_compress")]
    private static partial int LzfCompress(ReadOnlySpan<byte> input, int inputLength, Span<byte> output, int outputLength);

    [LibraryImport(Library, EntryPoint = "lzf_decompress")]
    private static partial int LzfDecompress(ReadOnlySpan<byte> input, int inputLength, Span<byte> output, int outputLength);
}
