namespace Tarnwick.Menus;

/// <summary>The slot machines by occasion. Only the first of each list is ever played.</summary>
public sealed class SlotSelector
{
    public const string DailyType = "daily";

    public List<SlotConfiguration> Daily { get; init; } = [];

    public List<SlotConfiguration> LevelUp { get; init; } = [];

    public List<SlotConfiguration> Tutorial { get; init; } = [];

    /// <summary>A copy of an occasion's machine; none for an occasion that has no machine.</summary>
    public SlotConfiguration? GetConfiguration(string type)
    {
        var machines = type switch
        {
            DailyType => Daily,
            "levelUp" => LevelUp,
            "tutorial" => Tutorial,
            _ => [],
        };
        return machines.FirstOrDefault()?.CreateInstance();
    }
}
