/*
 * Compares two folders of PNG files pair by pair, matching them by file name, and prints a line
 * for each picture that is missing or changed. Compare walks the files of the first folder and
 * asks Difference for the pixel count, the rectangle and the largest channel difference. The exit
 * code is 0 when nothing differs and 1 otherwise, so a script can act on it.
 */
using System.CommandLine;
using SkiaSharp;

namespace Tarnwick.Workbench.Gallery;

/// <summary>Tells which pictures of two galleries differ, and in how many pixels, to check a change that should show nowhere.</summary>
internal static class CompareCommand
{
    public static Command Create()
    {
        var before = new Argument<DirectoryInfo>("BEFORE") { Description = "A gallery drawn before the change." };
        var after = new Argument<DirectoryInfo>("AFTER") { Description = "The same gallery drawn after it." };
        var command = new Command("compare", "Count the pixels in which two galleries differ.") { before, after };
        command.SetAction(parsed => Compare(parsed.GetRequiredValue(before), parsed.GetRequiredValue(after)));
        return command;
    }

    /// <summary>
    /// The list comes from the first folder alone: a picture found only in the second is neither
    /// printed nor counted. Ordinal sorting keeps the output in the same order on every machine.
    /// </summary>
    private static int Compare(DirectoryInfo before, DirectoryInfo after)
    {
        var differing = 0;
        var files = before.GetFiles("*.png").OrderBy(file => file.Name, StringComparer.Ordinal).ToList();
        foreach (var file in files)
        {
            var other = Path.Combine(after.FullName, file.Name);
            // A count of -1 marks a missing file. It has to differ from 0, which means an equal
            // picture and is skipped, so that a missing one still counts as differing.
            var (count, where, most) = File.Exists(other) ? Difference(file.FullName, other) : (-1, default, 0);
            if (count == 0)
                continue;
            differing++;
            Console.WriteLine(count < 0 ? $"{file.Name}: missing"
                : $"{file.Name}: {count:#,0} pixels differ, within {where.Left},{where.Top} to {where.Right},{where.Bottom}, by up to {most}");
        }

        Console.WriteLine($"{differing} of {files.Count} pictures differ");
        return differing == 0 ? 0 : 1;
    }

    /// <summary>
    /// The pixels that are not the same, the rectangle that holds them and the largest difference in a channel. A picture whose
    /// size has changed differs everywhere.
    /// </summary>
    private static (long Count, SKRectI Where, int Most) Difference(string one, string two)
    {
        using var first = SKBitmap.Decode(one);
        using var second = SKBitmap.Decode(two);
        // Pixels can't be paired when the sizes differ, so the larger area is the count, 255 the
        // difference, and the rectangle stays at 0,0 to 0,0.
        if (first.Width != second.Width || first.Height != second.Height)
            return (Math.Max(first.Width * first.Height, second.Width * second.Height), default, 255);

        var (count, most, where) = (0L, 0, SKRectI.Empty);
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (a, b) = (first.GetPixel(x, y), second.GetPixel(x, y));
                if (a == b)
                    continue;
                count++;
                // The differences are signed, so the absolute value is taken before the maximum:
                // red 200 against 190 and blue 30 against 55 give 10 and -25, and the result is
                // 25.
                most = Math.Max(most, new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs));
                // Right and bottom are exclusive: a lone pixel at 10,20 is reported as 10,20 to
                // 11,21. The first pixel replaces the empty rectangle, because a union with it
                // would stretch the area to the corner at 0,0.
                var pixel = new SKRectI(x, y, x + 1, y + 1);
                where = where.IsEmpty ? pixel : SKRectI.Union(where, pixel);
            }
        }

        return (count, where, most);
    }
}
