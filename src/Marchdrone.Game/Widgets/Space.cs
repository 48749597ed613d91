namespace Marchdrone.Game.Widgets;

/// <summary>The spacing grid and the standard heights, in layout units.</summary>
public static class Space
{
    public const float S = 12, M = 24, L = 40, XL = 64;
    public const float BUTTON = 124, SMALL_BUTTON = 92, ICON_BUTTON = 100, TAB = 84;
}

/// <summary>The orders of the game's canvases.</summary>
public static class CanvasOrder
{
    public const int SCREEN = 10, POPUPS = 100, BUSY = 200, BANNER = 250, FULL_SCREEN_AD = 300;
}
