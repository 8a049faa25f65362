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

    private IEnumerable<Wait> StartOnlineGame()
    {
        yield return Wait.Frame;
        if (!CurrencyManager.IsJokerUnlocked)
            DisplayJokerIntro();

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
        connection.OpponentLeft += ConnectionLost;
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
        connection.OpponentLeft -= ConnectionLost;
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
    /// absence, since the last of them may have ended the game. An illegal move ends the match at once: nothing may be
    /// dealt or played on in the frame before the connection closes.
    /// </summary>
    private bool CatchUpWithOpponent()
    {
        if (networkSession is null || Board.IsGameOver())
            return false;

        if (networkSession.GetPendingMove(Board) is { } move)
            MakeMove(move);
        else if (networkSession.HasOpponentBrokenRules)
            DisplayDisconnectDialog();
        else if (hasOpponentForfeited)
            EndByForfeit(winner: Board.LocalSeat);
        else if (isConnectionLost)
            DisplayDisconnectDialog();
        else
            return false;
        return true;
    }

    private void DisplayDisconnectDialog()
    {
        EndLocalTurn();
        gameView.HideWaitingIndicators();
        CloseNetworkConnection();

        var dialog = Add(new DisconnectAlertDialog());
        dialog.LoadGame(Board);
        dialog.AlertDone += () => SettleLostConnection(dialog.Outcome);
    }

    private void SettleLostConnection(OutcomeType outcome)
    {
        AnalyticsManager.LogOnlineConnectionLost(outcome);
        switch (outcome)
        {
            case OutcomeType.Draw:
                var stake = CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel());
                CurrencyManager.AddChips(stake, publishNow: true);
                ReturnToMain();
                break;
            case OutcomeType.Continue:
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
