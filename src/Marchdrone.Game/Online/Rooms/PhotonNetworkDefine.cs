namespace Marchdrone.Game.Online.Rooms;

/// <summary>The codes of the events that the two players of a room send each other.</summary>
public static class PhotonNetworkDefine
{
    /// <summary>Text: the chosen song as JSON.</summary>
    public const byte OnPlayerLoadArena = 1;

    /// <summary>Number: the sender's total score.</summary>
    public const byte OnPlayerChangeScore = 2;
    public const byte OnPlayerFinish = 3;
    public const byte OnAllPlayerReady = 4;

    /// <summary>Number: the sender's ready count.</summary>
    public const byte OnCurrentPlayerReady = 5;

    /// <summary>Text: the sender's account id, or the empty text.</summary>
    public const byte OnPlayerSendFaceBookId = 6;

    /// <summary>Reserved; never sent.</summary>
    public const byte OnPartnerQuitRoom = 7;
}
