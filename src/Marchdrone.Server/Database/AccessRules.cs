using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Marchdrone.Server.Accounts;
using Marchdrone.Server.Content;
using static Marchdrone.Protocol.DatabaseNodes;

namespace Marchdrone.Server.Database;

/// <summary>What may be done at one place of the database.</summary>
/// <param name="Writer">The only user who may write here; null where anybody may.</param>
/// <param name="Reader">The only user who may read this record by its key; null where nobody may.</param>
/// <param name="Check">
/// What the write does, or null for a body that does not belong here. It is given the name of the writer's account, where there is
/// one writer.
/// </param>
internal sealed record RecordRule(string? Writer, string? Reader, int MaxBytes, Func<JsonElement, string?, RecordWrite?> Check);

/// <summary>The layout of the database, who may read and write where, and what each record must look like.</summary>
internal sealed class AccessRules(Bots bots, Catalogue catalogue)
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
        [LEADERBOARD_ONLINE, var id] when bots.Find(id) is { } bot =>
            new(null, null, SMALL_RECORD_BYTES, (body, _) => BotBattle(body, bot)),
        [LEADERBOARD_ONLINE, var user] => new(user, user, SMALL_RECORD_BYTES, (body, name) => WinRecord(body, user, name)),
        [LEADERBOARD_SONG, var song, var user] when SongId(song) is { } id && catalogue.Contains(id) =>
            new(user, user, SMALL_RECORD_BYTES, (body, name) => Score(body, user, name, id)),
        [USER_DATABASE, var user] => new(user, user, PROFILE_BYTES, (body, _) => Raw(body, body.ValueKind == JsonValueKind.Object)),
        [USER_ID, FACEBOOK, var user] =>
            new(user, user, SMALL_RECORD_BYTES, (body, _) => Raw(body, body.ValueKind == JsonValueKind.String)),
        [FEEDBACK, _] => new(null, null, FEEDBACK_BYTES, (body, _) =>
            body.ValueKind == JsonValueKind.Null ? null : new AddRecord(new StoredRecord(body.GetRawText()))),
        _ => null,
    };

    /// <summary>
    /// Every game sends the bot's record as it ships with one more win or one more loss, and nothing else: that is one battle,
    /// which is counted on the record that the server holds.
    /// </summary>
    private static CountBotBattle? BotBattle(JsonElement body, LeaderboardOnlineData bot)
    {
        if (Parse(body, bot.UserID, ProtocolJson.Default.LeaderboardOnlineData) is not { } sent
            || (sent.UserID, sent.FacebookID, sent.UserName) != (bot.UserID, bot.FacebookID, bot.UserName))
            return null;
        return ((long)sent.CountOfWin - bot.CountOfWin, (long)sent.CountOfLose - bot.CountOfLose) switch
        {
            (1, 0) => new CountBotBattle(bot, BotWon: true),
            (0, 1) => new CountBotBattle(bot, BotWon: false),
            _ => null,
        };
    }

    private ReplaceRecord? WinRecord(JsonElement body, string key, string? accountName)
    {
        if (Parse(body, key, ProtocolJson.Default.LeaderboardOnlineData) is not { CountOfWin: >= 0, CountOfLose: >= 0, UserName: not null } record)
            return null;
        record.UserName = Names.Clean(record.UserName);
        return IsOwn(key, record.UserID, record.FacebookID, record.UserName, accountName) ? new(StoredRecord.Of(record)) : null;
    }

    private ReplaceRecord? Score(JsonElement body, string key, string? accountName, int songId)
    {
        if (Parse(body, key, ProtocolJson.Default.LeaderboardSongData) is not { Score: >= 0, UserName: not null } record || record.SongID != songId)
            return null;
        record.UserName = Names.Clean(record.UserName);
        return IsOwn(key, record.UserID, record.FacebookID, record.UserName, accountName) ? new(StoredRecord.Of(record)) : null;
    }

    private static T? Parse<T>(JsonElement body, string key, JsonTypeInfo<T> type) where T : class =>
        new DataSnapshot(key, [], body).ValueAs(type);

    /// <summary>
    /// The games find rows and pictures by the ids inside a record, and players find each other by the name, so those must be the
    /// writer's own; and a player whose name looks like a bot's could pass for it.
    /// </summary>
    private bool IsOwn(string key, string userId, string socialId, string name, string? accountName) =>
        userId == key && (socialId == "" || socialId == key) && accountName is not null && name == Names.Clean(accountName)
        && !bots.IsBotName(name);

    private static ReplaceRecord? Raw(JsonElement body, bool fits) => fits ? new(new StoredRecord(body.GetRawText())) : null;

    private static int? SongId(string text) =>
        !text.StartsWith('0') && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
}
