using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>Lets the camera drift after the gun, and lean with it when the rules say so.</summary>
/// <param name="m_targetPos">The player.</param>
public sealed class CameraFolow(Node m_targetPos) : Component
{
    private const int FOLLOW_AND_TURN = 3;
    private const float SHARE_OF_PLAYER_X = 0.33f, FOLLOW_SPEED = 3;

    // The y and z parts of the camera's quaternion for each unit of the gun's x.
    private const float YAW = 0.005f, ROLL = -0.0025f;

    private float m_passTargetPosition;

    protected override void OnLateUpdate()
    {
        if (Remote.Config.CameraMoveAround > 0)
            SetPosCamera(Remote.Config, m_targetPos.Position.X);
    }

    private static float Degrees(float quaternionPart) => float.RadiansToDegrees(2 * MathF.Asin(quaternionPart));

    private void SetPosCamera(RemoteConfigDataModel rules, float playerX)
    {
        float target = playerX * SHARE_OF_PLAYER_X;
        float x = Smoothing.SmoothApproach(Node.LocalPosition.X, m_passTargetPosition, target, FOLLOW_SPEED);
        Node.LocalPosition = Node.LocalPosition with { X = x };
        m_passTargetPosition = target;
        if (rules.CameraMoveAround != FOLLOW_AND_TURN)
            return;

        Vector3 turned = Node.LocalRotation with { Y = Degrees(YAW * playerX), Z = Degrees(ROLL * playerX) };
        Node.LocalRotation = Vector3.Lerp(Node.LocalRotation, turned, Maths.Clamp01(rules.CameraSpeed * Time.Delta));
    }
}
