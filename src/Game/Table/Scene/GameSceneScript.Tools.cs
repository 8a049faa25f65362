using CardLibrary;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick.Table;

// The buttons beside the hand: joker, hint and the two sorts.
public sealed partial class GameSceneScript
{
    /// <summary>
    /// How long the menu button stays deaf once the joker store has gone. A purchase closes the store by itself, and a tap
    /// that was meant for the store's close button would land on the menu button beneath it, and the next on the menu.
    /// </summary>
    private const double MenuQuietAfterStore = 0.8;

    private double menuQuietUntil;

    private void JokerButtonTapped()
    {
        if (jokerSelectLayer.Active)
        {
            CloseJokerSelection();
        }
        else if (CurrencyManager.HasJokersAvailable())
        {
            (jokerSelectLayer.Active, gameView.PassButton.Active) = (true, false);
            gameView.EnableDiscardPowerupMode();
        }
        else
        {
            var deadwood = Board.LocalHand.DeadwoodCount;
            AnalyticsManager.LogJokerEvents(used: false, storeDisplayed: true, deadwood, deadwood);
            var store = Add(new StoreManager());
            store.AlertDone += () => menuQuietUntil = Time.Elapsed + MenuQuietAfterStore;
            store.LoadStore(StorePageType.Jokers);
        }
    }

    private void CloseJokerSelection()
    {
        if (!jokerSelectLayer.Active)
            return;

        (jokerSelectLayer.Active, gameView.PassButton.Active) = (false, Board.Stage == GameStage.FirstTurn);
        gameView.CancelDiscardPowerupMode();
    }

    private void ConfirmJokerTapped()
    {
        CurrencyManager.SpendJokers(1);
        DrawJoker();
    }

    private void DrawJoker() => MakeMove(new CardDrawMove(DrawType.Joker, Board.CurrentPlayer) { Card = PlayingCard.NewJoker() });

    private void HintButtonTapped() =>
        gameView.DisplayHint(computerPlayer.ComputeDiscardMoveForPlayer(Board.LocalSeat, Difficulty.Expert));

    private void ShowSortButtons() =>
        gameView.SortRankButton.Active = gameView.SortSuitButton.Active = Board.Configuration.MeldOption == MeldOption.Manual;

    private void SortHandByRank() => SortHand(MeldType.Rank);

    private void SortHandBySuit() => SortHand(MeldType.Series);

    private void SortHand(MeldType type)
    {
        Board.SortPlayerHand(type);
        Log.Info(MoveLog.Sorted(type));
        gameView.UpdatePlayerHandSort();
    }
}
