using System.Text;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Finds an installed font for a character that ours do not have, as in a player's name.</summary>
internal sealed class SystemFonts
{
    private readonly List<Font> found = [];
    private readonly HashSet<Rune> hopeless = [];

    public Font? With(Rune rune)
    {
        lock (found)
        {
            if (found.Find(font => font.Has(rune)) is { } known)
                return known;
            if (Rune.IsControl(rune) || !hopeless.Add(rune) || Search(rune) is not { } typeface)
                return null;

            found.Add(new Font(typeface, this));
            return found[^1];
        }
    }

    // Without fontconfig the manager cannot match by character, but it still lists the families.
    private static SKTypeface? Search(Rune rune) =>
        SKFontManager.Default.MatchCharacter(rune.Value)
        ?? SKFontManager.Default.FontFamilies.Select(SKFontManager.Default.MatchFamily).FirstOrDefault(typeface =>
        {
            using var font = new SKFont(typeface);
            return font.ContainsGlyph(rune.Value);
        });
}
