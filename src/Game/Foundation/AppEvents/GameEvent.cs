/*
 * Records a change of one statistic for one variant and difficulty. The typed properties are views
 * of the inherited Properties, while ToDictionary gives a flat form that folds the three enums
 * into one key, which the dictionary constructor splits again.
 */
using Tarnwick.Classes;

namespace Tarnwick.Foundation;

/// <summary>A change of one game statistic.</summary>
public sealed class GameEvent : AppEvent
{
    public const string TypeName = "Game";

    private const char KeySeparator = '-';

    /// <summary>
    /// Sets no type, so Type stays null until Properties is filled.
    /// </summary>
    public GameEvent() { }

    public GameEvent(GameVariant gameMode, Difficulty difficulty, StatisticType statType, int value = 1)
    {
        Properties[TypeKey] = TypeName;
        (StatisticType, GameMode, Difficulty, Value) = (statType, gameMode, difficulty, value);
    }

    public GameEvent(IReadOnlyDictionary<string, object> dict)
    {
        // A missing key entry throws at the lookup; one that is not a string, or has other than
        // three parts, throws the FormatException.
        if ((dict["key"] as string)?.Split(KeySeparator) is not [var gameMode, var difficulty, var statType])
            throw new FormatException("A game record's key names a variant, a difficulty and a statistic.");

        Properties[TypeKey] = TypeName;
        GameMode = Enums.Parse<GameVariant>(gameMode);
        Difficulty = Enums.Parse<Difficulty>(difficulty);
        StatisticType = Enums.Parse<StatisticType>(statType);
        Value = Convert.ToInt32(dict["value"]);
    }

    public GameVariant GameMode
    {
        // A missing entry reads as 0, since Number converts null to 0.
        get => (GameVariant)Number("gameMode");
        set => Properties["gameMode"] = value;
    }

    public Difficulty Difficulty
    {
        get => (Difficulty)Number("difficulty");
        set => Properties["difficulty"] = value;
    }

    public StatisticType StatisticType
    {
        get => (StatisticType)Number("statisticType");
        set => Properties["statisticType"] = value;
    }

    public int Value
    {
        get => Number("value");
        set => Properties["value"] = value;
    }

    public string Key => CreateKey(GameMode, Difficulty, StatisticType);

    /// <summary>
    /// Joins the enums' names, not their numbers, so renaming a member changes the key.
    /// </summary>
    public static string CreateKey(GameVariant gameMode, Difficulty difficulty, StatisticType type) =>
        string.Join(KeySeparator, gameMode, difficulty, type);

    public override Dictionary<string, object> ToDictionary() => new() { [TypeKey] = TypeName, ["key"] = Key, ["value"] = Value };
}
