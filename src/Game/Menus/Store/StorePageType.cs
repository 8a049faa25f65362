/*
 * Names the store's pages; None stands for no page yet.
 */
namespace Tarnwick.Menus;

public enum StorePageType
{
    None = -1,
    Chips = 1,
    Themes = 2,
    Jokers = 3,
    Unlocks = 5,
}
