/*
 * Decodes a WAV file on the first use of Samples and keeps the result with the clip. Read steps
 * past the RIFF header and walks the chunks, checking the format where it meets it, until the data
 * chunk gives the samples. A failed read is kept too, and throws again at each later use.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>A sound as mono samples between -1 and 1, read from its WAV file when it is first played.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44_100;

    private const int RiffHeaderLength = 12;

    private readonly Lazy<float[]> samples;

    internal SoundClip(string path, Func<Stream> open)
    {
        Path = path;
        samples = new(() => Read(path, open));
    }

    public string Path { get; }

    /// <exception cref="InvalidDataException">The file is not 16-bit mono sound at <see cref="SampleRate"/>.</exception>
    public float[] Samples => samples.Value;

    public override string ToString() => Path;

    private static float[] Read(string path, Func<Stream> open)
    {
        using var file = open();
        using var reader = new BinaryReader(file);
        reader.ReadBytes(RiffHeaderLength);
        while (file.Position < file.Length)
        {
            var name = reader.ReadBytes(4).AsSpan();
            var chunk = reader.ReadBytes(reader.ReadInt32());
            // Leaving the loop here gives an unplayable format the same exception as a file
            // without a data chunk.
            if (name.SequenceEqual("fmt "u8) && !IsPlayable(chunk))
                break;
            // Dividing by 32768 takes -32768 to -1 and 16384 to 0.5, while 32767 stays just below
            // 1.
            if (name.SequenceEqual("data"u8))
                return Array.ConvertAll(MemoryMarshal.Cast<byte, short>(chunk).ToArray(), sample => sample / 32768f);
        }

        throw new InvalidDataException($"\"{path}\" is not 16-bit mono sound at {SampleRate} Hz.");
    }

    private static bool IsPlayable(byte[] format)
    {
        var (channels, rate, bits) = (format[2], BitConverter.ToInt32(format, 4), format[14]);
        return channels == 1 && rate == SampleRate && bits == 16;
    }
}
