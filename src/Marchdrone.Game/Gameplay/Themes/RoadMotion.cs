using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>What scenery needs to know of the run in order to move with it.</summary>
internal static class RoadMotion
{
    private const float USUAL_CHART_FACTOR = 0.12f;

    /// <summary>The road's usual speed under the camera in use, in units per second of song.</summary>
    public static float Speed => MarchdroneConfig.RoadSpeed * USUAL_CHART_FACTOR;

    /// <summary>The seconds of song in this frame.</summary>
    public static float Delta => Time.Delta * BoxSpawnerController.GamePlaySpeed;
}
