namespace Marchdrone.Game.Menus.Songs;

/// <summary>
/// The look of <see cref="UISongList"/>. The list reaches up behind the header and leaves room for it before its first cell, so
/// that header, tabs and cells move as one until the tabs meet the top.
/// </summary>
public sealed class SongListLayout : Control
{
    public const float HEADER = 590;

    private const float STRIP = 116, TAB_PITCH = 210, TAB_GAP = 14;

    public readonly RecyclingList List;
    public readonly Control Sliding;
    public readonly SongListHeader Header;
    public readonly ScrollView Strip;

    public SongListLayout() : base("Songs") => this.Masking().With(
        new RecyclingList("SongList") { Lead = HEADER, Padding = 6 }.Inset(top: STRIP).As(out List),
        new Control().As(out Sliding).With(
            new SongListHeader().Top(HEADER).As(out Header),
            new ScrollView("SongTabs", Axis.Horizontal, new Row(TAB_GAP)) { Padding = 22 }.Top(STRIP, offset: HEADER).As(out Strip)));

    public UIButtonDisplay AddTab(string name, string? term) =>
        Strip.Content.Attach(new UIButtonDisplay(name, term).Sized(TAB_PITCH - TAB_GAP, Space.TAB));
}
