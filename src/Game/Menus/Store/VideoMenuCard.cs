/*
 * Dresses a main menu card as a video offer entirely in its constructor.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Offers a reward for watching a video.</summary>
public sealed class VideoMenuCard : MainMenuCard
{
    /// <summary>
    /// The base card is told it is a video card; the reward type only reaches the title, and the
    /// amount only the tagline.
    /// </summary>
    public VideoMenuCard(MenuCardType rewardType, int amount) : base(MenuCardType.Video)
    {
        (Face.Tint, Face.Title.Text) = (Color.Hex(0x4574B8), $"Free {rewardType}");
        Face.Tagline.Text = $"{Amounts.Of(amount)} for a short video";
        Face.ShowArt(new Image("Prizes/ChipsLarge"));
        Face.Art.Add(new Emblem("Icons/Video") { Place = At.BottomRight(10, -8, Emblem.StandardSize, Emblem.StandardSize) });
        Face.Footer.Add(new CardTag("Watch", gold: true));
    }
}
