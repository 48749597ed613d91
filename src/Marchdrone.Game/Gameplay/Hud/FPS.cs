using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The debug overlay: the frame time, and how far the audio was from the chart at the last hit.</summary>
public sealed class FPS(TextStyle style) : Label(style)
{
    private const float SMOOTHING = 0.1f;

    private float m_deltaTime;

    protected override void OnRefresh(float seconds)
    {
        if (seconds <= 0)
            return;
        m_deltaTime += (seconds - m_deltaTime) * SMOOTHING;
        Write($"{m_deltaTime * 1000:0.0} ms ({1 / m_deltaTime:0.} fps) \n Delay with Songtime: {PlayerTriger.DelaySongAndGun}");
    }
}
