namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>Takes the gun's carrier to the pose in which the shop shows it and back, with the camera following.</summary>
internal sealed class CloseUp(GameScene scene)
{
    private const float SECONDS = 0.5f, CAMERA_TILT = 13;

    private static readonly Vector3 PreviewScale = new(1.4f, 1.4f, 1);

    /// <summary>From here the gun fills the space above the shop's panel.</summary>
    private static readonly Vector3 CameraOffset = new(0, 4.2f, -13.5f);

    private readonly Node m_carrier = scene.Player, m_camera = scene.Camera.Node.Parent!;
    private readonly Vector3 m_carrierRest = scene.Player.LocalPosition, m_restScale = scene.Player.LocalScale;
    private readonly Vector3 m_cameraRest = scene.Camera.Node.Parent!.LocalPosition;
    private readonly float m_cameraPitch = scene.Camera.Node.Parent!.LocalRotation.X;

    public void Enter()
    {
        (Vector3 place, float pitch) = Remote.Config.MainCameraVersion == 0
            ? (new Vector3(0, 0.6f, -6.09f), 16.62f)
            : (new Vector3(0, -0.63f, 5.18f), 9.3f);
        Go(place, pitch, PreviewScale, place + CameraOffset, m_cameraPitch + CAMERA_TILT);
    }

    public void Leave(Action arrived) => Go(m_carrierRest, 0, m_restScale, m_cameraRest, m_cameraPitch).Then(arrived);

    private Tween Go(Vector3 place, float pitch, Vector3 scale, Vector3 cameraPlace, float cameraPitch)
    {
        Glide(m_camera, cameraPlace, cameraPitch);
        Glide(m_carrier, place, pitch);
        return m_carrier.ScaleTo(scale, SECONDS);
    }

    // Sideways is left to the player, who may already be steering during the way back.
    private static void Glide(Node node, Vector3 to, float pitch)
    {
        node.StopTweens();
        node.MoveYTo(to.Y, SECONDS);
        node.MoveZTo(to.Z, SECONDS);
        node.RotateTo(new Vector3(pitch, 0, 0), SECONDS);
    }
}
