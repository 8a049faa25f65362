/*
 * Turns comma-separated clip text into numbers and checks them against the frames or clips
 * available; Sequence catches the exception, logs it and shuts itself down.
 */
using System.Globalization;

namespace Tarnwick.AnimKit;

/// <summary>Reads the lists in which clips are written. A mistake in one is a <see cref="FormatException"/>.</summary>
internal static class ClipNotation
{
    private const int ShortestList = 2;

    public static float[] TranscribeFrameString(string text, int frameCount)
    {
        // Text under two characters counts as empty, so "7" fails as missing frames while "07"
        // gives frame 7.
        var entries = text.Length < ShortestList ? [] : Numbers(text, "bad value in frame list");
        if (!entries.Any(entry => entry >= 0))
            throw new FormatException("missing frames");
        return entries.Max() <= frameCount - 1 ? entries : throw new FormatException("frame list value out of bounds");
    }

    public static int[] TranscribeClipStrip(string text, int clipCount) =>
        text.Length < ShortestList ? []
        : [.. Numbers(text, "bad value in clip list").Select(entry => ClipIndex(entry, clipCount))];

    /// <summary>
    /// The cast drops a fraction: of 4 clips, 2.5 gives clip 2, but 3.5 exceeds 3 and throws.
    /// </summary>
    public static int ClipIndex(float entry, int clipCount) =>
        entry < 0 ? throw new FormatException("clip list value cannot be negative")
        : entry > clipCount - 1 ? throw new FormatException("clip list value out of bounds")
        : (int)entry;

    /// <summary>
    /// NaN must stop here, since it would slip through the range comparisons.
    /// </summary>
    private static float[] Numbers(string text, string complaint) => Array.ConvertAll(text.Split(','), entry =>
        float.TryParse(entry, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException(complaint));
}
