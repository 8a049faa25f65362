using System.Text;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Finds an installed font for a character that ours do not have, as in a player's name.</summary>
internal sealed class SystemFonts
{
    private readonly List<Font> found = [];
    private readonly HashSet<Rune> searched = [];

    public Font? With(Rune rune)
    {
        lock (found)
        {
            if (found.Find(font => font.Has(rune)) is { } known)
                return known;
            if (Rune.IsControl(rune) || !searched.Add(rune))
                return null;
            if ((SKFontManager.Default.MatchCharacter(rune.Value) ?? SearchFolders(rune)) is not { } typeface)
                return null;

            found.Add(new Font(typeface, this));
            return found[^1];
        }
    }

    /// <summary>On Linux we run without fontconfig, and so look through the usual folders, plain sans faces first.</summary>
    private static SKTypeface? SearchFolders(Rune rune)
    {
        var personal = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "fonts");
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        var files = new[] { "/usr/share/fonts", "/usr/local/share/fonts", personal }.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.?t?", everywhere))
            .OrderByDescending(file => file.Contains("Sans"))
            .ThenBy(file => !file.Contains("Regular")).ThenBy(file => file.Length);
        foreach (var typeface in files.Select(file => SKTypeface.FromFile(file)).OfType<SKTypeface>())
        {
            using (var font = new SKFont(typeface))
            {
                if (font.ContainsGlyph(rune.Value))
                    return typeface;
            }

            typeface.Dispose();
        }

        return null;
    }
}
