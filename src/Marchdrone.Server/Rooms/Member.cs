using System.Diagnostics;
using System.Threading.Channels;

namespace Marchdrone.Server.Rooms;

/// <summary>A connected player, with the notices that wait to go out to them.</summary>
/// <param name="lobby">Members meet only where this is equal.</param>
/// <param name="hangUp">Cuts the player's connection.</param>
internal sealed class Member(int id, (string Name, string GameVersion) lobby, Action hangUp)
{
    private readonly Channel<RoomNotice> m_outbox =
        Channel.CreateBounded<RoomNotice>(new BoundedChannelOptions(RoomLimits.MESSAGE_BURST) { SingleReader = true });

    private double m_allowance = RoomLimits.MESSAGE_BURST;
    private long m_lastMessage = Stopwatch.GetTimestamp();

    public RoomPlayer Player { get; set; } = new(id, "");

    public (string Name, string GameVersion) Lobby => lobby;

    public Room? Room { get; set; }

    public ChannelReader<RoomNotice> Notices => m_outbox.Reader;

    /// <summary>Delivery is reliable, so a player who has stopped reading loses the connection, not the notice.</summary>
    public void Tell(RoomNotice notice)
    {
        if (!m_outbox.Writer.TryWrite(notice))
            hangUp();
    }

    /// <summary>Counts one message from the player; false when they come faster than any game sends them.</summary>
    public bool MaySend()
    {
        long now = Stopwatch.GetTimestamp();
        double earned = Stopwatch.GetElapsedTime(m_lastMessage, now).TotalSeconds * RoomLimits.MESSAGES_PER_SECOND;
        m_lastMessage = now;
        m_allowance = Math.Min(m_allowance + earned, RoomLimits.MESSAGE_BURST) - 1;
        return m_allowance >= 0;
    }
}
