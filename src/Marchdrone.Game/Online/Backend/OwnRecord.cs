using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Backend;

/// <summary>The player's own place in the hosted leaderboards.</summary>
public static class OwnRecord
{
    private const string ME = "Me";

    /// <summary>The name on the player's own row.</summary>
    public static string Name => ProfileManager.Instance.Name is { Length: > 0 } name ? name : ME;

    /// <summary>A player who never signed in has no id, and neither has a record that did not parse; they are not the same.</summary>
    public static bool IsOwn(string userID) => userID != "" && userID == ProfileManager.Instance.UserID;

    /// <summary>
    /// Takes the wins and losses of the player's record in the answer into the profile. Without a record the profile keeps its own:
    /// the server has simply not been told of them, and they are the only copy.
    /// </summary>
    public static void SetYourScoreByDataInSever(object? answer)
    {
        if (answer is not DataSnapshot snapshot
            || FirebaseManager.ParseValidLeaderboarOnline(snapshot).ListUser.Find(record => IsOwn(record.UserID)) is not { } own)
        {
            return;
        }
        ProfileManager.Instance.PlayerCountOfWin = own.CountOfWin;
        ProfileManager.Instance.PlayerCountOfLose = own.CountOfLose;
    }
}
