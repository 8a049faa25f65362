/*
 * Tells StoreConfirmationAlert which wording to show; None until a reward loads.
 */
namespace Tarnwick.Menus;

public enum StoreRewardType
{
    None = -1,
    Coins = 0,
    Chips = 1,
    Themes = 2,
    Jokers = 3,
    Unlocks = 5,
    Experience = 6,
}
