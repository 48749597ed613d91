namespace Marchdrone.Server.Rooms;

/// <summary>What one connection to the rooms hub may send before it is cut.</summary>
public static class RoomLimits
{
    public const int MESSAGE_BYTES = 16 * 1024;
    public const int MESSAGES_PER_SECOND = 60;

    /// <summary>Covers the scores that pile up behind a stalled network and then arrive together.</summary>
    public const int MESSAGE_BURST = 1000;

    public const int LOBBY_NAME_LENGTH = 64;
}
