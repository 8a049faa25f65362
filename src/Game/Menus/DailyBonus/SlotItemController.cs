/*
 * Draws one reel symbol as a square picture, with its factor on top for a multiplier, and marks
 * its landing. The bouncer is attached switched off; SlotReelController calls ItemLanded on its
 * target once the reel has settled, which plays a sound if sounds are on and starts the wobble.
 */
using Tarnwick.AnimKit;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The picture of one symbol on a reel.</summary>
public sealed class SlotItemController : Node
{
    private const float PictureSize = 172;

    /// <summary>
    /// Indexed by SlotItem.Size, so a prize of a size outside 0 to 2 throws in PictureOf; coins of
    /// size 1 give "Prizes/CoinsMedium".
    /// </summary>
    private static readonly string[] SizeNames = ["Small", "Medium", "Large"];
    private static readonly BouncerSettings Wobble = new() { BounceMax = new(-4, 4), BounceSpeed = 0.04f, BurstBounce = true };

    private readonly Bouncer bouncer = new(Wobble) { Enabled = false };

    public SlotItemController(SlotItem item)
    {
        (Item, Size) = (item, new(PictureSize));
        Attach(bouncer);
        Add(new Image(PictureOf(item)) { Place = At.Fill() });
        if (item.Type == SlotItemType.Multiplier)
            Add(new Label($"×{Amounts.Of(item.Quantity)}", TextStyles.Number with { Size = 52 }));
    }

    public SlotItem Item { get; }

    public static string PictureOf(SlotItem item) => "Prizes/" + item.Type switch
    {
        SlotItemType.None => "Blank",
        SlotItemType.Multiplier => "Multiplier",
        _ => item.Type + SizeNames[item.Size],
    };

    public void ItemLanded()
    {
        if (SettingsAccessLayer.GetPlaySounds())
            App.Current.Audio.Play(Resources.Sound($"Sounds/Reel{Item.Type}"), volume: 1);
        bouncer.Enabled = true;
    }
}
