using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>
/// A player's view of the rooms service. It belongs to one thread: its state changes, and its listeners are called,
/// only inside <see cref="Dispatch"/> and the calls made on it.
/// </summary>
public sealed class RoomClient
{
    private readonly Uri m_hub;
    private IRoomListener[] m_listeners = [];
    private RoomConnection? m_connection;
    private bool m_reportedOpen;
    private int m_localId;

    internal RoomClient(Uri hub) => m_hub = hub;

    public string GameVersion { get; set; } = "";

    public string NickName { get; set; } = "";

    /// <summary>True from <see cref="Connect"/> until the connection ends.</summary>
    public bool IsConnected => m_connection is not null;

    public RoomState? CurrentRoom { get; private set; }

    /// <summary>The other member of the current room.</summary>
    public RoomPlayer? OtherPlayer => CurrentRoom?.Players.FirstOrDefault(player => player.Id != m_localId);

    public bool IsRoomFull => CurrentRoom?.Players.Length == RoomState.MAX_PLAYERS;

    public void AddListener(IRoomListener listener) => m_listeners = [.. m_listeners, listener];

    public void RemoveListener(IRoomListener listener) => m_listeners = Array.FindAll(m_listeners, other => other != listener);

    public void Connect() => m_connection ??= new RoomConnection(m_hub);

    public void Disconnect()
    {
        if (m_connection is null)
            return;
        m_connection.Close();
        m_connection = null;
        m_reportedOpen = false;
        CurrentRoom = null;
        Tell(listener => listener.OnDisconnected());
    }

    public void JoinLobby(string lobby) => m_connection?.JoinLobby(lobby, GameVersion);

    public void JoinRandomRoom() => m_connection?.JoinRandomRoom(NickName);

    public void JoinOrCreateRoom(string roomName) => m_connection?.JoinOrCreateRoom(roomName, NickName);

    public void CloseRoom() => m_connection?.CloseRoom();

    public void LeaveRoom()
    {
        m_connection?.LeaveRoom();
        CurrentRoom = null;
    }

    /// <summary>Sends an event to the other player, reliably and in order. Outside a room it goes nowhere.</summary>
    public void RaiseEvent(RoomEvent roomEvent)
    {
        if (CurrentRoom is not null)
            m_connection?.RaiseEvent(roomEvent);
    }

    /// <summary>Calls the listeners with what has arrived. Call it every frame; it allocates nothing when nothing has.</summary>
    public void Dispatch()
    {
        if (m_connection is not { } connection)
            return;
        if (!m_reportedOpen && connection.Opened.IsCompleted && connection.Opened.GetAwaiter().GetResult())
        {
            m_reportedOpen = true;
            Tell(listener => listener.OnConnectedToMaster());
        }

        // Read before the notices, so that none is lost. A listener may disconnect, which ends this connection's turn.
        bool closed = connection.Closed.IsCompleted;
        while (m_connection == connection && connection.Notices.TryRead(out RoomNotice? notice))
            Handle(notice);
        if (closed && m_connection == connection)
            Disconnect();
    }

    private void Handle(RoomNotice notice)
    {
        switch (notice)
        {
            case { Kind: RoomNoticeKind.JoinedLobby }:
                Tell(listener => listener.OnJoinedLobby());
                break;
            case { Kind: RoomNoticeKind.JoinRandomFailed }:
                Tell(listener => listener.OnJoinRandomFailed());
                break;
            case { Kind: RoomNoticeKind.JoinedRoom, Player: { } self, Room: { } room }:
                m_localId = self.Id;
                CurrentRoom = room;
                Tell(listener => listener.OnJoinedRoom());
                break;
            case { Kind: RoomNoticeKind.PlayerEntered, Player: { } player, Room: { } room } when CurrentRoom is not null:
                CurrentRoom = room;
                Tell(listener => listener.OnPlayerEnteredRoom(player));
                break;
            case { Kind: RoomNoticeKind.PlayerLeft, Player: { } player, Room: { } room } when CurrentRoom is { } before:
                CurrentRoom = room;
                if (room.MasterId != before.MasterId)
                    Tell(listener => listener.OnMasterClientSwitched());
                Tell(listener => listener.OnPlayerLeftRoom(player));
                break;
            case { Kind: RoomNoticeKind.Event, Event: { } roomEvent } when CurrentRoom is not null:
                foreach (IRoomListener listener in m_listeners)
                    listener.OnEvent(roomEvent);
                break;
        }
    }

    private void Tell(Action<IRoomListener> callback)
    {
        foreach (IRoomListener listener in m_listeners)
            callback(listener);
    }
}
