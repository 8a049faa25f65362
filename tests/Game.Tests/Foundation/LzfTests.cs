using CsCheck;
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public class LzfTests
{
    private static readonly Lzf[] Coders = [new NativeLzf(), new ManagedLzf()];

    /// <summary>Noise, repeats of every length, and repeats on either side of the farthest distance.</summary>
    private static readonly Gen<byte[]> Data = Gen.OneOf(
        Gen.Byte.Array[0, 300],
        Gen.Byte[0, 2].Array[0, 2000],
        Gen.Select(Gen.Byte.Array[1, 20], Gen.Int[1, 400], Repeat),
        Gen.Select(Gen.Byte.Array[8185, 8200], Gen.Const(2), Repeat));

    [Fact]
    public void Liblzf_and_our_own_coder_read_each_others_streams() => Data.Sample(data =>
    {
        foreach (var writer in Coders)
        {
            var stream = writer.Compress(data);
            Assert.All(Coders, reader => Assert.Equal(data, reader.Decompress(stream)));
        }
    });

    [Theory]
    [InlineData("05 41")] // a literal run that is cut short
    [InlineData("00 41 20")] // a match without its distance
    [InlineData("00 41 E0")] // a match without its length
    [InlineData("00 41 20 01")] // a match from before the beginning
    public void A_damaged_stream_is_refused(string hex)
    {
        var stream = Convert.FromHexString(hex.Replace(" ", ""));

        Assert.All(Coders, coder => Assert.Throws<InvalidDataException>(() => coder.Decompress(stream)));
    }

    [Fact]
    public void A_stream_that_swells_beyond_the_limit_is_refused()
    {
        byte[] stream = [0x00, 0x41, .. Repeat([0xE0, 0xFF, 0x00], Lzf.MaximumLength / 256)];

        Assert.All(Coders, coder => Assert.Throws<InvalidDataException>(() => coder.Decompress(stream)));
    }

    private static byte[] Repeat(byte[] piece, int times) => [.. Enumerable.Repeat(piece, times).SelectMany(bytes => bytes)];
}
