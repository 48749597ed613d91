namespace Marchdrone.Game.Menus.Songs;

/// <summary>
/// Slides the header out of the way as the song list is scrolled, and back when the list returns to its top. It stays between two
/// limits: at rest it stands at the low one, and it rises no further than the high one, where the tabs meet the top of the screen.
/// Pulled down past its rest, the header follows a third of the pull, so that the gap below it shows how far the list stretches.
/// When the shown list loses a cell, it starts again at its top.
/// </summary>
public sealed class UiSongListSlideTop(SongListLayout view) : Component
{
    private const float LOW_LIMIT = 0, HIGH_LIMIT = SongListLayout.HEADER;
    private const float STRETCH = 1f / 3;

    private bool m_scrolling = true;

    /// <summary>0 while the header shows in full, 1 when it is gone.</summary>
    public float Collapse => Maths.Fraction(LOW_LIMIT, HIGH_LIMIT, view.Sliding.LocalPosition.Y);

    public void IsCanScrolling(bool isTracking) => m_scrolling = isTracking;

    protected override void OnEnable()
    {
        view.List.Scrolled += Follow;
        this.RegisterListener(EventInGameConfig.OnchangeNumbOfItem, ReturnToTop);
    }

    protected override void OnDisable()
    {
        view.List.Scrolled -= Follow;
        this.RemoveListener(EventInGameConfig.OnchangeNumbOfItem, ReturnToTop);
    }

    private void Follow()
    {
        if (!m_scrolling)
            return;
        float offset = view.List.Offset;
        float height = offset < LOW_LIMIT ? LOW_LIMIT + ((offset - LOW_LIMIT) * STRETCH) : MathF.Min(offset, HIGH_LIMIT);
        view.Sliding.LocalPosition = new Vector3(0, height, 0);
        view.Header.Opacity = 1 - (Collapse * Collapse);
    }

    /// <summary>A list that has lost a cell starts again at its top, one cell shorter.</summary>
    private void ReturnToTop(object? sender) => view.List.Progress = 0;
}
