namespace Marchdrone.Game.Services.Ads;

/// <summary>The values of the remote key <c>BannerPosition</c>.</summary>
public static class BannerPositions
{
    public const int NONE = 0;
    public const int BOTTOM = 1;
    public const int TOP = 2;
}
