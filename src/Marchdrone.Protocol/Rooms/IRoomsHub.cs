using System.Threading.Channels;

namespace Marchdrone.Protocol;

/// <summary>What a player can ask of the rooms hub. Every answer comes through the stream that joining the lobby opens.</summary>
public interface IRoomsHub
{
    /// <summary>Players meet only those who gave the same lobby and game version.</summary>
    ChannelReader<RoomNotice> JoinLobby(string lobby, string gameVersion);

    void JoinRandomRoom(string nickName);

    /// <summary>Joins the open room of that name, else any room where somebody waits, else creates it.</summary>
    void JoinOrCreateRoom(string roomName, string nickName);

    /// <summary>Lets nobody else join the caller's room.</summary>
    void CloseRoom();

    void LeaveRoom();

    /// <summary>Hands the event to the other member of the caller's room.</summary>
    void RaiseEvent(RoomEvent roomEvent);
}
