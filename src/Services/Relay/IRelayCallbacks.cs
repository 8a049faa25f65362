using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>What <see cref="RelayClient"/> reports, always on the main thread and never from inside a request.</summary>
public interface IRelayCallbacks
{
    void OnConnectedToMaster();

    void OnDisconnected(DisconnectCause cause);

    void OnJoinedRoom();

    void OnCreateRoomFailed(short code, string? message);

    void OnJoinRoomFailed(short code, string? message);

    void OnJoinRandomFailed(short code, string? message);

    void OnLeftRoom();

    void OnPlayerEnteredRoom(RoomMember member);

    void OnPlayerLeftRoom(RoomMember member);

    void OnEvent(RelayEvent received);
}
