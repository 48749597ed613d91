using System.Threading.Channels;
using Marchdrone.Server.Accounts;
using Marchdrone.Server.Connections;
using Marchdrone.Server.Database;
using Microsoft.AspNetCore.SignalR;

namespace Marchdrone.Server.Rooms;

/// <summary>The rooms service's door. A caller who breaks the protocol is disconnected; its limits are the gate's.</summary>
internal sealed class RoomsHub(RoomDirectory rooms, Bots bots) : Hub, IRoomsHub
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
            if (Context.GetHttpContext() is { } http && ConnectionLimits.Of(http) is { } connection)
            {
                Context.Items[typeof(OpenConnection)] = connection;
                connection.IsInBattle = () => member.Room is { Members.Count: RoomState.MAX_PLAYERS };
            }
            member.Tell(new RoomNotice(RoomNoticeKind.JoinedLobby));
        }
        else
            Context.Abort();
        return member.Notices;
    }

    public void JoinRandomRoom(string nickName)
    {
        if (Admit(IsNickName(nickName)) is { } member)
            rooms.Join(member, Names.Clean(nickName), roomName: null);
    }

    public void JoinOrCreateRoom(string roomName, string nickName)
    {
        if (Admit(IsName(roomName) && IsNickName(nickName)) is { } member)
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

    /// <summary>The rival would take a player who goes by a bot's name, or one that looks like it, for that bot.</summary>
    private bool IsNickName(string? name) => IsName(name) && !bots.IsBotName(name!);

    /// <summary>A call that is let through counts as the player's doing, which a ping does not: only what idles may make way.</summary>
    private Member? Admit(bool isWellFormed = true)
    {
        if (isWellFormed && Caller is { } member)
        {
            (Context.Items.TryGetValue(typeof(OpenConnection), out object? connection) ? connection as OpenConnection : null)?.Touch();
            return member;
        }
        Context.Abort();
        return null;
    }
}
