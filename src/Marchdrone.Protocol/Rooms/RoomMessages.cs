using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marchdrone.Protocol;

/// <summary>A member of a room. The id is unique on the server and lasts as long as the connection.</summary>
public sealed record RoomPlayer(int Id, string NickName)
{
    public const int MAX_NAME_LENGTH = 32;
}

/// <summary>A room as its members see it. The master is the member who has been there longest.</summary>
public sealed record RoomState(string Name, int MasterId, RoomPlayer[] Players) : IJsonOnDeserialized
{
    public const int MAX_PLAYERS = 2;

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (Array.Exists(Players, player => player is null))
            throw new JsonException("A member of the room is null.");
    }
}

/// <summary>What one player tells the other: a code, with a text, a number or nothing.</summary>
public sealed record RoomEvent(byte Code, string? Text = null, int? Number = null)
{
    public const int MAX_TEXT_LENGTH = 2048;
}

/// <summary>What a <see cref="RoomNotice"/> reports.</summary>
public enum RoomNoticeKind
{
    JoinedLobby,
    JoinRandomFailed,
    JoinedRoom,
    PlayerEntered,
    PlayerLeft,
    Event,
}

/// <summary>One item of the ordered stream from the server to a player.</summary>
/// <param name="Player">Who joined, entered or left.</param>
/// <param name="Room">The room after the change.</param>
public sealed record RoomNotice(RoomNoticeKind Kind, RoomPlayer? Player = null, RoomState? Room = null, RoomEvent? Event = null);
