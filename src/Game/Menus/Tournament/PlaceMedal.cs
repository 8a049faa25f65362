using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A disc of gold, silver or bronze with one of the first three places on it.</summary>
internal sealed class PlaceMedal : Box
{
    private static readonly Color[] Metals = [Palette.GoldLight, Color.Hex(0xE3E8EE), Color.Hex(0xEDB184)];

    /// <param name="place">Counted from 1; see <see cref="IsAwardedFor"/>.</param>
    public PlaceMedal(int place, float size)
    {
        var metal = Metals[place - 1];
        (Size, CornerRadius) = (new(size), Round);
        (Color, BottomColor, BorderColor) = (metal, metal.Darker(0.2f), metal.Darker(0.36f));
        Add(new Label($"{place}", TextStyles.Button with { Size = size * 0.6f, Color = Palette.InkOnGold }));
    }

    public static bool IsAwardedFor(int place) => place >= 1 && place <= Metals.Length;
}
