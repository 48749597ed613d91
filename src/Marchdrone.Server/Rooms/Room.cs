namespace Marchdrone.Server.Rooms;

/// <summary>Up to two members, oldest first.</summary>
internal sealed class Room(string name)
{
    public string Name => name;

    public List<Member> Members { get; } = new(RoomState.MAX_PLAYERS);

    public bool IsOpen { get; set; } = true;

    public bool IsJoinable => IsOpen && Members.Count is > 0 and < RoomState.MAX_PLAYERS;

    public RoomState State => new(name, Members[0].Player.Id, [.. Members.Select(member => member.Player)]);

    public void TellOthers(Member sender, RoomNotice notice)
    {
        foreach (Member member in Members)
        {
            if (member != sender)
                member.Tell(notice);
        }
    }
}
