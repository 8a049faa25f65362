using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A quiet card room of felt, cream and gold.</summary>
public static class Palette
{
    public static readonly Color Felt = Color.Hex(0x1F7F5E);
    public static readonly Color FeltDark = Color.Hex(0x0A3B30);
    public static readonly Color Gold = Color.Hex(0xE8C468);
    public static readonly Color GoldLight = Color.Hex(0xF6DC8F);
    public static readonly Color GoldDark = Color.Hex(0xD6A63F);
    public static readonly Color Cream = Color.Hex(0xFBF7EC);
    public static readonly Color CreamShade = Color.Hex(0xEFEADD);
    public static readonly Color Ink = Color.Hex(0x1D2330);
    public static readonly Color InkFaint = Color.Hex(0x5A6172);
    public static readonly Color InkOnGold = Color.Hex(0x33240A);
    public static readonly Color Red = Color.Hex(0xC62F3B);
    public static readonly Color Panel = Color.Hex(0x12262E);

    /// <summary>Secondary text on dark ground.</summary>
    public static readonly Color Mist = Color.Hex(0xB9CBC8);

    /// <summary>Good and bad news, as text on dark ground.</summary>
    public static readonly Color Good = Color.Hex(0x7FD8A4);

    public static readonly Color Bad = Color.Hex(0xFF8F8F);

    /// <summary>A raised area within a panel.</summary>
    public static readonly Color Well = Color.White.WithAlpha(0.06f);

    public static readonly Color Hairline = Color.White.WithAlpha(0.16f);

    /// <summary>Pills and badges that lie on the table.</summary>
    public static readonly Color Smoke = Color.Hex(0x0E2229).WithAlpha(0.86f);

    /// <summary>Dims what lies under a dialog.</summary>
    public static readonly Color Scrim = Color.Hex(0x030B0D).WithAlpha(0.66f);

    public static readonly BoxShadow LowShadow = new(Color.Black.WithAlpha(0.35f), Blur: 10, Drop: 5);
    public static readonly BoxShadow HighShadow = new(Color.Black.WithAlpha(0.5f), Blur: 36, Drop: 14);
}
