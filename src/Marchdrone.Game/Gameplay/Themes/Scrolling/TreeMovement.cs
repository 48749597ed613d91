using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>Carries a road-side object towards the camera, and puts it back far ahead once it has passed.</summary>
public class TreeMovement : Component
{
    /// <summary>Units per second of song.</summary>
    public float MoveSpeed { get; set; } = 5;

    public bool IsMoving { get; set; } = true;

    /// <summary>It comes back at a new place beside the road, instead of in the same line.</summary>
    public bool IsOutRoad { get; set; } = true;

    /// <summary>It also moves while the run is not being played.</summary>
    public bool AlwayMove { get; set; }

    protected virtual void GeneratePositionObject() => Node.Position = Node.Position with
    {
        X = IsOutRoad ? GameLayerConfig.RandomOutRange() : Node.Position.X,
        Z = GameLayerConfig.FarPositionLimitTree,
    };

    protected override void OnUpdate()
    {
        if (!IsMoving || !(AlwayMove || MainGameState.IsPlaying))
            return;
        if (Node.Position.Z <= GameLayerConfig.BackPositionLimitTree)
            GeneratePositionObject();
        else
            Node.Position -= Vector3.UnitZ * (RoadMotion.Delta * MoveSpeed);
    }
}
