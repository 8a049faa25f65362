/*
 * Shows the prizes of a slot configuration as one row per kind in the order of Kinds, each sorted
 * by size. LoadConfigPayouts rebuilds all rows, so it can be called again for each new spin.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>What each symbol of a machine pays: a row to a kind, from the small prize to the large.</summary>
public sealed class PrizeTable : Column
{
    private static readonly SlotItemType[] Kinds = [SlotItemType.Chips, SlotItemType.Coins, SlotItemType.Experience];

    public PrizeTable() => Spacing = 12;

    public void LoadConfigPayouts(SlotConfiguration config)
    {
        var items = config.Reels.SelectMany(reel => reel.Items).ToLookup(item => item.Type);
        ClearChildren();
        foreach (var kind in Kinds)
        {
            // Items of one size are shown once, by the last found across the reels. A kind without
            // items gives an empty row.
            var bySize = items[kind].GroupBy(item => item.Size, (_, alike) => alike.Last()).OrderBy(item => item.Size);
            Add(new Well(Axis.Horizontal) { Padding = 9, Spacing = 0, Children = { bySize.Select(Prize) } });
        }
    }

    private static Column Prize(SlotItem item) => new()
    {
        Grow = 1,
        Children =
        {
            new Image(SlotItemController.PictureOf(item)) { Size = new(96) },
            new Label(Amounts.Of(item.Quantity), TextStyles.Strong with { Size = 30 }),
        },
    };
}
