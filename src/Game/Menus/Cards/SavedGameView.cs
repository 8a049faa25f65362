namespace Tarnwick.Menus;

/// <summary>The footer of a card that holds the saved game: both scores, and the way back in.</summary>
public sealed class SavedGameView : Column
{
    private readonly Label playerLabel = new(TextStyles.Strong with { Color = Palette.GoldLight });
    private readonly Label opponentLabel = new(TextStyles.Strong);

    public SavedGameView()
    {
        (Active, Spacing) = (false, 12);
        Add(new Row { Spacing = 12, Children = { Caption("You"), playerLabel, Caption("·"), opponentLabel, Caption("Rival") } });
        Add(new CardTag("Resume", gold: true) { Height = 72 });
    }

    /// <summary>Switches the view on, too.</summary>
    public void Show(GameBoard board)
    {
        Active = true;
        playerLabel.Text = $"{board.ScoreForPlayerId(PlayerId.One)}";
        opponentLabel.Text = $"{board.ScoreForPlayerId(PlayerId.Two)}";
    }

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

    private static Label Caption(string text) => new(text, TextStyles.Caption with { Color = Palette.Cream });
}
