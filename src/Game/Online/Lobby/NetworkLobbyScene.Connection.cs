/*
 * Turns the network manager's events into what the lobby shows. Subscribe and Unsubscribe attach
 * and detach the same nine handlers. Most failure handlers look at the request's state first: an
 * open request gets a message, a cancelled one goes back to the list, and a failed one keeps the
 * message it already has. GiveUp ends a request for good, while ShowSetback only changes the page.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Menus;

namespace Tarnwick.Online;

// What the lobby makes of the connection's news.
public sealed partial class NetworkLobbyScene
{
    private const string UnableToJoinText = "Unable to Join Match. Try again.";

    private void Subscribe()
    {
        network.ConnectionLost += ConnectionLost;
        network.OpponentLeft += OpponentLeft;
        network.MatchJoinFailed += MatchJoinFailed;
        network.MatchCreated += MatchCreated;
        network.MatchJoined += MatchJoined;
        network.MatchReady += MatchReady;
        network.MatchStopped += MatchStopped;
        network.MatchJoinVariant += MatchJoinVariant;
        network.MatchCreationFailed += MatchCreationFailed;
    }

    /// <summary>
    /// The connection outlives the scene, so a handler left attached would keep the old lobby alive
    /// and answering events. An event added to Subscribe needs its line here too.
    /// </summary>
    private void Unsubscribe()
    {
        network.ConnectionLost -= ConnectionLost;
        network.OpponentLeft -= OpponentLeft;
        network.MatchJoinFailed -= MatchJoinFailed;
        network.MatchCreated -= MatchCreated;
        network.MatchJoined -= MatchJoined;
        network.MatchReady -= MatchReady;
        network.MatchStopped -= MatchStopped;
        network.MatchJoinVariant -= MatchJoinVariant;
        network.MatchCreationFailed -= MatchCreationFailed;
    }

    private void MatchJoinVariant(string name)
    {
        // This comes before MatchCreated and MatchJoined, so they find CurrentVariant set. On an
        // unknown name GiveUp leaves the room, and the manager then raises neither.
        if (Enum.GetNames<GameVariant>().Contains(name))
            CurrentVariant = Enums.Parse<GameVariant>(name);
        else
            GiveUp(UnableToJoinText);
    }

    private void MatchCreated()
    {
        AnalyticsManager.LogOnlineGameCreated(IsFriendlyRequest, CurrentVariant);
        (CurrentState, gamePanelLabel.Text) = (LobbyState.Match, "Waiting for Opponent...");
    }

    private void MatchJoined()
    {
        AnalyticsManager.LogOnlineGameJoined(IsFriendlyRequest);
        (CurrentState, gamePanelLabel.Text) = (LobbyState.Match, "Match Joined. Starting game...");
    }

    private void OpponentLeft() => MatchStopped();

    private void MatchStopped()
    {
        // A failed request is passed over, so that leaving the room does not wipe its message from
        // the page.
        if (request is Request.Open or Request.Cancelling)
            ShowList();
    }

    private void ConnectionLost()
    {
        if (request == Request.Cancelling)
            ShowList();
        else if (request == Request.Open)
            ShowSetback("Network Connection Failed. Fix connection and try again.");
    }

    private void MatchCreationFailed(string message) => GiveUp($"Unable to Create Match. {message}");

    private void MatchJoinFailed()
    {
        if (request != Request.Open)
            return;

        // Friends come first, because the variant of a friend's room is unknown until it is
        // entered and CurrentVariant says nothing about it.
        if (joiningFriendGame)
        {
            GiveUp("Match not Found, Game does not exist. Try again.");
        }
        else if (!CurrentVariant.IsUnlocked())
        {
            // Nobody hosts the variant, and only those who own it may: the way to play it is to buy it.
            network.CancelGame();
            ShowList();
            DisplayUnlockStore(CurrentVariant);
        }
        else
        {
            ShowSetback(UnableToJoinText);
        }
    }

    /// <summary>The request stays open: a random search may still end at the computer.</summary>
    private void ShowSetback(string text)
    {
        gamePanelLabel.Text = text;
        ShowProgress(busy: false);
    }

    private void GiveUp(string text)
    {
        // The request is ended before the network is left: LeaveGame can raise ConnectionLost
        // before it returns, and with the request still open that would replace this text.
        EndRequest(Request.Failed);
        CurrentState = LobbyState.Match;
        ShowSetback(text);
        network.LeaveGame();
    }
}
