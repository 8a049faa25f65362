using Quillmere.Networking;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Online;

namespace Tarnwick.Table;

public sealed partial class GameSceneScript
{
    private const string OnlineGameStartedFlag = "GameScene.OnlineGameStartedLogged";
    private const int SubstituteLevel = 5;

    /// <summary>The connection, for as long as the game is being played against a person.</summary>
    private GinNetworkManager? networkSession;

    /// <summary>This device is the room's master: it plays seat One and shuffles every deal.</summary>
    private bool isServerPlayer;

    private bool hasOpponentForfeited;
    private bool isConnectionLost;

    /// <summary>The other player left the room; else, once the connection is lost, it was this one that left.</summary>
    private bool hasOpponentLeft;

    /// <summary>The stake was settled when the connection was lost, and the rest of the game is played for nothing.</summary>
    private bool isStakeSettled;

    private IEnumerable<Wait> StartOnlineGame()
    {
        yield return Wait.Frame;
        if (!CurrencyManager.IsJokerUnlocked)
            DisplayJokerIntro();

        if (GinNetworkManager.Instance is { HasLostMatch: true } lost)
        {
            // The match ended between being made and the table being laid.
            TakeBoard(new GameBoard(NewConfiguration(GameType.Online)));
            Board.Players[(int)Board.LocalSeat.Opponent()].Name = lost.LastOpponentName;
            hasOpponentLeft = lost.HasOpponentLeft;
            DisplayLeftEarly();
            yield break;
        }

        if (GinNetworkManager.Instance is not { IsGameActive: true } connection)
        {
            TakeBoard(new GameBoard(NewConfiguration(GameType.Online)));
            SeatComputerOpponent();
            StartGame();
            yield break;
        }

        TakeConnection(connection);
        if (isServerPlayer)
        {
            TakeBoard(new GameBoard(NewConfiguration(GameType.Online)) { DeckSeed = connection.DeckSeed });
            connection.SendConfiguration(Board.Configuration);
            StartGame();
        }
        else if (connection.Configuration is not null)
        {
            ConfigurationReceived();
        }
        else
        {
            WaitForConfiguration();
        }
    }

    private void TakeConnection(GinNetworkManager connection)
    {
        (networkSession, isServerPlayer) = (connection, connection.IsServer);
        connection.ConnectionLost += ConnectionLost;
        connection.OpponentLeft += OpponentLeft;
        connection.ConfigurationReceived += ConfigurationReceived;
        connection.MoveReceived += MoveReceived;
        connection.ForfeitReceived += ForfeitReceived;
    }

    private void ForgetConnection()
    {
        if (networkSession is not { } connection)
            return;

        networkSession = null;
        connection.ConnectionLost -= ConnectionLost;
        connection.OpponentLeft -= OpponentLeft;
        connection.ConfigurationReceived -= ConfigurationReceived;
        connection.MoveReceived -= MoveReceived;
        connection.ForfeitReceived -= ForfeitReceived;
    }

    private void CloseNetworkConnection()
    {
        ForgetConnection();
        NetworkManager.Instance?.LeaveGame();
    }

    private void WaitForConfiguration()
    {
        (waitingLabel.Active, gameView.Far.Badge.PlayerName, moveTimeLeft) = (true, "Opponent", ConfigurationSeconds);
        gameView.DisplayWaitingIndicator();
    }

    private void StopWaitingForConfiguration()
    {
        waitingLabel.Active = false;
        gameView.HideWaitingIndicators();
        StopMoveTimer();
    }

    private void ConfigurationReceived()
    {
        TakeBoard(new GameBoard(networkSession!.Configuration!) { DeckSeed = networkSession.DeckSeed });
        StartGame();
    }

    private void RecordOnlineStart()
    {
        var variant = Board.Configuration.Variant;
        AnalyticsManager.LogOnlineGameStarted(variant);
        if (NetworkManager.Instance is { IsFriendlyGame: true } network)
            GameAccessLayer.RecordFriendlyGame(network.FriendlyGameName, variant, network.CreatedFriendlyGame);
    }

    private void SeatComputerOpponent()
    {
        (Board.Configuration.Difficulty, Board.Configuration.DifficultyLevel) = (Difficulty.Hard, SubstituteLevel);
        Board.Players[(int)Board.LocalSeat.Opponent()].Type = PlayerType.Phone;
    }

