using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>What stands at the starting line: once the run is under way it rushes past the camera and is gone.</summary>
public sealed class EffectIntroTheme : Component
{
    private const float m_duration = 2, POLL_SECONDS = 0.5f, END_Z = -50;

    private float m_timeStep;

    protected override void OnUpdate()
    {
        if ((m_timeStep += Time.Delta) < POLL_SECONDS)
            return;
        m_timeStep = 0;
        if (!MainGameState.IsPlaying)
            return;
        Enabled = false;
        Node.MoveZTo(END_Z, m_duration).Then(Node.Destroy);
    }
}
