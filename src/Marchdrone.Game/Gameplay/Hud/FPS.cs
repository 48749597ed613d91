using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The debug overlay: the frame time, and how far the audio was from the chart at the last hit.</summary>
public sealed class FPS(TextStyle style) : Label(style)
{
    private const float SMOOTHING = 0.1f;

    private float deltaTime;

    protected override void OnRefresh(float seconds)
    {
        if (seconds <= 0)
            return;
        deltaTime += (seconds - deltaTime) * SMOOTHING;
        Write($"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps) \n Delay with Songtime: {PlayerTriger.DelaySongAndGun}");
    }
}
