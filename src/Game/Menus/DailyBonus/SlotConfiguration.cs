using Newtonsoft.Json;
using Tarnwick.Common;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>A slot machine's definition or, as a copy of one with its outcome drawn, a single spin.</summary>
public sealed class SlotConfiguration
{
    public string Id { get; init; } = "";

    public string Group { get; init; } = "";

    public int Level { get; init; } = -1;

    public List<SlotReel> Reels { get; init; } = [];

    [JsonIgnore]
    public int Multiplier { get; set; } = 1;

    [JsonIgnore]
    public List<SlotItem> Rewards { get; } = [];

    public SlotConfiguration CreateInstance() =>
        new() { Id = Id, Group = Group, Level = Level, Reels = Reels.ConvertAll(reel => reel.Copy()) };

    /// <summary>Shuffles each reel and settles what it will land on.</summary>
    /// <param name="isLaterSpin">Whether the spin falls between two daily ones.</param>
    public void Draw(Random random, bool isLaterSpin)
    {
        foreach (var reel in Reels)
        {
            for (var i = 0; isLaterSpin && i < reel.Items.Count; i++)
                reel.Items[i] = reel.Items[i].ForLaterSpin();
            reel.ShuffleItems(random);
            reel.ComputeTarget(random);

            if (reel.Target is { Type: SlotItemType.Multiplier } multiplier)
                Multiplier = multiplier.Quantity;
            else if (reel.Target is { IsPrize: true } prize)
                Rewards.Add(prize);
        }
    }

    /// <summary>All that the spin pays of one kind.</summary>
    public int Winnings(SlotItemType type) =>
        Rewards.Where(reward => reward.Type == type).Sum(reward => reward.Quantity * Multiplier);

    public void ApplyRewards()
    {
        foreach (var reward in Rewards)
            Pay(reward.Type, reward.Quantity * Multiplier);
        PlayFabManager.PublishPendingEvents();
    }

    public static void Pay(SlotItemType type, int amount)
    {
        switch (type)
        {
            case SlotItemType.Chips:
                CurrencyManager.AddChips(amount, publishNow: false);
                break;
            case SlotItemType.Coins:
                CurrencyManager.AddCurrency(amount, publishNow: false);
                break;
            case SlotItemType.Experience:
                StatisticsAccessLayer.RecordExperience(amount);
                break;
        }
    }
}
