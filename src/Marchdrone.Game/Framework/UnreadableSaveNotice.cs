namespace Marchdrone.Game.Framework;

/// <summary>
/// Tells the player, once a menu is up, that the saved progress could not be read and where the file is kept, so that it is not taken
/// for lost: it comes back by itself at a launch that can read it, as one under the right password.
/// </summary>
internal sealed class UnreadableSaveNotice : Component
{
    public const string TITLE = "SAVE_UNREADABLE", MESSAGE = "SAVE_UNREADABLE_HINT";

    private string? m_keptAt;

    /// <param name="keptAt">The full path of the file that was set aside.</param>
    public void Tell(string keptAt) => m_keptAt = keptAt;

    protected override void OnLateUpdate()
    {
        if (m_keptAt is null || World.Scenes.ActiveIndex is SceneID.SplashScreen or SceneID.LoadingScene or SceneID.MainGame)
            return;
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.Get(TITLE), ScriptLocalization.Format(MESSAGE, m_keptAt));
        m_keptAt = null;
    }
}
