using Newtonsoft.Json;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>Holds the slot machines' definitions and makes spins from them, each decided before a reel moves.</summary>
public sealed class SlotManager : Component
{
    private const string TablePath = "Data/SlotMachines";

    private static readonly AppLocal<SlotSelector> Selector = new(() => new SlotSelector());

    public static SlotConfiguration? CreateSlotConfiguration(string type)
    {
        var config = Selector.Value.GetConfiguration(type);
        var isLaterSpin = type == SlotSelector.DailyType && !CurrencyManager.ShouldDisplayDailyBonus();
        config?.Draw(App.Current.Random, isLaterSpin);
        return config;
    }

    /// <summary>The next spin of the daily bonus machine.</summary>
    public static SlotConfiguration CreateDailyConfiguration() =>
        CreateSlotConfiguration(SlotSelector.DailyType) ?? throw new InvalidDataException($"No daily machine in {TablePath}.");

    protected override void OnCreate() =>
        Selector.Value = JsonConvert.DeserializeObject<SlotSelector>(Resources.Text(TablePath)) ?? new SlotSelector();
}
