namespace Marchdrone.Game.Framework;

/// <summary>
/// Tells the player, once a menu is up, that the saved progress could not be read and where the file is kept, so that it is not taken
/// for lost: it comes back by itself at a launch that can read it, as one under the right password. When such a launch has brought back
/// a save kept earlier, it says so instead.
/// </summary>
internal sealed class UnreadableSaveNotice : Component
{
    public const string TITLE = "SAVE_UNREADABLE", MESSAGE = "SAVE_UNREADABLE_HINT";
    public const string RESTORED_TITLE = "SAVE_RESTORED", RESTORED_MESSAGE = "SAVE_RESTORED_HINT";

    private string? m_keptAt;
    private bool m_isRestored;

    /// <param name="keptAt">The full path of the file that was set aside.</param>
    /// <param name="isRestored">Whether a save kept earlier read, and is back in use in its place.</param>
    public void Tell(string keptAt, bool isRestored) => (m_keptAt, m_isRestored) = (keptAt, isRestored);

    protected override void OnLateUpdate()
    {
        if (m_keptAt is null || World.Scenes.ActiveIndex is SceneID.SplashScreen or SceneID.LoadingScene or SceneID.MainGame)
            return;
        (string title, string message) = m_isRestored ? (RESTORED_TITLE, RESTORED_MESSAGE) : (TITLE, MESSAGE);
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.Get(title), ScriptLocalization.Format(message, m_keptAt));
        m_keptAt = null;
    }
}
