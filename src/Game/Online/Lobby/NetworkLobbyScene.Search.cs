using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

// The random search, its timer and substitute opponent, and the start of a match.
public sealed partial class NetworkLobbyScene
{
    private const float SearchSeconds = 30;

    /// <summary>With so many seconds of the search left, the computer steps in with this chance in a hundred.</summary>
    private static readonly (float TimeLeft, int Chance)[] BotChecks = [(25, 25), (20, 35), (10, 60)];

    private Request request;
    private bool timerActive;
    private float timeLeft;
    private int nextBotCheck;

    /// <summary>What has become of the player's wish for a match. The connection's news counts only while it is open.</summary>
    private enum Request
    {
        None,
        Open,
        Failed,
        Cancelling,
        Granted,
    }

    protected override void OnFixedStep()
    {
        if (!timerActive)
            return;

        Time.WakeInSteps(1);
        timeLeft -= Time.FixedStep;
        if (IsBotDue())
        {
            network.CreateBotOpponent();
            PlayTheComputer();
        }
        else if (timeLeft <= 0)
        {
            timerActive = false;
            cpuButton.Active = true;
        }
    }

    private bool IsBotDue() =>
        nextBotCheck < BotChecks.Length
        && timeLeft <= BotChecks[nextBotCheck].TimeLeft
        && App.Current.Random.Next(100) < BotChecks[nextBotCheck++].Chance;

    private void GameModeSelected(GameVariant variant)
    {
        // The chips may have gone since the stake was chosen; better to find out before an opponent has paid theirs.
        if (!CurrencyManager.HasSufficientChips(Stake))
        {
            ShowList();
            Add(new StoreManager()).LoadChipStore(Stake);
            return;
        }

        CurrentVariant = variant;
        BeginRequest(LobbyState.Joining, variant, roomName: null);
        (timerActive, timeLeft, nextBotCheck) = (true, SearchSeconds, 0);
        network.JoinGame(variant.ToString(), canCreate: variant.IsUnlocked());
    }

    /// <param name="variant">None for a room that is joined by name, whose variant is not known yet.</param>
    private void BeginRequest(LobbyState state, GameVariant? variant, string? roomName)
    {
        listRoutine?.Stop();
        Enter(state);
        request = Request.Open;
        (creatingFriendGame, joiningFriendGame) = (state == LobbyState.Creating, variant is null);
        gameVariantImage.Show(variant);
        gamePanelLabel.Text = creatingFriendGame ? "Creating Match..." : "Joining Match...";
        friendPanelSection.Active = roomName is not null;
        namePanelLabel.Text = roomName ?? "";
        cpuButton.Active = false;
        ShowProgress(busy: true);
    }

    private void EndRequest(Request outcome) => (request, timerActive) = (outcome, false);

    private void ComputerButtonTapped() => PlayTheComputer();

    private void PlayTheComputer()
    {
        if (request == Request.Open && TakeStake())
        {
            network.LeaveGame();
            GoToTable();
        }
    }

    private void MatchReady()
    {
        if (request == Request.Open && TakeStake())
            GoToTable();
    }

    /// <summary>Closes the request, so that the stake is taken once. One that cannot be paid calls the match off.</summary>
    private bool TakeStake()
    {
        if (!CurrencyManager.HasSufficientChips(Stake))
        {
            Withdraw();
            return false;
        }

        EndRequest(Request.Granted);
        ShowSpendChipsEffect($"-{Amounts.Of(Stake)}");
        CurrencyManager.SpendChips(Stake, publishNow: true);
        return true;
    }

    private void GoToTable()
    {
        gamePanelLabel.Text = "Match is ready!";
        GameAccessLayer.UpdateCurrentGame(GameType.Online);
        UIManager.TransitionToScene(SceneNames.Game, animated: false, displayAd: false);
    }

    private void CancelMatchTapped()
    {
        if (request is not (Request.Open or Request.Failed))
            return;

        if (network.IsConnected)
            AnalyticsManager.LogOnlineGameCancelled(IsFriendlyRequest);
        Withdraw();
    }

    private void Withdraw()
    {
        if (!network.IsConnected)
        {
            network.CancelGame();
            ShowList();
            return;
        }

        EndRequest(Request.Cancelling);
        (CurrentState, gamePanelLabel.Text) = (LobbyState.Match, "Disconnecting...");
        network.LeaveGame();
    }
}
