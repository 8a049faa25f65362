/*
 * Turns a notice from the relay into a change of state and a callback, chosen by the notice
 * together with the present state. It runs as work queued by Connect, which has already filtered
 * out notices of ended connections. State and CurrentRoom are updated before the callback, so a
 * handler sees the new situation and can make its next request at once.
 */
using Tarnwick.Contracts;

namespace Tarnwick.Services;

public sealed partial class RelayClient
{
    /// <summary>A notice that does not fit the state is late (its room has been left) and is passed over.</summary>
    private void Receive(RelayNotice notice)
    {
        switch (notice, state)
        {
            case (RelayNotice.Welcome, State.Connecting):
                state = State.Matchmaking;
                callbacks.OnConnectedToMaster();
                break;
            case (RelayNotice.Joined joined, State.Creating or State.Joining or State.JoiningRandom):
                state = State.InRoom;
                CurrentRoom = joined.Room;
                callbacks.OnJoinedRoom();
                break;
            case (RelayNotice.Refused refused, State.Creating or State.Joining or State.JoiningRandom):
                ReportRefusal(refused);
                break;
            case (RelayNotice.MemberEntered entered, State.InRoom):
                CurrentRoom = entered.Room;
                callbacks.OnPlayerEnteredRoom(entered.Member);
                break;
            case (RelayNotice.MemberLeft left, State.InRoom):
                CurrentRoom = left.Room;
                callbacks.OnPlayerLeftRoom(left.Member);
                break;
            case (RelayNotice.EventRaised raised, State.InRoom):
                callbacks.OnEvent(raised.Event);
                break;
        }
    }

    private void ReportRefusal(RelayNotice.Refused refused)
    {
        // Picked before state is reset, since the pending state alone tells which request was
        // refused.
        Action<short, string?> report = state switch
        {
            State.Creating => callbacks.OnCreateRoomFailed,
            State.Joining => callbacks.OnJoinRoomFailed,
            _ => callbacks.OnJoinRandomFailed,
        };
        // Requests for a room need Matchmaking, so setting it first lets a handler answer a failed
        // random join with CreateRoom.
        state = State.Matchmaking;
        report((short)refused.Error, refused.Message);
    }
}
