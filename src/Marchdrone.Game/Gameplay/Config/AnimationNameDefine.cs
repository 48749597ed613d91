namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The names of the animations of guns and figures.</summary>
public static class AnimationNameDefine
{
    public const string TargetGunActive = "attack";
    public const string TargetGunIdle = "idle";
    public const string AnimCharactorIdle = "idle";
    public const string AnimCharactorLose = "cry";

    /// <summary>The singing poses.</summary>
    public static readonly IReadOnlyList<string> ArrayAnimSing = ["hat", "hat2", "hat3"];
}
