namespace Marchdrone.Game.Services.Analytics;

/// <summary>The vocabulary of the play-type, mode and connection parameters.</summary>
public static class TrackingEventParameterValue
{
    public const string STORY = "story";
    public const string ONLINE = "online";
    public const string OFFLINE = "offline";
    public const string UNKNOWN = "unknown";
    public const string COIN = "coin";
    public const string HOME = "home";
    public const string RESULT = "result";
    public const string REPLAY = "replay";
    public const string NEXT_SONG = "next_song";
    public const string NORMAL = "normal";
    public const string UPLOAD = "upload";
}
