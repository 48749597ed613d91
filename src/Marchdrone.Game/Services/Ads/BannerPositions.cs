namespace Marchdrone.Game.Services.Ads;

/// <summary>The values of the remote key <c>BannerPosition</c>.</summary>
public static class BannerPositions
{
    public const int NONE = 0;
    public const int BOTTOM = 1;
    public const int TOP = 2;

    /// <summary>An unknown value puts the banner at the top.</summary>
    public static bool IsAtTop(int position) => position is not (NONE or BOTTOM);
}
