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
    public const string RESTORED_KEPT_MESSAGE = "SAVE_RESTORED_KEPT_HINT";

    private bool m_isDue, m_isRestored;
    private string? m_keptAt;

    /// <param name="keptAt">The full path of the file that was set aside, if one was.</param>
    /// <param name="isRestored">Whether a save kept earlier read, and is back in use in its place.</param>
    public void Tell(string? keptAt, bool isRestored) => (m_isDue, m_keptAt, m_isRestored) = (true, keptAt, isRestored);

    protected override void OnLateUpdate()
    {
        if (!m_isDue || World.Scenes.ActiveIndex is SceneID.SplashScreen or SceneID.LoadingScene or SceneID.MainGame)
            return;
        m_isDue = false;
        string message = (m_isRestored, m_keptAt) switch
        {
            (false, _) => ScriptLocalization.Format(MESSAGE, m_keptAt ?? ""),
            (true, null) => ScriptLocalization.Get(RESTORED_MESSAGE),
            (true, string keptAt) => ScriptLocalization.Format(RESTORED_KEPT_MESSAGE, keptAt),
        };
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.Get(m_isRestored ? RESTORED_TITLE : TITLE), message);
    }
}
