/*
 * Builds the side menu's controls and connects them to the handlers in the class's other half. The
 * constructor calls Build once, which lays out the setting rows, the tiles and the exit buttons.
 * The banner and the leave buttons are built inactive, so a menu opened outside a game lacks them
 * until LoadGameConfiguration fills the banner and turns both on.
 */
using Tarnwick.AnimKit;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class GameMenuScene
{
    private const float MenuWidth = 700;
    private const float Gap = 12;

    private readonly Row gameBanner = new() { Active = false, Height = 144, Spacing = 32, CornerRadius = 20 };
    private readonly SwitchRow soundRow = new("Icons/SoundOn", "Sounds");
    private readonly SpeedRow speedRow = new();
    private readonly SwitchRow scoreCardRow = new("Icons/ScoreCard", "Score Card");
    private readonly SwitchRow manualMeldRow = new("Icons/Sort", "Manual Meld");
    private readonly Row leaveButtons = new() { Active = false, Spacing = Gap };
    /// <summary>
    /// Gets its handler in Build, because a field initializer can't refer to an instance method;
    /// the exit button below can name its handler here because that one is static.
    /// </summary>
    private readonly Button mainMenuButton = new("Main Menu") { Icon = "Icons/Home", Grow = 1 };
    private readonly Button exitButton = new("Exit Game", ExitButtonTapped, ButtonKind.Link) { Icon = "Icons/Exit" };

    private static Pressable Tile(string icon, string name, Action clicked) => new()
    {
        Grow = 1,
        Height = 132,
        Clicked = clicked,
        Face =
        {
            Color = Palette.Well,
            CornerRadius = 20,
            Children =
            {
                new Image(icon) { Place = At.Top(0, 22, 52, 52), Color = Palette.Gold },
                new Label(name, TextStyles.Strong with { Size = 27 }) { Place = At.BottomBand(14, margin: 8), Wraps = false },
            },
        },
    };

    private static Pill OnlineBadge() => Badge("Icons/Globe", "Online");

    /// <summary>
    /// Icon names count from 1 while the enum value counts from 0, so value 2 gives
    /// Table/Difficulty3. A negative value is raised to 0 and shares the first icon.
    /// </summary>
    private static Pill DifficultyBadge(Difficulty difficulty) =>
        Badge($"Table/Difficulty{Math.Max(0, (int)difficulty) + 1}", MenuCardLook.Of(difficulty).Title);

    private static Pill Badge(string icon, string name) => new()
    {
        Height = 44,
        Padding = new Insets(18, 0),
        Spacing = 10,
        Children = { new Image(icon) { Size = new(28) }, new Label(name, TextStyles.Strong with { Size = 25 }) },
    };

    private void Build()
    {
        (Pop.ScrollInDirection, Pop.ScrollOutDirection) = (Pop.ScrollDirections.Left, Pop.ScrollDirections.Right);
        (Panel.Place, Panel.Padding, Panel.Spacing) = (At.TopRight(20, 20, MenuWidth), new Insets(32, 14, 32, 26), 20);
        // A tap beside the panel goes to GameMenuDone, which plays the tap sound before closing.
        OutsideTap.Surround(Panel, GameMenuDone);

        mainMenuButton.Clicked = ReturnToMainTapped;
        leaveButtons.Children.Add([mainMenuButton, new Button("Forfeit", ForfeitTapped) { Icon = "Icons/Flag", Grow = 1 }]);
        Panel.Children.Add(
        [
            gameBanner,
            new Column
            {
                Spacing = Gap,
                Children =
                {
                    Setting(soundRow, ToggleSounds),
                    Setting(speedRow, ToggleGameSpeed),
                    Setting(scoreCardRow, ToggleScoreCard),
                    Setting(manualMeldRow, ToggleManualMeld),
                },
            },
            new Row
            {
                Spacing = Gap,
                Children =
                {
                    Tile("Icons/Chart", "Statistics", StatisticsTapped),
                    Tile("Icons/Help", "How to Play", InstructionsTapped),
                    Tile("Icons/Mail", "Contact Us", ContactUsTapped),
                },
            },
            leaveButtons,
            new Row { Children = { exitButton } },
        ]);
    }

    private SettingRow Setting(SettingRow row, Action toggle)
    {
        // Combined delegates run in order: the toggle stores the new value, then RefreshSettings
        // reads it back and redraws the rows. The other way round, a row would show the value from
        // before the click.
        row.Clicked = toggle + RefreshSettings;
        return row;
    }

    /// <summary>
    /// Shows the banner in the variant's colours, shading to a darker tint at the bottom, with its
    /// cards, its title and a badge for the opponent.
    /// </summary>
    private void ShowGame(MenuCardLook variant, Pill opponent)
    {
        (gameBanner.Active, gameBanner.Color, gameBanner.BottomColor) = (true, variant.Tint, variant.Tint.Darker(0.35f));
        // Without this, a second call would add another set of cards and titles beside the first.
        gameBanner.ClearChildren();
        gameBanner.Children.Add(
        [
            new CardSpread(variant.Cards) { Size = new(150, 104) },
            new Column
            {
                Align = Align.Start,
                Children = { new Label(variant.Title, TextStyles.Heading with { Size = 56 }), opponent },
            },
        ]);
    }
}