    private void MoveReceived()
    {
        if (HasBoard && !moveInProgress)
            CatchUpWithOpponent();
    }

    private void ForfeitReceived()
    {
        hasOpponentForfeited = true;
        if (networkSession is { HasPendingMoves: true })
            CatchUpSoon();
        else if (!EnsureBoard().IsGameOver())
            EndByForfeit(winner: Board.LocalSeat);
    }

    private void OpponentLeft()
    {
        hasOpponentLeft = true;
        ConnectionLost();
    }

    private void ConnectionLost()
    {
        isConnectionLost = true;
        CatchUpSoon();
    }

    /// <summary>A move that is being shown is seen out first, but the score card need not hold up bad news.</summary>
    private void CatchUpSoon()
    {
        EnsureBoard();
        if (moveInProgress)
            Find<ScoreCardDialog>()?.Close();
        else
            CatchUpWithOpponent();
    }

    /// <summary>
    /// Acts on the next thing that the other device has done, if there is any. Its moves come before its forfeit or its
    /// absence, since the last of them may have ended the game. An illegal move ends the match at once, as a win: nothing
    /// may be dealt or played on in the frame before the connection closes.
    /// </summary>
    private bool CatchUpWithOpponent()
    {
        if (networkSession is null || Board.IsGameOver())
            return false;

        if (networkSession.GetPendingMove(Board) is { } move)
            MakeMove(move);
        else if (networkSession.HasOpponentBrokenRules)
            DisplayRuleBreak();
        else if (hasOpponentForfeited)
            EndByForfeit(winner: Board.LocalSeat);
        else if (isConnectionLost)
            DisplayDisconnectDialog();
        else
            return false;
        return true;
    }

    private static int Stake => CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel());

    private static void RefundStake() => CurrencyManager.AddChips(Stake, publishNow: true);

    private void LeaveTheMatch()
    {
        EndLocalTurn();
        gameView.HideWaitingIndicators();
        CloseNetworkConnection();
    }

    /// <summary>
    /// The match ends as the relay's referee ends it when a player leaves: a draw before a hand has been played, and otherwise
    /// as the score stands, where nobody wins by leaving.
    /// </summary>
    private void DisplayDisconnectDialog()
    {
        LeaveTheMatch();
        if (Board is { ScoreCard.HandCount: 0, PlayerScore: 0, PhoneScore: 0 })
        {
            DisplayLeftEarly();
            return;
        }

        var leaver = hasOpponentLeft ? Board.LocalSeat.Opponent() : Board.LocalSeat;
        var dialog = Add(new DisconnectAlertDialog());
        dialog.LoadGame(Board, leaver);
        dialog.AlertDone += () => SettleLostConnection(dialog.Outcome, dialog.Offer);
    }

    private void DisplayLeftEarly()
    {
        StopWaitingForConfiguration();
        LeaveTheMatch();
        var opponent = Board.NameForPlayerId(Board.LocalSeat.Opponent());
        Add(new LeftEarlyNotification(opponent, Stake, hasOpponentLeft)).NotificationDone += () =>
        {
            AnalyticsManager.LogOnlineConnectionLost(OutcomeType.Draw);
            RefundStake();
            ReturnToMain();
        };
    }

    private void DisplayRuleBreak()
    {
        LeaveTheMatch();
        var opponent = Board.NameForPlayerId(Board.LocalSeat.Opponent());
        Add(new RuleBreakNotification(opponent)).NotificationDone += () => EndByForfeit(winner: Board.LocalSeat);
    }

    /// <param name="offer">How the match is settled: at once, or before the rest is played out against the computer.</param>
    private void SettleLostConnection(OutcomeType outcome, OutcomeType offer)
    {
        AnalyticsManager.LogOnlineConnectionLost(outcome);
        switch (outcome)
        {
            case OutcomeType.Draw:
                RefundStake();
                ReturnToMain();
                break;
            case OutcomeType.Continue:
                isStakeSettled = true;
                if (offer == OutcomeType.Draw)
                    RefundStake();
                else if (offer == OutcomeType.Win)
                    GameOverDialog.PayPrize();
                SeatComputerOpponent();
                if (Board.Stage == GameStage.EndRound)
                    DealCards();
                else
                    ApplyCurrentStage();
                break;
            default:
                EndByForfeit(winner: outcome == OutcomeType.Win ? Board.LocalSeat : Board.LocalSeat.Opponent());
                break;
        }
    }
}
