/*
 * Shows the variant, difficulty and scores of the saved game and lets the player resume it or
 * start afresh. Both buttons only close the alert; the choice is kept in isNew and turned into one
 * of two events when the closing animation is over.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Asks before a new game replaces the saved one. The answer is reported once the alert has slid out.</summary>
public sealed class GameInProgressAlert : Modal
{
    /// <summary>
    /// False unless New Game was pressed, so closing in any other way counts as Resume and the
    /// saved game is kept.
    /// </summary>
    private bool isNew;

    public GameInProgressAlert(GameBoard savedGame) : base("Game in Progress")
    {
        var variant = MenuCardLook.Of(savedGame.Configuration.Variant);
        var difficulty = MenuCardLook.Of(savedGame.Configuration.Difficulty);
        // With the corner button off, the player answers through the two buttons below.
        CloseButton.Active = false;
        Panel.Children.Add(
        [
            new Well(Axis.Horizontal)
            {
                Spacing = 44,
                Children =
                {
                    new CardSpread(variant.Cards) { Size = new(260, 190) },
                    new Column
                    {
                        Align = Align.Start,
                        Spacing = 6,
                        Children =
                        {
                            new Label(variant.Title, TextStyles.Heading),
                            new Label($"{difficulty.Title} game", TextStyles.Caption),
                            new Label(SavedGameView.ScoresOf(savedGame), TextStyles.Strong) { Color = Palette.GoldLight },
                        },
                    },
                },
            },
            new Label("You have a game to finish. Starting a new one will put an end to it.", TextStyles.Body),
            new ButtonRow(new Button("New Game", NewGameSelected), new Button("Resume", Close, ButtonKind.Gold)),
        ]);
    }

    public event Action? NewGame;

    public event Action? ResumeGame;

    /// <summary>
    /// Raises one event, never both. Waiting until now means that listeners can change the scene
    /// without cutting the animation short.
    /// </summary>
    protected override void DismissAnimationDone() => (isNew ? NewGame : ResumeGame)?.Invoke();

    private void NewGameSelected()
    {
        // Must be set before Close, because DismissAnimationDone reads it to decide which event to
        // raise.
        isNew = true;
        Close();
    }
}
