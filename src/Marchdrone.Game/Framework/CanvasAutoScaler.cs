namespace Marchdrone.Game.Framework;

/// <summary>Makes its canvas keep the reference width on a tall screen and the reference height on a squat one.</summary>
public sealed class CanvasAutoScaler(bool m_isManualScale = false, float m_scaleTablet = 1, float m_scaleMobile = 0) : Component
{
    private const float TABLET_RATIO = 1.6f;

    public void DoScale() =>
        ((Canvas)Node).Match = (float)World.Viewport.Height / World.Viewport.Width < TABLET_RATIO ? m_scaleTablet : m_scaleMobile;

    protected override void OnCreate()
    {
        if (!m_isManualScale)
            DoScale();
    }
}
