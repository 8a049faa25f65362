/*
 * Builds the table once, in the constructor, and connects it to the game. Taps and moves made on
 * gameView or the joker layer reach handlers of this class, which act on the board. The waiting
 * label and the joker layer start inactive and are later shown and hidden through Active.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

public sealed partial class GameSceneScript
{
    private readonly GameView gameView = new();
    private readonly JokerSelectLayer jokerSelectLayer;

    private readonly Node waitingLabel = new Pill
    {
        Active = false,
        Height = 112,
        Padding = new Insets(36, 0, 48, 0),
        Spacing = 24,
        Children = { new Spinner(56), new Label("Waiting for the other player...", TextStyles.Strong with { Size = 36 }) },
    };

    public GameSceneScript()
    {
        // Built here because a field initialiser cannot refer to instance methods.
        jokerSelectLayer = new JokerSelectLayer(ConfirmJokerTapped, CloseJokerSelection) { Active = false };
        Attach(new UIManager()).LayoutUpdated += LayoutUpdated;
        Children.Add([new ThemedBackground(ThemePosition.Game), gameView, waitingLabel, jokerSelectLayer]);

        // Without this the game would stop after one shown move, with moveInProgress still set.
        gameView.GameViewMoveCompleted += ApplyCurrentStage;
        gameView.DrawMove += MakeDrawMove;
        gameView.DiscardMove += MakeDiscardMove;
        gameView.GameViewPowerupCancelled += JokerButtonTapped;
        gameView.PassButton.Clicked = PassButtonClicked;
        gameView.MenuButton.Clicked = MenuButtonClicked;
        gameView.HintButton.Clicked = HintButtonTapped;
        gameView.JokerButton.Clicked = JokerButtonTapped;
        gameView.SortRankButton.Clicked = SortHandByRank;
        gameView.SortSuitButton.Clicked = SortHandBySuit;
    }
}
