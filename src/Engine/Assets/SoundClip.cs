using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>A sound as mono samples between -1 and 1.</summary>
public sealed record SoundClip(string Path, float[] Samples)
{
    public const int SampleRate = 44_100;

    private const int RiffHeaderLength = 12;

    /// <summary>Reads a WAV file of 16-bit mono samples at <see cref="SampleRate"/>.</summary>
    internal static SoundClip Read(string path, Stream file)
    {
        using var reader = new BinaryReader(file);
        reader.ReadBytes(RiffHeaderLength);
        while (file.Position < file.Length)
        {
            var name = reader.ReadBytes(4).AsSpan();
            var chunk = reader.ReadBytes(reader.ReadInt32());
            if (name.SequenceEqual("fmt "u8) && !IsPlayable(chunk))
                break;
            if (name.SequenceEqual("data"u8))
                return new(path, Array.ConvertAll(MemoryMarshal.Cast<byte, short>(chunk).ToArray(), sample => sample / 32768f));
        }

        throw new InvalidDataException($"\"{path}\" is not 16-bit mono sound at {SampleRate} Hz.");
    }

    private static bool IsPlayable(byte[] format)
    {
        var (channels, rate, bits) = (format[2], BitConverter.ToInt32(format, 4), format[14]);
        return channels == 1 && rate == SampleRate && bits == 16;
    }
}
