using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The footer of a card that holds the saved game: both scores, and the way back in.</summary>
public sealed class SavedGameView : Column
{
    private readonly Label scores = new(TextStyles.Strong with { Size = 30 }) { Wraps = false, MaxWidth = 350 };

    public SavedGameView()
    {
        (Active, Spacing) = (false, 12);
        Add(scores);
        Add(new CardTag("Resume", gold: true) { Height = 72 });
    }

    /// <summary>Switches the view on, too.</summary>
    public void Show(GameBoard board) => (Active, scores.Text) = (true, ScoresOf(board));

    public static string ScoresOf(GameBoard board) =>
        $"{board.NameForPlayerId(PlayerId.One)} {board.ScoreForPlayerId(PlayerId.One)}  ·  "
        + $"{board.NameForPlayerId(PlayerId.Two)} {board.ScoreForPlayerId(PlayerId.Two)}";

    /// <summary>The variant's picture in the colour of the difficulty.</summary>
    public static MenuCardLook LookOf(GameBoard board)
    {
        var difficulty = MenuCardLook.Of(board.Configuration.Difficulty);
        return MenuCardLook.Of(board.Configuration.Variant) with
        {
            Tint = difficulty.Tint,
            Tagline = $"{difficulty.Title} game in progress",
        };
    }
}
