using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Holds the place of something that is yet to come.</summary>
public sealed class ComingSoonMenuCard : MainMenuCard
{
    public ComingSoonMenuCard() : base(MenuCardType.ComingSoon, small: true)
    {
        (Face.Tint, Face.Title.Text, Face.Tagline.Text) = (Color.Hex(0x56707C), "Coming Soon", "More is on its way");
        Face.ShowArt(new Image("Icons/Sparkle") { Color = Palette.Gold });
    }
}
