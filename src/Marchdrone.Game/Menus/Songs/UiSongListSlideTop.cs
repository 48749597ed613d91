namespace Marchdrone.Game.Menus.Songs;

/// <summary>Slides the header out of the way as the song list is scrolled, and back when the list returns to its top.</summary>
public sealed class UiSongListSlideTop(SongListLayout view) : Component
{
    private bool m_scrolling = true;

    /// <summary>0 while the header shows in full, 1 when it is gone.</summary>
    public float Collapse => Maths.Fraction(0, SongListLayout.HEADER, view.Sliding.LocalPosition.Y);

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
        view.Sliding.LocalPosition = new Vector3(0, MathF.Min(view.List.Offset, SongListLayout.HEADER), 0);
        view.Header.Opacity = 1 - (Collapse * Collapse);
    }

    private void ReturnToTop(object? sender) => view.List.Progress = 0;
}
