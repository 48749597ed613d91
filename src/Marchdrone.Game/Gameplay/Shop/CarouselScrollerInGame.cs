namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>An endless row of cells that moves one cell at a step, and centres one shortly after it is let go.</summary>
public sealed class CarouselScrollerInGame : RecyclingList
{
    private const float SNAP_DELAY = 0.2f, SNAP_SECONDS = 0.25f;

    private float? m_untilSnap;

    public CarouselScrollerInGame() : base("Carousel", Axis.Horizontal) => IsLooped = true;

    public void OnButtonJumpTo(bool IsNext)
    {
        if (!IsGliding)
            JumpTo(CenterIndex + (IsNext ? 1 : -1), seconds: SNAP_SECONDS);
    }

    protected override void TurnWheel(float steps) => OnButtonJumpTo(IsNext: steps > 0);

    protected override void OnRefresh(float seconds)
    {
        m_untilSnap = World.Input.WasReleased ? SNAP_DELAY : m_untilSnap - seconds;
        if (m_untilSnap <= 0)
        {
            m_untilSnap = null;
            if (!IsGliding && !IsDragging)
                JumpTo(CenterIndex, seconds: SNAP_SECONDS);
        }
        base.OnRefresh(seconds);
    }
}
