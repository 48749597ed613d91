using Marchdrone.Protocol;

namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>One score of a song's board.</summary>
public sealed class UIPopUpLeaderboardSongItem : ListCell<SongRowLayout>
{
    private readonly PlayerPicture m_picture;

    public UIPopUpLeaderboardSongItem() => m_picture = new PlayerPicture(View.Avatar);

    /// <param name="index">From 0; negative for a player who is not on the board.</param>
    /// <param name="texture">A picture that is already at hand.</param>
    public void Setup(LeaderboardSongData data, int index, Texture? texture = null)
    {
        View.PlayerName.Text = data.UserName;
        View.Score.SetNumber(data.Score);
        View.ShowPlace(index + 1, hasMedals: true);
        if (texture is null)
            m_picture.Fetch(data.FacebookID);
        else
            m_picture.Show(texture);
    }
}
