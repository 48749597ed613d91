namespace Marchdrone.Game.Framework;

/// <summary>Writes changed preferences at the end of the frame, a few times a second at most, and when the game closes.</summary>
internal sealed class PreferenceKeeper(Preferences preferences) : Component, IDisposable
{
    private const float MIN_INTERVAL = 0.25f;

    private float m_nextWrite;

    public void Dispose() => preferences.Save();

    protected override void OnLateUpdate()
    {
        if (!preferences.HasUnsavedChanges || Time.RealNow < m_nextWrite)
            return;
        m_nextWrite = Time.RealNow + MIN_INTERVAL;
        preferences.Save();
    }
}
