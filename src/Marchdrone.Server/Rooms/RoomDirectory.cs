namespace Marchdrone.Server.Rooms;

/// <summary>
/// Matches members into rooms. One lock orders everything, so two players who search at once always meet.
/// Only joinable rooms are listed; any other is held by its members alone and is gone with the last of them.
/// </summary>
internal sealed class RoomDirectory
{
    private readonly Lock m_lock = new();
    private readonly Dictionary<(string, string), List<Room>> m_joinable = [];
    private int m_lastId;

    public int NextPlayerId() => Interlocked.Increment(ref m_lastId);

    /// <summary>Joins the room of that name, else the one that has waited longest; with a name, creates it when none waits.</summary>
    public void Join(Member member, string nickName, string? roomName)
    {
        lock (m_lock)
        {
            if (member.Room is not null)
                return;
            List<Room>? waiting = m_joinable.GetValueOrDefault(member.Lobby);
            Room? room = waiting?.Find(other => other.Name == roomName) ?? waiting?[0] ?? (roomName is null ? null : new Room(roomName));
            if (room is null)
            {
                member.Tell(new RoomNotice(RoomNoticeKind.JoinRandomFailed));
                return;
            }

            member.Player = member.Player with { NickName = nickName };
            member.Room = room;
            room.Members.Add(member);
            Relist(member, room);
            RoomState state = room.State;
            member.Tell(new RoomNotice(RoomNoticeKind.JoinedRoom, member.Player, state));
            room.TellOthers(member, new RoomNotice(RoomNoticeKind.PlayerEntered, member.Player, state));
        }
    }

    public void Close(Member member)
    {
        lock (m_lock)
        {
            if (member.Room is not { } room)
                return;
            room.IsOpen = false;
            Relist(member, room);
        }
    }

    public void Leave(Member member)
    {
        lock (m_lock)
        {
            if (member.Room is not { } room)
                return;
            member.Room = null;
            room.Members.Remove(member);
            Relist(member, room);
            if (room.Members.Count > 0)
                room.TellOthers(member, new RoomNotice(RoomNoticeKind.PlayerLeft, member.Player, room.State));
        }
    }

    public void Relay(Member sender, RoomEvent roomEvent)
    {
        lock (m_lock)
            sender.Room?.TellOthers(sender, new RoomNotice(RoomNoticeKind.Event, Event: roomEvent));
    }

    private void Relist(Member member, Room room)
    {
        List<Room> waiting = m_joinable.GetValueOrDefault(member.Lobby) ?? [];
        waiting.Remove(room);
        if (room.IsJoinable)
            waiting.Add(room);
        if (waiting.Count > 0)
            m_joinable[member.Lobby] = waiting;
        else
            m_joinable.Remove(member.Lobby);
    }
}
