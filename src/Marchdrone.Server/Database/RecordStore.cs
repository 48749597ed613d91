using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Marchdrone.Server.Database;

/// <summary>A record as it is stored: its JSON, and the value by which its node is ordered.</summary>
public sealed record StoredRecord(string Json, int Rank = 0)
{
    /// <summary>Covers SQLite's own bytes for a row and its index entry.</summary>
    private const int ROW_OVERHEAD_BYTES = 32;

    public static StoredRecord Of(LeaderboardOnlineData record) =>
        new(JsonSerializer.Serialize(record, ProtocolJson.Default.LeaderboardOnlineData), record.CountOfWin);

    public static StoredRecord Of(LeaderboardSongData record) =>
        new(JsonSerializer.Serialize(record, ProtocolJson.Default.LeaderboardSongData), record.Score);

    /// <summary>About what storing the record at that place takes on disk: the index holds the place a second time.</summary>
    public long BytesAt(string node, string key) =>
        Encoding.UTF8.GetByteCount(Json) + (2 * (Encoding.UTF8.GetByteCount(node) + Encoding.UTF8.GetByteCount(key))) + ROW_OVERHEAD_BYTES;
}

/// <summary>The hosted database: JSON records by key under nodes such as "leaderboard_song/100001".</summary>
public sealed class RecordStore(SqliteStore store)
{
    /// <summary>The most rows that one query answers with, ten times the longest board that a game shows.</summary>
    public const int MAX_QUERY_ROWS = 1000;

    /// <summary>The most bytes of records that one query answers with; the rows of a board are far smaller than 1 kB.</summary>
    public const int MAX_ANSWER_BYTES = 1024 * 1024;

    public bool IsEmpty => store.Query("SELECT 1 FROM records LIMIT 1", _ => true).Count == 0;

    public void Put(string node, string key, StoredRecord record) =>
        store.Execute("REPLACE INTO records (node, key, rank, json) VALUES ($1, $2, $3, $4)", node, key, record.Rank, record.Json);

    /// <summary>False, changing nothing, when a record is there already.</summary>
    public bool Add(string node, string key, StoredRecord record) => store.Execute(
        "INSERT OR IGNORE INTO records (node, key, rank, json) VALUES ($1, $2, $3, $4)", node, key, record.Rank, record.Json) > 0;

    public bool Contains(string node, string key) =>
        store.Query("SELECT 1 FROM records WHERE node = $1 AND key = $2", _ => true, node, key).Count > 0;

    /// <summary>Adds one win or one loss to the stored record, in one step, so that battles that end together all count.</summary>
    public void CountBattle(string node, string key, LeaderboardOnlineData packaged, bool isWin) => store.InTransaction(() =>
    {
        LeaderboardOnlineData record = Get(node, key).ValueAs(ProtocolJson.Default.LeaderboardOnlineData) ?? new()
        {
            UserID = packaged.UserID,
            FacebookID = packaged.FacebookID,
            UserName = packaged.UserName,
            CountOfWin = packaged.CountOfWin,
            CountOfLose = packaged.CountOfLose,
        };
        if (isWin && record.CountOfWin < int.MaxValue)
            record.CountOfWin++;
        else if (!isWin && record.CountOfLose < int.MaxValue)
            record.CountOfLose++;
        Put(node, key, StoredRecord.Of(record));
    });

    public void PutAll(IEnumerable<(string Node, string Key, StoredRecord Record)> records) => store.InTransaction(() =>
    {
        foreach ((string node, string key, StoredRecord record) in records)
            Put(node, key, record);
    });

    public DataSnapshot Get(string node, string key) =>
        store.Query("SELECT key, json FROM records WHERE node = $1 AND key = $2", Child, node, key).FirstOrDefault() ?? new(key, []);

    /// <summary>
    /// The last children of the node by ascending rank and key: that many, or fewer when they would pass the answer's size.
    /// </summary>
    public DataSnapshot Query(string node, int limitToLast)
    {
        long bytes = 0;
        List<DataSnapshot> children = [.. store.Query(
                "SELECT key, json FROM records WHERE node = $1 ORDER BY rank DESC, key DESC LIMIT $2",
                row => (Bytes: Encoding.UTF8.GetByteCount(row.GetString(1)), Child: Child(row)), node, limitToLast)
            .TakeWhile(row => (bytes += row.Bytes) <= MAX_ANSWER_BYTES)
            .Select(row => row.Child)];
        children.Reverse();
        return new DataSnapshot(node[(node.LastIndexOf('/') + 1)..], [.. children]);
    }

    private static DataSnapshot Child(SqliteDataReader row) => new(row.GetString(0), [], JsonElement.Parse(row.GetString(1)));
}
