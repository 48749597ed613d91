using Marchdrone.Protocol;

namespace Marchdrone.Game.Framework.Data;

// What the profile has to do with online battles.
public sealed partial class ProfileManager
{
    /// <summary>The opponent of the current battle, bot or person. It is never saved.</summary>
    public LeaderboardOnlineData? CurrentBotData { get; set; }

    public Texture? GetUserAvatar() => FacebookManager.Instance.UserAvatarTexture;

    public void SaveOnlineResultArena(bool isWiner)
    {
        if (isWiner)
            PlayerCountOfWin++;
        else
            PlayerCountOfLose++;
        var record = new LeaderboardOnlineData
        {
            UserID = UserID,
            FacebookID = FacebookID,
            UserName = Name,
            CountOfWin = PlayerCountOfWin,
            CountOfLose = PlayerCountOfLose,
        };
        FirebaseManager.Instance.UpdateOnlineBatleResult(record);
    }

    /// <param name="isWiner">Whether the bot won.</param>
    public void SaveOnlineResultArenaBot(bool isWiner, LeaderboardOnlineData botData)
    {
        if (isWiner)
            botData.CountOfWin++;
        else
            botData.CountOfLose++;
        FirebaseManager.Instance.UpdateOnlineBatleResult(botData.UserID, botData);
    }
}
