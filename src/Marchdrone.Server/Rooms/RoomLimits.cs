namespace Marchdrone.Server.Rooms;

/// <summary>What one connection to the rooms hub may send before it is cut.</summary>
public static class RoomLimits
{
    public const int MESSAGE_BYTES = 16 * 1024;
    public const int MESSAGES_PER_SECOND = 60;

    /// <summary>Covers the scores that pile up behind a stalled network and then arrive together.</summary>
    public const int MESSAGE_BURST = 1000;

    /// <summary>
    /// WebSocket frames of any kind, pings and other control frames included. A game sends each message in one frame, so this is
    /// twice the messages' pace, for the odd message in several frames.
    /// </summary>
    public const int FRAMES_PER_SECOND = 2 * MESSAGES_PER_SECOND;

    public const int FRAME_BURST = 2 * MESSAGE_BURST;

    /// <summary>Twice what the messages' pace allows at the length of an event with the longest text that it may carry.</summary>
    public const int BYTES_PER_SECOND = 2 * MESSAGES_PER_SECOND * 2 * 1024;

    public const int BYTE_BURST = 4 * 1024 * 1024;

    public const int LOBBY_NAME_LENGTH = 64;
}
