namespace Marchdrone.Game.Online.Cards;

/// <summary>
/// Fills an avatar with somebody's picture. One that arrives late is shown only if the avatar still stands for its owner.
/// </summary>
public sealed class PlayerPicture(Avatar avatar)
{
    private string m_userID = "";

    /// <param name="texture">None shows the default picture.</param>
    public void Show(Texture? texture)
    {
        m_userID = "";
        avatar.Picture = texture is null ? null : Sprite.Of(texture);
    }

    /// <param name="userID">An account's or a bot's id. Without one the default picture stays.</param>
    public void Fetch(string? userID)
    {
        Show(null);
        if (string.IsNullOrEmpty(userID))
            return;
        m_userID = userID;
        TextureLoaderManager.Instance.DownloadAvatar(userID, OnChangeAvatar);
    }

    private void OnChangeAvatar(Texture? texture, string? userID)
    {
        if (texture is null || m_userID == "")
            return;
        if (userID == m_userID)
            avatar.Picture = Sprite.Of(texture);
        else
            TextureLoaderManager.Instance.CheckAvatarAgain(m_userID, OnChangeAvatar);
    }
}
