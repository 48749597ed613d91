using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>The callbacks of a <see cref="RoomClient"/>. A listener implements the ones it cares about.</summary>
public interface IRoomListener
{
    void OnConnectedToMaster() { }

    void OnJoinedLobby() { }

    /// <summary>The connection ended or never came about, whether or not the player asked for it.</summary>
    void OnDisconnected() { }

    void OnJoinRandomFailed() { }

    void OnJoinedRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnMasterClientSwitched() { }

    void OnEvent(RoomEvent roomEvent) { }
}
