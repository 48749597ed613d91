namespace Marchdrone.Protocol;

/// <summary>The names of the database's nodes, and what may name a child.</summary>
public static class DatabaseNodes
{
    public const string LEADERBOARD_ONLINE = "leaderboard_online";
    public const string LEADERBOARD_ONLINE_INDEX = "CountOfWin";
    public const string LEADERBOARD_SONG = "leaderboard_song";
    public const string LEADERBOARD_SONG_INDEX = "Score";
    public const string USER_DATABASE = "user_database";
    public const string USER_ID = "user_id";
    public const string FACEBOOK = "facebook";
    public const string FEEDBACK = "feedback";

    private const int MAX_KEY_LENGTH = 64;

    /// <summary>Whether the text can be a user, bot or device id. Such a text is also safe in a path or an address.</summary>
    public static bool IsKey(string? text) =>
        text is { Length: > 0 and <= MAX_KEY_LENGTH } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
