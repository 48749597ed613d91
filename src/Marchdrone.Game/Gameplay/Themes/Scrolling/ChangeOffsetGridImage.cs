using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>The offset of a repeating picture on the ground, which the visuals on its node follow.</summary>
/// <param name="m_speed">Repeats per second of song.</param>
public sealed class ChangeOffsetGridImage(float m_speed) : Component
{
    public float m_offsetValue { get; private set; }

    protected override void OnUpdate()
    {
        if (MainGameState.IsPlaying)
            m_offsetValue += RoadMotion.Delta * m_speed;
    }
}
