/*
 * Builds the tab bar and its three keys, and lights the key of the open page. UIMenuHomeOnline
 * subscribes to the keys' clicks and calls Show on each of them after a change of tab. The keys
 * keep no record of which is current; they draw what Show is told.
 */
namespace Marchdrone.Game.Menus.Home;

/// <summary>The look of <see cref="UIMenuHomeOnline"/>.</summary>
public sealed class TabBarLayout : Control
{
    public TabBarLayout() => this.Blocking().With(
        Image.Solid(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.8f)).Top(40, offset: -40),
        Image.Solid(Palette.Panel, Palette.Night),
        Image.Solid(Palette.Line).Top(3),
        new Row().With(Tabs));

    /// <summary>
    /// The order must match MenuHomeTabType, whose values are used as indexes into this list. Being
    /// a property initializer, it runs before the constructor body that puts the keys into the row.
    /// </summary>
    public IReadOnlyList<HomeTab> Tabs { get; } =
    [
        new("HomeTab", "HOME", "music", Palette.Cyan),
        new("OnlineTab", "TAB_ONLINE", "swords", Palette.Magenta),
        new("StoryTab", "TAB_STORY", "book-open", Palette.Gold),
    ];
}

/// <summary>One key of the tab bar, lit in its own colour while its page is open.</summary>
public sealed class HomeTab : Button
{
    private readonly Color m_color;
    private readonly Control m_light;
    private readonly ParticleView m_snow;
    private readonly Image m_icon;
    private readonly Label m_caption;

    public HomeTab(string name, string term, string icon, Color color) : base(name)
    {
        (m_color, Feedback) = (color, 0.4f);
        this.Flexible().With(
            new Control().As(out m_light).With(
                Image.Solid(color.WithAlpha(0.3f), color.WithAlpha(0)).Inset(left: Space.L, right: Space.L),
                Kit.Glow(color.WithAlpha(0.7f)).Top(70, offset: -33),
                Kit.Pill(color).Top(9, offset: -3, margin: Space.L),
                HomeTheme.Snow(new Vector2(280, 120), rate: 4, size: 30).As(out m_snow)),
            Kit.Icon(icon, 68).CenteredAt(Anchor.Center, y: 20).As(out m_icon),
            Kit.Label(term, Styles.Button.Sized(28)).Bottom(40, offset: 16, margin: Space.L).As(out m_caption));
    }

    /// <summary>
    /// The snow is a child of the light, so in season it shows on the current key only. The icon
    /// grows to 1.1 or shrinks to 0.92 from whatever scale it has, so a quick change of tab does
    /// not jump.
    /// </summary>
    public void Show(bool isCurrent, bool isSeasonal)
    {
        (m_light.Active, m_snow.Active) = (isCurrent, isSeasonal);
        (m_icon.Color, m_caption.Color) = isCurrent ? (m_color.Lightened(0.25f), Palette.Text) : (Palette.Muted, Palette.Muted);
        m_icon.ScaleTo(isCurrent ? 1.1f : 0.92f, 0.25f).Eased(Ease.OutBack);
    }
}
