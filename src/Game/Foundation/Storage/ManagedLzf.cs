/*
 * Codes and decodes LZF streams in managed code, for the base class to call with growing buffers
 * until the result fits. Compression walks the input once, remembers where it met three-byte runs,
 * and writes literals or references back to those places. Decompression rebuilds the output from
 * literals and from bytes it has already written. No state is kept between calls.
 */
namespace Tarnwick.Foundation;

/// <summary>
/// LZF for computers without liblzf. A control byte below 32 announces that many literal bytes, plus one. Any other
/// holds a length in its top three bits (7: the next byte adds to it) and, with one more byte, a distance to copy from.
/// </summary>
public sealed class ManagedLzf : Lzf
{
    private const int LongestLiteralRun = 32;
    private const int LengthShift = 5;
    private const int ExtendedLength = 7;
    /// <summary>
    /// A match is stored 2 shorter than it is, so the shortest, 3, is stored as 1; a 0 in the top
    /// bits would read as literals.
    /// </summary>
    private const int LengthBias = 2;
    private const int ShortestMatch = 3;
    private const int LongestMatch = LengthBias + ExtendedLength + byte.MaxValue;
    /// <summary>
    /// A distance has 13 bits, 5 in the control byte and 8 in the last byte. It is stored less one,
    /// so 8192 still fits, as 8191.
    /// </summary>
    private const int FarthestMatch = 1 << 13;

    protected override int TryCompress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        var stream = new List<byte>();
        var lastSeen = new Dictionary<int, int>();
        int literalsFrom = 0, position = 0;
        while (position + ShortestMatch <= input.Length)
        {
            var triple = input[position] << 16 | input[position + 1] << 8 | input[position + 2];
            var matches = lastSeen.TryGetValue(triple, out var earlier) && position - earlier <= FarthestMatch;
            // Must follow the lookup, or each position would find itself at distance 0.
            lastSeen[triple] = position;
            if (!matches)
            {
                position++;
                continue;
            }

            var length = Math.Min(input[position..].CommonPrefixLength(input[earlier..]), LongestMatch);
            WriteLiterals(stream, input[literalsFrom..position]);
            WriteMatch(stream, position - earlier, length);
            // Positions inside the match are not entered in lastSeen, which can only cost some
            // compression.
            literalsFrom = position += length;
        }

        WriteLiterals(stream, input[literalsFrom..]);
        if (stream.Count > output.Length)
            return 0;

        stream.CopyTo(output);
        return stream.Count;
    }

    protected override int TryDecompress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        int read = 0, written = 0;
        while (read < input.Length)
        {
            int control = input[read++];
            if (control < LongestLiteralRun)
            {
                var run = control + 1;
                if (read + run > input.Length || !input.Slice(read, run).TryCopyTo(output[written..]))
                    return 0;
                read += run;
                written += run;
                continue;
            }

            var length = control >> LengthShift;
            if (length == ExtendedLength && read < input.Length)
                length += input[read++];
            if (read == input.Length)
                return 0;

            var distance = ((control % LongestLiteralRun) << 8 | input[read++]) + 1;
            var end = written + length + LengthBias;
            // A distance beyond the written bytes means damage, while a full buffer may only be
            // too small. Both give 0, and the caller tries again with more room up to its limit.
            if (distance > written || end > output.Length)
                return 0;

            // Byte by byte, because a match may overlap what it is writing.
            for (; written < end; written++)
                output[written] = output[written - distance];
        }

        return written;
    }

    private static void WriteLiterals(List<byte> stream, ReadOnlySpan<byte> literals)
    {
        while (!literals.IsEmpty)
        {
            var run = Math.Min(literals.Length, LongestLiteralRun);
            // 40 literals become a 31 with 32 bytes, then a 7 with 8 bytes.
            stream.Add((byte)(run - 1));
            stream.AddRange(literals[..run]);
            literals = literals[run..];
        }
    }

    private static void WriteMatch(List<byte> stream, int distance, int length)
    {
        var (offset, storedLength) = (distance - 1, length - LengthBias);
        // Distance 301 and length 3 give offset 300 and stored length 1: the bytes are 1 << 5 | 1
        // = 33, then 44.
        stream.Add((byte)(Math.Min(storedLength, ExtendedLength) << LengthShift | offset >> 8));
        if (storedLength >= ExtendedLength)
            stream.Add((byte)(storedLength - ExtendedLength));
        stream.Add((byte)offset);
    }
}
