namespace Tarnwick.Menus;

/// <summary>The symbols of one reel, and which of them is to land.</summary>
public sealed class SlotReel
{
    private const int Undrawn = -1;

    public List<SlotItem> Items { get; init; } = [];

    /// <summary>A table may fix it; otherwise it is drawn.</summary>
    public int TargetIndex { get; set; } = Undrawn;

    public SlotItem? Target => Items.ElementAtOrDefault(TargetIndex);

    public SlotReel Copy() => new() { Items = [.. Items], TargetIndex = TargetIndex };

    /// <summary>A target that is set already stays the same item.</summary>
    public void ShuffleItems(Random random)
    {
        for (var index = 0; index < Items.Count - 1; index++)
        {
            var other = random.Next(index, Items.Count);
            (Items[index], Items[other]) = (Items[other], Items[index]);
            if (TargetIndex == index || TargetIndex == other)
                TargetIndex = index + other - TargetIndex;
        }
    }

    /// <summary>Draws by weight. The item that lies first has one chance more than its odds, and the last one fewer.</summary>
    public void ComputeTarget(Random random)
    {
        if (TargetIndex != Undrawn)
            return;

        var roll = random.Next(Items.Sum(item => item.Odds));
        var runningSum = 0;
        TargetIndex = Items.FindIndex(item => (runningSum += item.Odds) >= roll);
    }
}
