namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The drone behind the gun. It stays where it stands and turns to face the gun, and each shot plays its kick.</summary>
public sealed class BodyGunController(GameScene scene, Node model) : SceneComponent(scene)
{
    /// <summary>Seconds for which a shot holds the kick on, whatever the pace of the game.</summary>
    private const float SHOOT_SECONDS = 0.1f;

    /// <summary>How far the kick pushes the drone's picture back along its aim, and how fast it moves there and back.</summary>
    private const float RECOIL = 0.3f, RECOIL_RATE = 30;

    private float m_shootLeft;

    /// <summary>The kick is on: a shot came less than a tenth of a second ago.</summary>
    public bool IsShooting => m_shootLeft > 0;

    protected override void OnCreate() => Listen(EventInGameConfig.GunActive, () => m_shootLeft = SHOOT_SECONDS);

    protected override void OnStart() => Node.Active = Remote.Config.HasGun3D;

    protected override void OnLateUpdate()
    {
        Vector3 gun = Scene.Player.Position, toGun = gun - Node.Position;
        float reach = MathF.Sqrt((toGun.X * toGun.X) + (toGun.Z * toGun.Z));
        Node.LocalRotation = GunBarrel.Towards(Node, gun) with { X = float.RadiansToDegrees(MathF.Atan2(-toGun.Y, reach)) };

        m_shootLeft -= Time.RealDelta;
        float kick = Maths.Approach(-model.LocalPosition.Z, IsShooting ? RECOIL : 0, RECOIL_RATE, Time.RealDelta);
        model.LocalPosition = new Vector3(0, 0, -kick);
    }
}
