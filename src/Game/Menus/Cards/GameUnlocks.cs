using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

public static class GameUnlocks
{
    /// <summary>What has to be bought to play a variant; <see cref="UnlockType.None"/> for the one that is free.</summary>
    public static UnlockType Unlock(this GameVariant variant) => variant switch
    {
        GameVariant.Oklahoma => UnlockType.Oklahoma,
        GameVariant.Straight => UnlockType.Straight,
        GameVariant.Hollywood => UnlockType.Hollywood,
        GameVariant.Speed => UnlockType.Speed,
        _ => UnlockType.None,
    };

    public static UnlockType Unlock(this Difficulty difficulty) =>
        difficulty == Difficulty.Expert ? UnlockType.Expert : UnlockType.None;

    public static bool IsUnlocked(this GameVariant variant) =>
        variant.Unlock() == UnlockType.None || CurrencyManager.IsPurchaseUnlocked(variant.Unlock());
}
