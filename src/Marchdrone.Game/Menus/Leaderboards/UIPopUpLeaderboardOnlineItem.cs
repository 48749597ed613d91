using Marchdrone.Protocol;

namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>One player's wins and losses on the online board.</summary>
public sealed class UIPopUpLeaderboardOnlineItem : ListCell<OnlineRowLayout>
{
    private readonly PlayerPicture m_picture;

    public UIPopUpLeaderboardOnlineItem() => m_picture = new PlayerPicture(View.Avatar);

    /// <summary>A person's picture goes by their account, a bot's by its own id.</summary>
    public static string PictureIdOf(LeaderboardOnlineData data) => data.FacebookID == "" ? data.UserID : data.FacebookID;

    /// <param name="place">From 1; 0 for a player who is not in the table.</param>
    /// <param name="texture">A picture that is already at hand.</param>
    public void Setup(LeaderboardOnlineData data, int place, Texture? texture = null)
    {
        View.PlayerName.Text = data.UserName;
        View.Wins.SetNumber(data.CountOfWin);
        View.Losses.SetNumber(data.CountOfLose);
        View.ShowPlace(place, hasMedals: false);
        SetupAvatar(PictureIdOf(data), texture);
    }

    private void SetupAvatar(string pictureID, Texture? texture)
    {
        if (texture is null)
            m_picture.Fetch(pictureID);
        else
            m_picture.Show(texture);
    }
}
