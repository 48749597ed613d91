namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The timing of a theme's colour changes and the limits of the hit grades.</summary>
public static class ChangeThemeConfig
{
    /// <summary>The banners shown over the road.</summary>
    public enum TypeOfCombo
    {
        Cool = 0,
        Great = 1,
        Perfect = 2,
        FerverTime = 3,
        EndlessMode = 4,
    }

    // Seconds.
    public const float TimeChangeBackground = 1f;
    public const float TimeChangeTree = 1f;

    public const float MinAlphaSprite = 0f;
    public const float MaxAlphaSprite = 1f;

    /// <summary>A box at most this far to the side of the gun is a Perfect hit.</summary>
    public const float MaxLimitPerfect = 0.8f;

    /// <summary>A Cool hit further to the side than this scores without a banner.</summary>
    public const float MaxLimitGood = 1.5f;
}
