namespace Marchdrone.Protocol;

/// <summary>The best score of one player or bot on one song.</summary>
public sealed class LeaderboardSongData
{
    public string UserID = "";
    public string FacebookID = "";
    public string UserName = "";
    public int SongID;
    public int Score;

    /// <summary>The record that a database child holds: empty when it does not parse, and null for a missing child.</summary>
    public static LeaderboardSongData? CreateScoreFromRecord(DataSnapshot? record) =>
        record is null ? null : record.ValueAs(ProtocolJson.Default.LeaderboardSongData) ?? new();
}

/// <summary>The board of one song.</summary>
public sealed class ListLeaderboardSongData
{
    public List<LeaderboardSongData> ListSongs = [];
}
