/*
 * Turns a line of text into glyph positions at size 1. Shape answers from a cache where it can;
 * otherwise it splits the text into stretches that one font can draw, and each stretch's own font
 * shapes it with HarfBuzz. A running width passes from stretch to stretch, so the runs lie end to
 * end. Fonts borrowed from SystemFonts are of this same type.
 */
using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Hb = HarfBuzzSharp;

namespace Tarnwick.Engine;

/// <summary>Glyphs of one typeface with their positions, for a font size of 1.</summary>
internal sealed record GlyphRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions);

/// <summary>One line of shaped text, for a font size of 1.</summary>
internal sealed record ShapedText(GlyphRun[] Runs, float Width);

/// <summary>A typeface that shapes text, borrowing from the system's fonts the glyphs it lacks.</summary>
internal sealed class Font
{
    private const int MostCachedLines = 8192;

    private static readonly Hb.Feature[] Lining = [Hb.Feature.Parse("lnum")];
    private static readonly Hb.Feature[] Tabular = [Hb.Feature.Parse("lnum"), Hb.Feature.Parse("tnum")];

    private readonly SKTypeface typeface;
    private readonly SystemFonts fallbacks;
    private readonly Hb.Font shaper;
    private readonly float unitsPerEm;
    private readonly ConcurrentDictionary<(string, bool), ShapedText> shaped = [];

    public Font(SKTypeface typeface, SystemFonts fallbacks)
    {
        (this.typeface, this.fallbacks) = (typeface, fallbacks);
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Hb.Face(blob, index);
        shaper = new Hb.Font(face);
        shaper.SetFunctionsOpenType();
        unitsPerEm = face.UnitsPerEm;
        shaper.TryGetNominalGlyph('H', out var capital);
        // The top of the H above the baseline as a share of the em: 700 of 1000 units gives 0.7,
        // which also stands in where the font gives no extents.
        CapHeight = shaper.TryGetGlyphExtents(capital, out var extents) ? extents.YBearing / unitsPerEm : 0.7f;
    }

    public float CapHeight { get; }

    public static Font Read(Stream file, SystemFonts fallbacks)
    {
        using (file)
            return new Font(SKTypeface.FromData(SKData.Create(file)), fallbacks);
    }

    public bool Has(Rune rune) => shaper.TryGetNominalGlyph(rune.Value, out _);

    public ShapedText Shape(string text, bool tabularDigits)
    {
        if (shaped.TryGetValue((text, tabularDigits), out var known))
            return known;
        // The whole cache goes at the limit, which costs only shaping again: lines already handed
        // out live on with their holders.
        if (shaped.Count >= MostCachedLines)
            shaped.Clear();

        var width = 0f;
        var runs = new List<GlyphRun>();
        foreach (var (font, part) in SplitByFont(text))
            runs.Add(font.ShapeRun(part, tabularDigits, ref width));
        return shaped[(text, tabularDigits)] = new ShapedText([.. runs], width);
    }

    private IEnumerable<(Font, string)> SplitByFont(string text)
    {
        var (runFont, start, end) = (this, 0, 0);
        foreach (var rune in text.EnumerateRunes())
        {
            // A rune that no system font has either stays with this font, so every rune lands in
            // some run.
            var font = Has(rune) ? this : fallbacks.With(rune) ?? this;
            // With "abc" where only b is borrowed, this gives "a", then "b", and the end of the
            // method "c". A borrowed first rune has nothing before it to give.
            if (font != runFont && end > start)
            {
                yield return (runFont, text[start..end]);
                start = end;
            }

            runFont = font;
            // Counted in UTF-16 units, two for a rune beyond U+FFFF, so that no slice cuts a
            // surrogate pair.
            end += rune.Utf16SequenceLength;
        }

        if (end > start)
            yield return (runFont, text[start..end]);
    }

    private GlyphRun ShapeRun(string text, bool tabularDigits, ref float x)
    {
        using var buffer = new Hb.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, tabularDigits ? Tabular : Lining);

        var offsets = buffer.GlyphPositions;
        var positions = new SKPoint[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
        {
            // HarfBuzz counts y upwards and Skia downwards, hence the sign.
            positions[i] = new SKPoint(x + offsets[i].XOffset / unitsPerEm, -offsets[i].YOffset / unitsPerEm);
            x += offsets[i].XAdvance / unitsPerEm;
        }

        // After shaping, Codepoint holds the glyph's index in the typeface, no longer a character.
        return new GlyphRun(typeface, Array.ConvertAll(buffer.GlyphInfos, glyph => (ushort)glyph.Codepoint), positions);
    }
}
