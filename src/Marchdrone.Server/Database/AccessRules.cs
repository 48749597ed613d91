using System.Globalization;
using System.Text.Json;
using static Marchdrone.Protocol.DatabaseNodes;

namespace Marchdrone.Server.Database;

/// <summary>What may be done at one place of the database.</summary>
/// <param name="Writer">The only user who may write here; null where anybody may.</param>
/// <param name="Reader">The only user who may read this record by its key; null where nobody may.</param>
/// <param name="Check">The record to store, or null for a body that does not belong here.</param>
internal sealed record RecordRule(string? Writer, string? Reader, int MaxBytes, Func<JsonElement, StoredRecord?> Check);

/// <summary>The layout of the database, who may read and write where, and what each record must look like.</summary>
internal sealed class AccessRules(Bots bots)
{
    private const int SMALL_RECORD_BYTES = 1024;
    private const int FEEDBACK_BYTES = 8 * 1024;
    private const int PROFILE_BYTES = 256 * 1024;

    /// <summary>The field that orders a node which anybody may query; null for every other path.</summary>
    public static string? IndexOf(string[] path) => path switch
    {
        [LEADERBOARD_ONLINE] => LEADERBOARD_ONLINE_INDEX,
        [LEADERBOARD_SONG, var song] when SongId(song) is not null => LEADERBOARD_SONG_INDEX,
        _ => null,
    };

    /// <summary>Null when the path names no record.</summary>
    public RecordRule? RuleFor(string[] path) => !path.All(IsKey) ? null : path switch
    {
        [LEADERBOARD_ONLINE, var id] when bots.Find(id) is { } bot => new(null, null, SMALL_RECORD_BYTES, body => WinRecord(body, id, bot)),
        [LEADERBOARD_ONLINE, var user] => new(user, user, SMALL_RECORD_BYTES, body => WinRecord(body, user, null)),
        [LEADERBOARD_SONG, var song, var user] when SongId(song) is { } id =>
            new(user, user, SMALL_RECORD_BYTES, body => Score(body, user, id)),
        [USER_DATABASE, var user] => new(user, user, PROFILE_BYTES, body => Raw(body, body.ValueKind == JsonValueKind.Object)),
        [USER_ID, FACEBOOK, var user] => new(user, user, SMALL_RECORD_BYTES, body => Raw(body, body.ValueKind == JsonValueKind.String)),
        [FEEDBACK, _] => new(null, null, FEEDBACK_BYTES, body => Raw(body, body.ValueKind != JsonValueKind.Null)),
        _ => null,
    };

    /// <summary>Anybody may count a bot's battles, but nobody may rename it.</summary>
    private static StoredRecord? WinRecord(JsonElement body, string key, LeaderboardOnlineData? bot) =>
        new DataSnapshot(key, [], body).ValueAs(ProtocolJson.Default.LeaderboardOnlineData)
            is { CountOfWin: >= 0, CountOfLose: >= 0 } record
        && IsOwn(key, record.UserID, record.FacebookID, record.UserName)
        && (bot is null || record.UserName == bot.UserName)
            ? StoredRecord.Of(record)
            : null;

    private static StoredRecord? Score(JsonElement body, string key, int songId) =>
        new DataSnapshot(key, [], body).ValueAs(ProtocolJson.Default.LeaderboardSongData) is { Score: >= 0 } record
        && record.SongID == songId
        && IsOwn(key, record.UserID, record.FacebookID, record.UserName)
            ? StoredRecord.Of(record)
            : null;

    /// <summary>The games find rows and pictures by the ids inside a record, so those must be the writer's own.</summary>
    private static bool IsOwn(string key, string userId, string socialId, string name) =>
        userId == key && (socialId == "" || socialId == key) && name.Length <= RoomPlayer.MAX_NAME_LENGTH && !name.Any(char.IsControl);

    private static StoredRecord? Raw(JsonElement body, bool fits) => fits ? new StoredRecord(body.GetRawText()) : null;

    private static int? SongId(string text) =>
        !text.StartsWith('0') && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
}
