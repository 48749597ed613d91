namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The timing of the gun and of a continue, in seconds.</summary>
public static class PlayerControlConfig
{
    /// <summary>Between two automatic shots at a held note.</summary>
    public const float PlayerScaledurationTime = 0.0667f;

    /// <summary>Wound back by a continue; also the lead-in of a song whose first note comes too early.</summary>
    public const float TimeRewindWhenPauseGame = 1f;

    /// <summary>A first note earlier than this gets the lead-in.</summary>
    public const float LimitTimeForFirstNote = 0.1f;
}
