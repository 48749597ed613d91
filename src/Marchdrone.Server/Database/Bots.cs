using System.Text.Json;
using Marchdrone.Server.Accounts;

namespace Marchdrone.Server.Database;

/// <summary>The bots that ship with the game, whose records fill the leaderboards of a new database.</summary>
internal sealed class Bots
{
    private const int SCORES_PER_SONG = 24;
    private const int LOWEST_SCORE = 600;
    private const int HIGHEST_SCORE = 3000;

    private readonly LeaderboardOnlineData[] m_all;
    private readonly HashSet<string> m_names;

    public Bots()
    {
        using Stream list = typeof(Bots).Assembly.GetManifestResourceStream("bots.json")!;
        m_all = [.. JsonSerializer.Deserialize(list, ProtocolJson.Default.OnlineTable)!.ListUser];
        m_names = [.. m_all.Select(bot => Names.Skeleton(bot.UserName))];
    }

    /// <summary>The bot's record as it ships, which is where every game's count of a battle starts.</summary>
    public LeaderboardOnlineData? Find(string id) => Array.Find(m_all, bot => bot.UserID == id);

    /// <summary>Whether a player who took this name, or one that looks like it, would pass for a bot.</summary>
    public bool IsBotName(string name) => m_names.Contains(Names.Skeleton(name));

    public void SeedIfEmpty(RecordStore records, IEnumerable<int> songs)
    {
        if (!records.IsEmpty)
            return;
        records.PutAll(m_all.Select(bot => (DatabaseNodes.LEADERBOARD_ONLINE, bot.UserID, StoredRecord.Of(bot)))
            .Concat(songs.Order().SelectMany(Board)));
    }

    /// <summary>Many modest scores and a few high ones, the same on every new server.</summary>
    private IEnumerable<(string, string, StoredRecord)> Board(int songId)
    {
        var random = new Random(songId);
        LeaderboardOnlineData[] shuffled = [.. m_all];
        random.Shuffle(shuffled);
        foreach (LeaderboardOnlineData bot in shuffled.Take(SCORES_PER_SONG))
        {
            int score = (int)double.Lerp(LOWEST_SCORE, HIGHEST_SCORE, Math.Pow(random.NextDouble(), 1.6));
            var record = new LeaderboardSongData
            {
                UserID = bot.UserID,
                FacebookID = bot.UserID, // A song board finds its pictures by this id alone.
                UserName = bot.UserName,
                SongID = songId,
                Score = score,
            };
            yield return ($"{DatabaseNodes.LEADERBOARD_SONG}/{songId}", bot.UserID, StoredRecord.Of(record));
        }
    }
}
