namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>Puts a rock that the road has carried past the camera back ahead.</summary>
public sealed class RockMovement : Component
{
    private const float POLL_SECONDS = 0.5f;

    private float m_timeStep;

    protected override void OnUpdate()
    {
        if ((m_timeStep += Time.Delta) < POLL_SECONDS)
            return;
        m_timeStep = 0;
        if (Node.Position.Z < GameLayerConfig.BackPositionLimitTree)
            Node.Position += Vector3.UnitZ * GameLayerConfig.FarPositionLimitTree;
    }
}
