using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Online;

namespace Tarnwick.Table;

// The end of a hand, the end of the game, and the menu's ways out of it.
public sealed partial class GameSceneScript
{
    private const string OnlineGameEndedFlag = "GameScene.OnlineGameEndedLogged";

    /// <summary>The game-over dialog has been opened: no move is made after it, and it never comes twice.</summary>
    private bool hasEnded;

    private static void ReturnToMain() => Scenes.Load(SceneNames.MainMenu);

    private void DisplayScoreCard()
    {
        LogTutorialRound();
        if (!SettingsAccessLayer.GetDisplayScoreCard())
        {
            StartNextHand();
            return;
        }

        moveInProgress = true;
        Add(new ScoreCardDialog(Board)).CloseEventHandler += StartNextHand;
    }

    private void StartNextHand()
    {
        moveInProgress = false;
        if (!CatchUpWithOpponent())
            DealCards();
    }

    private void MenuButtonClicked()
    {
        if (Time.Elapsed < menuQuietUntil)
            return;

        var menu = Add(new GameMenuScene());
        menu.LoadGameConfiguration(board?.Configuration ?? NewConfiguration(GameAccessLayer.GetCurrentGame()));
        menu.ReturnToMain += ReturnToMain;
        menu.ForfeitSelected += () => Add(new ForfeitAlertDialog()).ForfeitAccepted += Forfeit;
    }

    private void Forfeit()
    {
        if (!EnsureBoard().IsGameOver() && networkSession is not null)
        {
            Log.Info("Sending Forfeit to other Player!");
            networkSession.SendForfeit();
        }
        EndByForfeit(winner: Board.LocalSeat.Opponent());
    }

    /// <summary>A game that ends before it has begun still needs a board to show its result on.</summary>
    private GameBoard EnsureBoard()
    {
        var type = networkSession is null ? GameAccessLayer.GetCurrentGame() : GameType.Online;
        if (!HasBoard)
            TakeBoard(new GameBoard(NewConfiguration(type)));
        return Board;
    }

    private void EndByForfeit(PlayerId winner)
    {
        Board.ForfeitGameWithWinner(winner);
        Log.Info(MoveLog.Forfeited(winner));
        Board.SaveGame();
        DisplayGameOverDialog();
    }

    protected override void OnDestroy()
    {
        if (!hasEnded && HasBoard && Board.IsGameOver())
        {
            hasEnded = true;
            GameOverDialog.SettleUnshown(Board, paysStake: !isStakeSettled);
        }
    }

    private void DisplayGameOverDialog()
    {
        if (hasEnded)
            return;

        hasEnded = true;
        StopPlay();
        LogTutorialRound();
        if (IsOnline)
            AnalyticsManager.LogOnlineGameCompleted();
        AnalyticsManager.LogGameOver(Board);
        GameAccessLayer.UpdateCurrentGame(Board.Configuration.Type);

        Add(new GameOverDialog(Board) { PaysStake = !isStakeSettled }).NewGameEventHandler += LeaveTable;
        if (IsOnline)
            OnceEver(OnlineGameEndedFlag, AnalyticsManager.LogOnlineFTUEFirstGameCompleted);
    }

    /// <summary>Stops all that could lead to a move: a substitute's thinking, the timer, the connection, any dialog.</summary>
    private void StopPlay()
    {
        StopRoutines();
        EndLocalTurn();
        ForgetConnection();
        gameView.HideWaitingIndicators();
        foreach (var dialog in Children.OfType<Modal>())
        {
            dialog.Active = false;
            dialog.Destroy();
        }
    }

    private void LeaveTable()
    {
        if (IsOnline)
            CloseNetworkConnection();
        ReturnToMain();
    }
}
