using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>What scenery needs to know of the run in order to move with it.</summary>
internal static class RoadMotion
{
    /// <summary>The road's usual speed, in units per second of song.</summary>
    public const float SPEED = 25.2f;

    /// <summary>The seconds of song in this frame.</summary>
    public static float Delta => Time.Delta * BoxSpawnerController.GamePlaySpeed;
}
