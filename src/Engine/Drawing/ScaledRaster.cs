using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// A raster drawn into a rectangle at another size, filtered, as Skia's raster device draws it: the same pixels are covered
/// and each gets the same colour, to the bit. Skia's own filtering on the CPU takes about 5 ns a pixel; this takes a fraction
/// of that, and what it makes is then copied onto the canvas as it stands.
/// </summary>
/// <remarks>
/// It follows Skia's sampling exactly: the mapping back from each pixel's centre in single precision, coordinates in 16.16
/// fixed point stepped in 32.32 from the start of every run of at most 127 pixels, and weights of 4 bits in each direction.
/// </remarks>
public readonly struct ScaledRaster
{
    /// <summary>How many pixels of a row Skia samples from one mapping of a pixel's centre, before it maps the next afresh.</summary>
    private const int RunLength = 127;

    /// <summary>Skia filters only rasters whose sides fit in 14 bits.</summary>
    private const int LargestSide = 1 << 14;

    private const float FixedOne3232 = 65536f * 65536f;
    private const long HalfPixel3232 = 1L << 31;

    private readonly float invScaleX, invScaleY, invTransX, invTransY;
    private readonly int width, height;

    private ScaledRaster(int width, int height, float invScaleX, float invScaleY, float invTransX, float invTransY, SKRectI pixels)
    {
        (this.width, this.height) = (width, height);
        (this.invScaleX, this.invScaleY, this.invTransX, this.invTransY) = (invScaleX, invScaleY, invTransX, invTransY);
        Pixels = pixels;
    }

    /// <summary>The pixels that the drawing covers.</summary>
    public SKRectI Pixels { get; }

    /// <summary>
    /// How a raster of a size lands in a rectangle under a canvas that only scales and moves; false where Skia would not
    /// filter it this way: a size near enough to the raster's own, a mirror, or a raster too large.
    /// </summary>
    public static bool TryPlace(SKSizeI raster, SKRect rect, SKMatrix canvas, out ScaledRaster placed)
    {
        placed = default;
        if (canvas.SkewX != 0 || canvas.SkewY != 0 || canvas.Persp0 != 0 || canvas.Persp1 != 0 || canvas.Persp2 != 1
            || raster.Width is <= 0 or >= LargestSide || raster.Height is <= 0 or >= LargestSide)
            return false;

        // The raster's own rectangle onto the one asked for, then onto the canvas; and back, as Skia works it out.
        var (localX, localY) = (rect.Width / raster.Width, rect.Height / raster.Height);
        var (scaleX, scaleY) = (canvas.ScaleX * localX, canvas.ScaleY * localY);
        var (transX, transY) = ((canvas.ScaleX * rect.Left) + canvas.TransX, (canvas.ScaleY * rect.Top) + canvas.TransY);
        if (!(scaleX > 0 && scaleY > 0))
            return false;
        var (invX, invY) = (1f / scaleX, 1f / scaleY);
        if (!float.IsFinite(invX) || !float.IsFinite(invY) || (IsNearlyOne(1f / invX) && IsNearlyOne(1f / invY)))
            return false;

        var left = (rect.Left * canvas.ScaleX) + canvas.TransX;
        var right = (rect.Right * canvas.ScaleX) + canvas.TransX;
        var top = (rect.Top * canvas.ScaleY) + canvas.TransY;
        var bottom = (rect.Bottom * canvas.ScaleY) + canvas.TransY;
        var pixels = new SKRectI(Round(Math.Min(left, right)), Round(Math.Min(top, bottom)),
            Round(Math.Max(left, right)), Round(Math.Max(top, bottom)));
        placed = new ScaledRaster(raster.Width, raster.Height, invX, invY, -transX * invX, -transY * invY, pixels);
        return true;
    }

    /// <summary>
    /// Fills pixels with the colours that the drawing gives a part of its own, times an opacity out of 255: as if drawn over
    /// nothing, ready to be laid over the canvas.
    /// </summary>
    /// <param name="source">The raster's pixels: four bytes each, premultiplied.</param>
    /// <param name="part">Which of <see cref="Pixels"/> to fill; the target holds just that many.</param>
    public void Sample(ReadOnlySpan<byte> source, int sourceRowBytes, SKRectI part, Span<byte> target, int targetRowBytes, byte alpha)
    {
        var count = part.Width;
        if (count <= 0 || part.Height <= 0)
            return;
        if (source.Length < ((height - 1) * sourceRowBytes) + (width * 4) || target.Length < ((part.Height - 1) * targetRowBytes) + (count * 4))
            throw new ArgumentException("The pixels are fewer than the sizes say.");

        // Each column's two samples and their weights; where both are the same edge pixel, all the weight is on the first.
        var scratch = Scratch.For(count, width);
        var (lefts, weights) = (scratch.Lefts, scratch.Weights);
        var (least, most) = (width, 0);
        for (var start = 0; start < count; start += RunLength)
        {
            var fx = To3232(((part.Left + start) + 0.5f) * invScaleX + invTransX) - HalfPixel3232;
            var dx = To3232(invScaleX);
            for (var i = start; i < Math.Min(count, start + RunLength); i++, fx += dx)
            {
                var (left, right, across) = Column.At((int)(fx >> 16), width - 1);
                across = right == left ? 0 : across;
                (lefts[i], weights[i]) = (left * 4, Vector128.Create((ushort)(16 - across), (ushort)(16 - across), (ushort)(16 - across), (ushort)(16 - across), (ushort)across, (ushort)across, (ushort)across, (ushort)across));
                (least, most) = (Math.Min(least, left), Math.Max(most, right));
            }
        }

        var blended = scratch.Blended;
        ref var sourceStart = ref MemoryMarshal.GetReference(source);
        for (var y = part.Top; y < part.Bottom; y++)
        {
            var fy = (int)((To3232(((y + 0.5f) * invScaleY) + invTransY) - HalfPixel3232) >> 16);
            var (top, bottom, weight) = Column.At(fy, height - 1);
            BlendRows(ref Unsafe.Add(ref sourceStart, top * sourceRowBytes), ref Unsafe.Add(ref sourceStart, bottom * sourceRowBytes),
                weight, least, most, blended);
            BlendColumns(blended, lefts, weights, MemoryMarshal.Cast<byte, uint>(target.Slice((y - part.Top) * targetRowBytes, count * 4)), alpha);
        }
    }

    /// <summary>Blends each pixel of a row from the two samples beside it in the row blended from the raster's two.</summary>
    private static void BlendColumns(ulong[] blended, int[] lefts, Vector128<ushort>[] weights, Span<uint> row, byte alpha)
    {
        ref var from = ref Unsafe.As<ulong, ushort>(ref MemoryMarshal.GetArrayDataReference(blended));
        ref var weighed = ref Unsafe.As<Vector128<ushort>, ushort>(ref MemoryMarshal.GetArrayDataReference(weights));
        ref var into = ref MemoryMarshal.GetReference(row);
        var i = 0;
        if (Avx2.IsSupported)
        {
            // Four pixels at a time: each pair of samples weighed, and its two halves added in each 128-bit lane.
            var scale = Vector256.Create((ushort)(alpha + 1));
            var order = Vector256.Create(0, 4, 2, 6, 1, 5, 3, 7);
            for (; i + 4 <= row.Length; i += 4)
            {
                var one = Vector256.Create(
                    Vector128.LoadUnsafe(ref from, (nuint)lefts[i]), Vector128.LoadUnsafe(ref from, (nuint)lefts[i + 1]));
                var two = Vector256.Create(
                    Vector128.LoadUnsafe(ref from, (nuint)lefts[i + 2]), Vector128.LoadUnsafe(ref from, (nuint)lefts[i + 3]));
                one *= Vector256.LoadUnsafe(ref weighed, (nuint)(i * 8));
                two *= Vector256.LoadUnsafe(ref weighed, (nuint)((i + 2) * 8));
                one = Vector256.ShiftRightLogical(one + Avx2.Shuffle(one.AsUInt32(), 0x4E).AsUInt16(), 8);
                two = Vector256.ShiftRightLogical(two + Avx2.Shuffle(two.AsUInt32(), 0x4E).AsUInt16(), 8);
                if (alpha < 255)
                    (one, two) = (Vector256.ShiftRightLogical(one * scale, 8), Vector256.ShiftRightLogical(two * scale, 8));
                var packed = Avx2.PackUnsignedSaturate(one.AsInt16(), two.AsInt16()).AsInt32();
                Avx2.PermuteVar8x32(packed, order).GetLower().AsUInt32().StoreUnsafe(ref into, (nuint)i);
            }
        }

        var narrowScale = Vector128.Create((ushort)(alpha + 1));
        for (; i < row.Length; i++)
        {
            var product = Vector128.LoadUnsafe(ref from, (nuint)lefts[i]) * weights[i];
            var sum = Vector128.ShiftRightLogical(product + Vector128.Shuffle(product.AsUInt64(), Vector128.Create(1ul, 0ul)).AsUInt16(), 8);
            if (alpha < 255)
                sum = Vector128.ShiftRightLogical(sum * narrowScale, 8);
            Unsafe.Add(ref into, i) = Vector128.Narrow(sum, sum).AsUInt32().ToScalar();
        }
    }

    /// <summary>Four 16-bit lanes, one for each channel of a pixel.</summary>
    private const ulong Lanes = 0x00FF_00FF_00FF_00FF;

    /// <summary>Blends two rows of the raster, the lower weighed by sixteenths, into one of four 16-bit lanes a pixel.</summary>
    private static void BlendRows(ref byte upper, ref byte lower, int weight, int least, int most, ulong[] blended)
    {
        var x = least;
        ref var into = ref Unsafe.As<ulong, byte>(ref MemoryMarshal.GetArrayDataReference(blended));
        if (Vector256.IsHardwareAccelerated)
        {
            var (up, down) = (Vector256.Create((ushort)(16 - weight)), Vector256.Create((ushort)weight));
            for (; x + 8 <= most + 1; x += 8)
            {
                var (oneLow, oneHigh) = Vector256.Widen(Vector256.LoadUnsafe(ref upper, (nuint)(x * 4)));
                var (twoLow, twoHigh) = Vector256.Widen(Vector256.LoadUnsafe(ref lower, (nuint)(x * 4)));
                Vector256.StoreUnsafe(((oneLow * up) + (twoLow * down)).AsByte(), ref into, (nuint)(x * 8));
                Vector256.StoreUnsafe(((oneHigh * up) + (twoHigh * down)).AsByte(), ref into, (nuint)((x + 4) * 8));
            }
        }

        if (Vector128.IsHardwareAccelerated)
        {
            var (up, down) = (Vector128.Create((ushort)(16 - weight)), Vector128.Create((ushort)weight));
            for (; x + 4 <= most + 1; x += 4)
            {
                var (oneLow, oneHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref upper, (nuint)(x * 4)));
                var (twoLow, twoHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref lower, (nuint)(x * 4)));
                Vector128.StoreUnsafe(((oneLow * up) + (twoLow * down)).AsByte(), ref into, (nuint)(x * 8));
                Vector128.StoreUnsafe(((oneHigh * up) + (twoHigh * down)).AsByte(), ref into, (nuint)((x + 2) * 8));
            }
        }

        for (; x <= most; x++)
        {
            var (one, two) = (Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref upper, x * 4)), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref lower, x * 4)));
            blended[x] = (Spread(one) * (ulong)(16 - weight)) + (Spread(two) * (ulong)weight);
        }
    }

    /// <summary>A pixel's four bytes, each in a 16-bit lane of its own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Spread(uint pixel)
    {
        var x = (ulong)pixel;
        x = (x | (x << 16)) & 0x0000_FFFF_0000_FFFF;
        return (x | (x << 8)) & Lanes;
    }

    /// <summary>A coordinate in 32.32 fixed point, cut as Skia cuts it.</summary>
    private static long To3232(float value) => (long)(value * FixedOne3232);

    private static int Round(float value) => (int)MathF.Floor(value + 0.5f);

    private static bool IsNearlyOne(float scale) => MathF.Abs(scale - 1) <= 1f / 32768;

    /// <summary>The two samples either side of a coordinate, clamped to the raster, and the weight of the second.</summary>
    [StructLayout(LayoutKind.Auto)]
    private readonly record struct Column(int Left, int Right, int Weight)
    {
        public static Column At(int fixed1616, int last) =>
            new(Math.Clamp(fixed1616 >> 16, 0, last), Math.Clamp((fixed1616 + 65536) >> 16, 0, last), (fixed1616 >> 12) & 0xF);
    }

    /// <summary>Each thread's room for the tables of a row, kept from one sampling to the next.</summary>
    private sealed class Scratch
    {
        [ThreadStatic]
        private static Scratch? mine;

        public int[] Lefts { get; private set; } = [];

        public Vector128<ushort>[] Weights { get; private set; } = [];

        /// <summary>A row of the raster blended from two, with a pixel more, which the last column reads beside its own, with no weight.</summary>
        public ulong[] Blended { get; private set; } = [];

        public static Scratch For(int columns, int width)
        {
            var scratch = mine ??= new Scratch();
            if (scratch.Lefts.Length < columns)
                (scratch.Lefts, scratch.Weights) = (new int[columns], new Vector128<ushort>[columns]);
            if (scratch.Blended.Length < width + 1)
                scratch.Blended = new ulong[width + 1];
            return scratch;
        }
    }
}
