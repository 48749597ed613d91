using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>A sea of tiles that flows towards the camera; a tile that has passed goes behind the last one.</summary>
public sealed class SeaScrolling(IReadOnlyList<Node> ListSurfaces, Node m_surFacePos) : Component
{
    private const float m_limitPosView = -20;

    private int m_indexCursor;

    /// <summary>The local height of the sea and of what floats on it.</summary>
    public static float Level => Remote.Config.MainCameraVersion != 0 ? 1.7f : 3;

    /// <summary>Units per second of song.</summary>
    public float SpeedMovement { get; init; } = 20;

    /// <summary>The length of one tile.</summary>
    public float SurfaceSize { get; init; } = 10;

    protected override void OnStart()
    {
        Node.LocalPosition = Node.LocalPosition with { Y = Level };
        m_surFacePos.LocalPosition = m_surFacePos.LocalPosition with { Y = Level };
    }

    protected override void OnUpdate()
    {
        if (!MainGameState.IsPlaying)
            return;
        Node.LocalPosition -= Vector3.UnitZ * (RoadMotion.Delta * SpeedMovement);
        Node tile = ListSurfaces[m_indexCursor];
        if (tile.Position.Z + (SurfaceSize * 0.5f) > m_limitPosView)
            return;
        tile.LocalPosition += Vector3.UnitZ * (SurfaceSize * ListSurfaces.Count);
        m_indexCursor = (m_indexCursor + 1) % ListSurfaces.Count;
    }
}
