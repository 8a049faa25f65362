/*
 * Fits text to a box in the constructor, where each pass wraps at the present font size and
 * measures, then shrinks until the lines fit or the smallest size is reached; CutToFit then breaks
 * or trims what still overflows. Shaped widths are multiplied by FontSize, so every measurement
 * follows the present size. Once constructed, the lines and size stay fixed, which lets Paint
 * build the glyph blobs on first use and keep them until Dispose.
 */
using System.Globalization;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Text that is wrapped, shrunk and at last cut short until it fits a box.</summary>
internal sealed class TextBlock : IDisposable
{
    private const float ShrinkStep = 0.95f;
    private const float Slack = 0.5f;
    private const string Ellipsis = "…";

    private readonly Font font;
    private readonly TextStyle style;
    private List<string> lines;
    private SKTextBlob?[]? blobs;

    /// <param name="box">Infinite along a side that may grow.</param>
    public TextBlock(string text, TextStyle style, Vector2 box, bool wraps)
    {
        this.style = style;
        font = App.Current.Resources.GetFont(style.Font);
        FontSize = style.Size;
        // A style of size 18 with a minimum of 24 stays at 18, and its first pass is the last.
        var smallest = Math.Min(style.MinSize, style.Size);
        while (true)
        {
            lines = [.. text.Split('\n').SelectMany(paragraph => wraps ? Wrap(paragraph, box.X) : [paragraph])];
            // LinesIn grants one line to even the lowest box, so the font size is held against the
            // height too.
            if (FontSize <= smallest || (lines.Count <= LinesIn(box.Y) && Size.X <= box.X + Slack && FontSize <= box.Y))
                break;
            // From 30 down to 24 the passes try 30, 28.5, 27.1, 25.7, 24.4 and 24.
            FontSize = Math.Max(smallest, FontSize * ShrinkStep);
        }

        CutToFit(box, wraps);
    }

    public float FontSize { get; }

    /// <summary>Whether some of the text had to be left out.</summary>
    public bool IsCut { get; private set; }

    public Vector2 Size => new(lines.Max(WidthOf), lines.Count * LineHeight);

    private float LineHeight => FontSize * style.LineHeight;

    public float WidthOf(string line) => font.Shape(line, style.TabularDigits).Width * FontSize;

    public void Paint(Painter painter, SKRect box, Color color, Align horizontal, Align vertical)
    {
        blobs ??= [.. lines.Select(BuildBlob)];
        var top = box.Top + vertical.Share(box.Height - lines.Count * LineHeight);
        var shadow = style.Shadow.WithAlpha(style.Shadow.A * color.A);
        // Centres the capitals in the line: a line of 52 with capitals of 28 puts the baseline 40
        // down, leaving 12 above and below.
        var baseline = top + (LineHeight + font.CapHeight * FontSize) / 2;
        for (var i = 0; i < blobs.Length; i++, baseline += LineHeight)
        {
            // A line without glyphs has no blob, yet the baseline still moves on, so blank lines
            // keep their height.
            if (blobs[i] is not { } blob)
                continue;
            var x = box.Left + horizontal.Share(box.Width - WidthOf(lines[i]));
            if (style.Shadow.A > 0)
                painter.Canvas.DrawText(blob, x, baseline + FontSize / 24, Ink(painter, shadow));
            painter.Canvas.DrawText(blob, x, baseline, Ink(painter, color));
        }
    }

    public void Dispose()
    {
        foreach (var blob in blobs ?? [])
            blob?.Dispose();
        blobs = null;
    }

    private SKPaint Ink(Painter painter, Color color)
    {
        if (style.Weight == 0)
            return painter.Fill(color);

        var paint = painter.Stroke(color, style.Weight * FontSize);
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    /// <summary>
    /// At least one, which keeps the slice in CutToFit in range. Lines of 31.2 in a height of 100
    /// give 100.5 / 31.2, so 3.
    /// </summary>
    private int LinesIn(float height) =>
        float.IsFinite(height) ? Math.Max(1, (int)((height + Slack) / LineHeight)) : int.MaxValue;

    private IEnumerable<string> Wrap(string paragraph, float width)
    {
        string? line = null;
        foreach (var word in paragraph.Split(' '))
        {
            var longer = line is null ? word : $"{line} {word}";
            // A line's first word is taken whatever its width; one too wide stands alone until
            // shrinking or BreakUp deals with it.
            if (line is not null && WidthOf(longer) > width + Slack)
            {
                yield return line;
                longer = word;
            }

            line = longer;
        }

        yield return line ?? "";
    }

    private void CutToFit(Vector2 box, bool wraps)
    {
        // Breaking adds lines, so it precedes the count; the added ellipsis may widen the last
        // line, so widths are checked last.
        if (wraps)
            lines = [.. lines.SelectMany(line => BreakUp(line, box.X))];
        var room = LinesIn(box.Y);
        if (lines.Count > room)
        {
            lines = [.. lines[..(room - 1)], lines[room - 1] + Ellipsis];
            IsCut = true;
        }

        for (var i = 0; i < lines.Count; i++)
        {
            if (WidthOf(lines[i]) <= box.X + Slack)
                continue;
            lines[i] = lines[i][..FittingLength(lines[i], box.X - WidthOf(Ellipsis))].TrimEnd() + Ellipsis;
            IsCut = true;
        }
    }

    /// <summary>Breaks inside a word that is longer than a whole line.</summary>
    private IEnumerable<string> BreakUp(string line, float width)
    {
        // Stops when not even the first character fits, which would otherwise loop forever.
        while (WidthOf(line) > width + Slack && FittingLength(line, width) is > 0 and var length)
        {
            yield return line[..length];
            line = line[length..];
        }

        yield return line;
    }

    /// <summary>
    /// Tries only the starts of whole characters, so accents stay with their letters and the full
    /// line is never a candidate: "abc…" gives 3 at most.
    /// </summary>
    private int FittingLength(string line, float width) =>
        StringInfo.ParseCombiningCharacters(line).TakeWhile(end => WidthOf(line[..end]) <= width).LastOrDefault();

    private SKTextBlob? BuildBlob(string line)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var run in font.Shape(line, style.TabularDigits).Runs)
        {
            using var face = new SKFont(run.Typeface, FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
            var positions = Array.ConvertAll(run.Positions, at => new SKPoint(at.X * FontSize, at.Y * FontSize));
            builder.AddPositionedRun(run.Glyphs, face, positions);
        }

        return builder.Build();
    }
}
