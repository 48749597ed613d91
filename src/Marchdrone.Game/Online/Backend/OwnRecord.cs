using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Backend;

/// <summary>The player's own place in the hosted leaderboards.</summary>
public static class OwnRecord
{
    /// <summary>The name on the player's own row.</summary>
    public static string Name => ProfileManager.Instance.Name is { Length: > 0 } name ? name : ScriptLocalization.Get("BOARD_ME");

    /// <summary>A player who never signed in has no id, and neither has a record that did not parse; they are not the same.</summary>
    public static bool IsOwn(string userID) => userID != "" && userID == ProfileManager.Instance.UserID;

    /// <summary>Takes the wins and losses of the player's record in the answer into the profile: none and none without a record.</summary>
    public static void SetYourScoreByDataInSever(object? answer)
    {
        if (answer is not DataSnapshot snapshot)
            return;
        LeaderboardOnlineData? own = FirebaseManager.ParseValidLeaderboarOnline(snapshot).ListUser.Find(record => IsOwn(record.UserID));
        ProfileManager.Instance.PlayerCountOfWin = own?.CountOfWin ?? 0;
        ProfileManager.Instance.PlayerCountOfLose = own?.CountOfLose ?? 0;
    }
}
