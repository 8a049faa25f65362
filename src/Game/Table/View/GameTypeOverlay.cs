/*
 * Prints the variant's name and a one-line aim on the felt beneath a flourish, and shows that
 * print only while the default theme is chosen. The constructor builds the column once; Show
 * merely rewrites its two labels, so it can be called again for another board. Visibility runs
 * apart from the text, through a theme follower attached to the node.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The game's name and aim, printed on the house felt. The other themes have scenery of their own.</summary>
internal sealed class GameTypeOverlay : Node
{
    private static readonly Color Print = Palette.Gold.WithAlpha(0.62f);

    private readonly Label title = new(TextStyles.Heading with { Size = 66, Color = Print });
    private readonly Label aim = new(TextStyles.Caption with { Size = 25, Color = Palette.Cream.WithAlpha(0.6f) });

    public GameTypeOverlay()
    {
        var print = Add(new Column
        {
            Spacing = 6,
            Children = { new Image("Table/Flourish") { Size = new(320, 32), Color = Print }, title, aim },
        });
        Attach(new HouseThemeOnly(print));
    }

    /// <summary>
    /// Variants without an arm of their own take the last one, the only aim that depends on the
    /// board: a GameTarget of 100 reads "First to 100 points".
    /// </summary>
    public void Show(GameBoard board) => (title.Text, aim.Text) = board.Configuration.Variant switch
    {
        GameVariant.Oklahoma => ("Oklahoma", "The upcard sets the knock"),
        GameVariant.Straight => ("Straight Gin", "No knocking: only gin wins"),
        GameVariant.Hollywood => ("Hollywood", "Three games at once"),
        GameVariant.Speed => ("Speed Gin", "Two hands decide it"),
        _ => ("Gin Rummy", $"First to {board.GameTarget} points"),
    };

    private sealed class HouseThemeOnly(Node print) : ThemeFollower
    {
        public override void UpdateCurrentTheme() =>
            print.Active = ThemeManager.ChosenTheme.Id == SettingsAccessLayer.DefaultThemeId;
    }
}
