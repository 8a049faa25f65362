/*
 * Runs the game as a loop. ApplyCurrentStage reads the board's stage and asks a seat for a move,
 * deals, or shows a result. Moves come back through MakeMove, deals through DealCards; both change
 * the board and call Animate, and the view's completion event leads to ApplyCurrentStage again.
 * While moveInProgress is set, moves arriving from the network are left pending.
 */
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

public sealed partial class GameSceneScript
{
    /// <summary>A substitute opponent takes its time, as a person would.</summary>
    private const float ShortestThought = 0.2f;
    private const float LongestThought = 5;

    /// <summary>A move is being shown, or the score card is. Whatever the other device has sent waits meanwhile.</summary>
    private bool moveInProgress;

    private void ApplyCurrentStage()
    {
        moveInProgress = false;
        HoldChallengeProgress(false);
        // At the end of a round the score card goes before pending network events. In other stages
        // a true result means that CatchUpWithOpponent has already acted, so going on would take a
        // second step for the same stage.
        if (hasEnded || (Board.Stage != GameStage.EndRound && CatchUpWithOpponent()))
            return;

        switch (Board.Stage)
        {
            case GameStage.FirstTurn or GameStage.Draw when IsJokerTutorialDue && Board.CurrentPlayerType == PlayerType.Player:
                Run(DisplayPowerupIntro());
                break;
            case GameStage.FirstTurn or GameStage.Draw:
                HandTurnToSeat(gameView.EnableDrawStage, computerPlayer.ComputeDrawMove);
                break;
            case GameStage.Discard:
                HandTurnToSeat(gameView.EnableDiscardStage, computerPlayer.ComputeDiscardMove);
                break;
            case GameStage.Deal:
                DealCards();
                break;
            case GameStage.EndRound:
                DisplayScoreCard();
                break;
            default:
                DisplayGameOverDialog();
                break;
        }
    }

    private void HandTurnToSeat(Action enableStage, Action computeMove)
    {
        switch (Board.CurrentPlayerType)
        {
            // Must stand before the plain Phone case, which would otherwise answer without a
            // pause.
            case PlayerType.Phone when IsOnline && NetworkManager.Instance is { IsBotOpponent: true }:
                gameView.DisplayWaitingIndicator();
                // A random value of 0.5 gives 0.2 + 0.5 × 4.8 = 2.6 seconds.
                After(float.Lerp(ShortestThought, LongestThought, App.Current.Random.NextSingle()), computeMove);
                break;
            case PlayerType.Phone:
                computeMove();
                break;
            // Nothing is computed here: the move comes in through MoveReceived.
            case PlayerType.Remote:
                gameView.DisplayWaitingIndicator();
                break;
            default:
                enableStage();
                BeginLocalTurn();
                break;
        }
    }

    private void BeginLocalTurn()
    {
        var isDiscarding = Board.Stage == GameStage.Discard;
        // The joker replaces a draw and the hint suggests a discard, so the two buttons are never
        // enabled together.
        gameView.JokerButton.Interactable = !isDiscarding && Board.JokerEnabled;
        gameView.HintButton.Interactable = isDiscarding;
        gameView.SortRankButton.Interactable = gameView.SortSuitButton.Interactable = true;
        if (IsOnline)
            moveTimeLeft = MoveSeconds;
    }

    /// <summary>Takes away everything with which the player could still act on the board.</summary>
    private void EndLocalTurn()
    {
        StopMoveTimer();
        // OnStart gets here before there is a board. That works because CloseJokerSelection
        // returns before reading Board while the layer is inactive.
        CloseJokerSelection();
        gameView.DisableTouch();
        gameView.JokerButton.Interactable = gameView.HintButton.Interactable = false;
        gameView.SortRankButton.Interactable = gameView.SortSuitButton.Interactable = false;
    }

    private void PassButtonClicked() => MakeMove(new CardDrawMove(DrawType.Pass, Board.CurrentPlayer));

    private void MakeDrawMove(object sender, CardDrawMove move) => MakeMove(move);

    private void MakeDiscardMove(object sender, DiscardMove move)
    {
        // The computer's discards arrive through this handler too, and must not count as the
        // player's turn.
        if (move.Player == Board.LocalSeat)
            LogTutorialTurn();
        MakeMove(move);
    }

    /// <summary>The one way on to the board for a move, be it the player's, the computer's or the other device's.</summary>
    private void MakeMove(GinMove move)
    {
        // Comes first, so that neither the timer nor a tap can add a second move while this one is
        // shown.
        EndLocalTurn();
        var record = MoveLog.Of(move);
        Board.ApplyMove(move);
        Log.Info(record + MoveLog.Result(move));
        HoldChallengeProgress(Board.Stage is GameStage.EndRound or GameStage.GameOver);

        // A deal names its dealer, who may be the local seat although the other device has shuffled.
        if (move is not DealMove && move.Player == Board.LocalSeat)
            networkSession?.SendMove(move);
        Animate(move);
    }

    private void DealCards()
    {
        // The joiner clears the table and waits for the master's deal, which arrives as a pending
        // move. Once the session is forgotten, this device deals for itself.
        if (networkSession is not null && !isServerPlayer)
        {
            gameView.CleanupForNextRound();
            gameView.DisplayWaitingIndicator();
            return;
        }

        var isLesson = IsJokerTutorialDue;
        var deal = isLesson ? Board.DealPowerupTutorialCards(PowerupType.Jokers) : Board.DealCards();
        Log.Info(isLesson ? MoveLog.Lesson(PowerupType.Jokers, deal) : MoveLog.Of(deal));
        Board.SaveGame();
        // Sent whoever the dealer is, since only the master gets this far with a session.
        networkSession?.SendMove(deal);
        Animate(deal);
    }

    private void Animate(GinMove move)
    {
        // Set before the view starts, so that a completion raised during ApplyMove would not be
        // overwritten.
        moveInProgress = true;
        gameView.ApplyMove(move);
    }
}
