namespace Marchdrone.Game.Framework;

/// <summary>Makes its canvas keep the reference width on a tall screen and the reference height on a squat one.</summary>
public sealed class CanvasAutoScaler(bool isManualScale = false, float scaleTablet = 1, float scaleMobile = 0) : Component
{
    private const float TABLET_RATIO = 1.6f;

    public void DoScale() =>
        ((Canvas)Node).Match = (float)World.Viewport.Height / World.Viewport.Width < TABLET_RATIO ? scaleTablet : scaleMobile;

    protected override void OnCreate()
    {
        if (!isManualScale)
            DoScale();
    }
}
