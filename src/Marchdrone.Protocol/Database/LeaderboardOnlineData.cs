namespace Marchdrone.Protocol;

/// <summary>The wins and losses of one player or bot.</summary>
public sealed class LeaderboardOnlineData
{
    public string UserID = "";

    /// <summary>The social-login id; empty for bots and guests.</summary>
    public string FacebookID = "";

    public string UserName = "";
    public int CountOfWin;
    public int CountOfLose;

    /// <summary>The record that a database child holds: empty when it does not parse, and null for a missing child.</summary>
    public static LeaderboardOnlineData? CreateScoreFromRecord(DataSnapshot? record) =>
        record is null ? null : record.ValueAs(ProtocolJson.Default.LeaderboardOnlineData) ?? new();
}

/// <summary>The online table, and the format of the packaged bot list.</summary>
public sealed class ListLeaderboardOnlineData
{
    public List<LeaderboardOnlineData> ListUser = [];
}
