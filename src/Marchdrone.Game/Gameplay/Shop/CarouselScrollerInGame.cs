namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>
/// An endless row of gun cells. Its Next and Back buttons count their steps from the cell at its start edge, which is two before the
/// middle one while a cell stands in the middle. Let go with no cell in the middle, it centres the nearest one 0.2 s later.
/// </summary>
public sealed class CarouselScrollerInGame : RecyclingList
{
    private const float SNAP_DELAY = 0.2f, SNAP_SECONDS = 0.25f;

    private float? m_untilSnap;

    public CarouselScrollerInGame() : base("Carousel", Axis.Horizontal) => IsLooped = true;

    /// <summary>Cells from the start edge to the one that Next brings to the middle.</summary>
    public int indexNext { get; init; } = 3;

    /// <summary>Cells from the start edge to the one that Back brings to the middle.</summary>
    public int indexBack { get; init; } = 1;

    /// <summary>Jumps the shorter way round the loop; a jump under way is left to end.</summary>
    public void OnButtonJumpTo(bool IsNext)
    {
        if (!IsGliding)
            JumpTo(StartIndex + (IsNext ? indexNext : indexBack), seconds: SNAP_SECONDS);
    }

    protected override void TurnWheel(float steps) => OnButtonJumpTo(IsNext: steps > 0);

    protected override void OnRefresh(float seconds)
    {
        m_untilSnap = World.Input.WasReleased ? SNAP_DELAY : m_untilSnap - seconds;
        if (m_untilSnap <= 0)
        {
            m_untilSnap = null;
            // The nearest, not the one after the edge cell: that one lies behind the middle, and a drag by one cell would glide back.
            if (!IsGliding && !IsDragging && CenterMiss >= UIPopUpShopGunInGameItem.MIDDLE * UIPopUpShopGunInGameItem.WIDTH)
                JumpTo(CenterIndex, seconds: SNAP_SECONDS);
        }
        base.OnRefresh(seconds);
    }
}
