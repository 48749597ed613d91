using Marchdrone.Game.Menus.Options;

namespace Marchdrone.Game.Menus.Home;

/// <summary>The frame of the home screen: scenery, and a board with the top bar, the current tab's page and the tab bar.</summary>
public sealed class HomeLayout : Canvas
{
    private const float TOP_BAR = 150, TAB_BAR = 160;

    public readonly Control Scenery, Board, TopBar, Pages, TabBar;

    public HomeLayout() : base("Home") => this.With(
        new Control("Scenery").As(out Scenery),
        new Control("Board").As(out Board).With(
            new Control("Pages").Inset(top: TOP_BAR, bottom: TAB_BAR).As(out Pages),
            new Control("TopBar").Top(TOP_BAR).As(out TopBar),
            new Control("TabBar").Bottom(TAB_BAR).As(out TabBar),
            new UIButtonGMTool().Root.At(Anchor.TopLeft, Space.M, -TOP_BAR)));
}
