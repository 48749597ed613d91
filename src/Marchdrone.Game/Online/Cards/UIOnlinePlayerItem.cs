using Marchdrone.Client;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Cards;

/// <summary>Puts a name and a picture on a player's card in the lobby, the battle or its result.</summary>
public class UIOnlinePlayerItem(Avatar avatar, Label name)
{
    private const string m_guest = "guest ";
    private const int GUEST_ID_LENGTH = 5;

    private readonly PlayerPicture m_picture = new(avatar);

    /// <summary>The profile's name after a login; a guest name without one, and while the profile has none.</summary>
    public static string LocalNickname
    {
        get
        {
            string own = ProfileManager.Instance.Name;
            return FacebookManager.Instance.IsLogged && !string.IsNullOrWhiteSpace(own)
                ? string.Concat(own.Take(RoomPlayer.MAX_NAME_LENGTH))
                : m_guest + string.Concat(World.Current.Get<HostedServices>().DeviceId.Take(GUEST_ID_LENGTH));
        }
    }

    public void ShowLocalPlayer()
    {
        name.Text = LocalNickname;
        SetupPlayerAvatar(isLocalPlayer: true);
    }

    public void SetupPlayerName(string playerName, bool isPlayer) => name.Text = playerName;

    /// <summary>Shows the bot or the person whom the profile holds as the current rival.</summary>
    public void ShowRival()
    {
        LeaderboardOnlineData rival = ProfileManager.Instance.CurrentBotData ?? new LeaderboardOnlineData();
        name.Text = rival.UserName;
        SetupPlayerAvatar(isLocalPlayer: false, UiOnlineModeMainGame.IsPlayWithMachine ? rival.UserID : rival.FacebookID);
    }

    /// <summary>The player's own picture is at hand; anybody else's is fetched by an account's or a bot's id.</summary>
    private void SetupPlayerAvatar(bool isLocalPlayer, string? pictureID = null)
    {
        if (isLocalPlayer)
            m_picture.Show(ProfileManager.Instance.FacebookID == "" ? null : ProfileManager.Instance.GetUserAvatar());
        else
            m_picture.Fetch(pictureID);
    }
}
