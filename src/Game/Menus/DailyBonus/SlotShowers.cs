using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public static class SlotShowers
{
    /// <summary>A shower of each kind of prize that a spin has won.</summary>
    public static IEnumerable<Node> For(SlotConfiguration spin) =>
        spin.Rewards.Select(reward => reward.Type).Distinct().Select(type => type switch
        {
            SlotItemType.Coins => Celebrations.CoinShower(),
            SlotItemType.Chips => Celebrations.ChipShower(),
            _ => Celebrations.ExperienceShower(),
        });
}
