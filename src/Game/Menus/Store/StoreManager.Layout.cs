/*
 * Holds the fixed furniture of the store screen and the words for each page. Build assembles it
 * once around currentStoreParent, whose content ShowPage swaps, and tabHolder, which ShowTabs
 * refills. UpdateMenuOptions calls both Introduce and ShowTabs after each change of page, so
 * titles and tabs follow the page.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class StoreManager
{
    private const float TabWidth = 230;

    private readonly IconButton buttonBack = new("Icons/Back") { Place = At.TopLeft(40, 36, 90, 90), Active = false };
    private readonly BalancePill coinsBalance = new("Icons/Coin");
    private readonly BalancePill jokerBalance = new("Icons/Joker") { Active = false };
    private readonly BalancePill chipsButton = new("Icons/Chip");
    private readonly Node tabHolder = new() { Place = At.BottomBand(40, 80), PortraitPlace = At.BottomBand(60, 80) };

    private readonly Node currentStoreParent = new()
    {
        Place = At.MiddleBand(-28, MenuCardList.RowHeight),
        PortraitPlace = At.Fill(0, 340, 0, 160),
    };

    /// <summary>
    /// Marks the chips pill as a way to the chips page; UpdateMenuOptions hides it where the pill
    /// does not respond.
    /// </summary>
    private readonly Box chipsPlusImage = new()
    {
        Place = At.TopRight(-6, -10, 36, 36),
        Color = Palette.Gold,
        CornerRadius = Box.Round,
        Children = { new Image("Icons/Plus") { Place = At.Fill(6), Color = Palette.InkOnGold } },
    };

    private readonly Label storeTitle = new(TextStyles.Display with { Size = 100 })
    {
        Place = At.Top(0, 18, 560, 120),
        PortraitPlace = At.Top(0, 150, 900, 120),
        Wraps = false,
    };

    private readonly Label storeInfo = new(TextStyles.Body with { Size = 30, Shadow = Color.Black.WithAlpha(0.45f) })
    {
        Place = At.TopBand(140, 48, 60),
        PortraitPlace = At.TopBand(272, 48, 40),
        Wraps = false,
    };

    /// <summary>
    /// The category counts only for the themes page, which is also what a page without its own arm
    /// gets.
    /// </summary>
    private static (string Title, string Info) Introduce(StorePageType page, ThemeCategory category) => page switch
    {
        StorePageType.Chips => ("Chips", "Running low? Top up for free."),
        StorePageType.Jokers => ("Jokers", "A joker stands in for any card you need."),
        StorePageType.Unlocks => ("Unlock", "Pay once, and it is yours to keep."),
        _ => ("Themes", category switch
        {
            ThemeCategory.Seasons => "A table for every time of year.",
            ThemeCategory.Holidays => "Dress the table for a celebration.",
            ThemeCategory.Unique => "Tables like no other.",
            _ => "Classic rooms for a game of cards.",
        }),
    };

    private void Build()
    {
        // The store fills the whole sheet, so the alert's usual panel is turned off.
        Panel.Active = false;
        buttonBack.Clicked = BackSelected;
        CloseButton.Place = At.TopRight(40, 36, 90, 90);
        chipsButton.Face.Add(chipsPlusImage);
        // The picture and the scrim come first so that they lie behind everything else.
        Sheet.Children.Add(
        [
            new Node { Place = At.Fill(), ClipsChildren = true, Children = { ThemeBackdrop.Picture() } },
            new Box { Place = At.Fill(), Color = Palette.Scrim.WithAlpha(0.3f) },
            storeTitle,
            storeInfo,
            buttonBack,
            new Row { Place = At.TopRight(150, 45), Spacing = 14, Children = { jokerBalance, coinsBalance, chipsButton } },
            CloseButton,
            currentStoreParent,
            tabHolder,
        ]);
    }

    private void ShowTabs<T>(T[] choices, T current, Action<T> chosen) where T : struct, Enum
    {
        tabHolder.ClearChildren();
        if (choices.Length == 0)
            return;

        // Gives -1 when the current choice has no tab, as on the jokers page of a store that
        // opened on themes; every tab then responds.
        var selected = Array.IndexOf(choices, current);
        var captions = choices.Select(choice => choice.ToString());
        // Three choices make a bar of 3 * 230 = 690.
        tabHolder.Add(new TabBar(captions, Choose) { Width = choices.Length * TabWidth, Selected = selected });

        void Choose(int index)
        {
            // A tap on the selected tab would only load the same page again.
            if (index != selected)
                chosen(choices[index]);
        }
    }
}
