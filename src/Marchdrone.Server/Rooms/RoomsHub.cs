using System.Threading.Channels;
using Marchdrone.Server.Accounts;
using Microsoft.AspNetCore.SignalR;

namespace Marchdrone.Server.Rooms;

/// <summary>The rooms service's door. A caller who breaks the protocol is disconnected; its limits are the gate's.</summary>
internal sealed class RoomsHub(RoomDirectory rooms) : Hub, IRoomsHub
{
    private Member? Caller
    {
        get => Context.Items.TryGetValue(typeof(Member), out object? member) ? (Member?)member : null;
        set => Context.Items[typeof(Member)] = value;
    }

    public ChannelReader<RoomNotice> JoinLobby(string lobby, string gameVersion)
    {
        var member = new Member(rooms.NextPlayerId(), (lobby, gameVersion), Context.Abort);
        if (Caller is null && lobby?.Length <= RoomLimits.LOBBY_NAME_LENGTH && gameVersion?.Length <= RoomLimits.LOBBY_NAME_LENGTH)
        {
            Caller = member;
            member.Tell(new RoomNotice(RoomNoticeKind.JoinedLobby));
        }
        else
            Context.Abort();
        return member.Notices;
    }

    public void JoinRandomRoom(string nickName)
    {
        if (Admit(IsName(nickName)) is { } member)
            rooms.Join(member, Names.Clean(nickName), roomName: null);
    }

    public void JoinOrCreateRoom(string roomName, string nickName)
    {
        if (Admit(IsName(roomName) && IsName(nickName)) is { } member)
            rooms.Join(member, Names.Clean(nickName), Names.Clean(roomName));
    }

    public void CloseRoom()
    {
        if (Admit() is { } member)
            rooms.Close(member);
    }

    public void LeaveRoom()
    {
        if (Admit() is { } member)
            rooms.Leave(member);
    }

    public void RaiseEvent(RoomEvent roomEvent)
    {
        if (Admit(roomEvent is { Text: null or { Length: <= RoomEvent.MAX_TEXT_LENGTH } }) is { } member)
            rooms.Relay(member, roomEvent);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Caller is { } member)
            rooms.Leave(member);
        return Task.CompletedTask;
    }

    /// <summary>The rival's game shows the nickname as it stands, so it is cleaned as names are; an invisible one is refused.</summary>
    private static bool IsName(string? name) => name is { Length: <= RoomPlayer.MAX_NAME_LENGTH } && Names.IsVisible(name);

    private Member? Admit(bool isWellFormed = true)
    {
        if (isWellFormed && Caller is { } member)
            return member;
        Context.Abort();
        return null;
    }
}
