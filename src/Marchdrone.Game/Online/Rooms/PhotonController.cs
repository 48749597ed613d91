using Marchdrone.Client;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Rooms;

/// <summary>The lobby's link to the rooms service: it connects, finds or makes a room, and puts what happens there on the bus.</summary>
public sealed class PhotonController : Component, IRoomListener
{
    private const string LOBBY = "LobbyDefault";
    private const int MAX_FILE_NAME_LENGTH = 100;

    public enum ConnectionState
    {
        None,
        IsConnected,
        IsLeavedLobby,
    }

    public ConnectionState PhotonConnectionState { get; private set; } = ConnectionState.IsLeavedLobby;

    /// <summary>The nickname to join with, which also names a room that this player makes.</summary>
    public string playerName { get; private set; } = "";

    private RoomClient Rooms => World.Get<HostedServices>().Rooms;

    private static bool IsLogged => FacebookManager.Instance.IsLogged;

    public void SetPlayerName(string name) => playerName = name;

    public bool IsInRoom => Rooms.CurrentRoom is not null;

    /// <summary>True when the battle <i>can</i> start: the room holds both players.</summary>
    public bool CantStartGame() => Rooms.IsRoomFull;

    public void CheckConnectToPhoton()
    {
        Rooms.GameVersion = typeof(PhotonController).Assembly.GetName().Version!.ToString(3);
        Rooms.Connect();
    }

    public void JoinMap()
    {
        Rooms.NickName = playerName;
        Rooms.JoinRandomRoom();
    }

    /// <summary>Lets nobody else in; outside a room it does nothing.</summary>
    public void CloseRoom()
    {
        if (Rooms.CurrentRoom is not null)
            Rooms.CloseRoom();
    }

    public void BackRoom()
    {
        if (!Rooms.IsConnected)
            return;
        Rooms.Disconnect();
        PhotonConnectionState = ConnectionState.IsLeavedLobby;
        GameManager.Instance.IsOnlineMode = true;
    }

    public void SendDataStartGame(SongDataModel songArena)
    {
        Rooms.RaiseEvent(new RoomEvent(PhotonNetworkDefine.OnPlayerLoadArena, Json.Write(songArena, DataJson.Default.SongDataModel)));
        if (IsLogged)
            SendDataPlayerFaceBookID(ProfileManager.Instance.FacebookID);
    }

    public void SendDataPlayerFaceBookID(string faceBookID) =>
        Rooms.RaiseEvent(new RoomEvent(PhotonNetworkDefine.OnPlayerSendFaceBookId, faceBookID));

    void IRoomListener.OnConnectedToMaster() => Rooms.JoinLobby(LOBBY);

    void IRoomListener.OnJoinedLobby() => PhotonConnectionState = ConnectionState.IsConnected;

    void IRoomListener.OnDisconnected() => PhotonConnectionState = ConnectionState.IsLeavedLobby;

    void IRoomListener.OnJoinRandomFailed() => Rooms.JoinOrCreateRoom(playerName);

    void IRoomListener.OnJoinedRoom() => ResetCurrentRoomPlayer();

    void IRoomListener.OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (Rooms.IsRoomFull)
            SendDataPlayerFaceBookID(IsLogged ? ProfileManager.Instance.FacebookID : "");
    }

    void IRoomListener.OnPlayerLeftRoom(RoomPlayer player)
    {
        ResetCurrentRoomPlayer();
        this.PostEvent(EventInGameConfig.OnApplicationPause);
    }

    void IRoomListener.OnMasterClientSwitched() => Rooms.LeaveRoom();

    /// <summary>The rival is a stranger: ids and file names from there end up in paths, so anything unusable is ignored.</summary>
    void IRoomListener.OnEvent(RoomEvent roomEvent)
    {
        switch (roomEvent)
        {
            case { Code: PhotonNetworkDefine.OnPlayerSendFaceBookId, Text: { } id } when id == "" || DatabaseNodes.IsKey(id):
                this.PostEvent(EventInGameConfig.OnDownLoadPartnerAvatar, id == "" ? null : id);
                break;
            case { Code: PhotonNetworkDefine.OnPlayerLoadArena } when Json.Parse(roomEvent.Text, DataJson.Default.SongDataModel) is { } song
                && SafePath.IsFileName(song.SongNameDownload) && song.SongNameDownload.Length <= MAX_FILE_NAME_LENGTH:
                this.PostEvent(EventInGameConfig.OnRoomStartLoadArena, song);
                AnnouncePartner();
                break;
        }
    }

    protected override void OnEnable()
    {
        Rooms.AddListener(this);
        World.Paused += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        World.Paused -= OnApplicationPause;
        Rooms.RemoveListener(this);
    }

    private void OnApplicationPause(bool isPaused)
    {
        BackRoom();
        this.PostEvent(EventInGameConfig.OnApplicationPause);
    }

    /// <summary>Only the player whose join fills the room finds it full here, and so it is that one who picks the song.</summary>
    private void ResetCurrentRoomPlayer()
    {
        AnnouncePartner();
        if (!Rooms.IsRoomFull)
            return;
        if (IsLogged)
            SendDataPlayerFaceBookID(ProfileManager.Instance.FacebookID);
        this.PostEvent(EventInGameConfig.OnRoomFullPlayer);
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_PLAYER_JOIN_ONLINE_ROOM);
        Rooms.CloseRoom();
    }

    private void AnnouncePartner()
    {
        if (Rooms.OtherPlayer is { } partner)
            this.PostEvent(EventInGameConfig.OnPartnerEnterOnlineRoom, partner);
    }
}
