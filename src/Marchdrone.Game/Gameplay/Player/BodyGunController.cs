namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The drone that carries the gun. It trails the gun a little, turns to face it, and is pushed back by each shot.</summary>
public sealed class BodyGunController(GameScene scene) : SceneComponent(scene)
{
    private const float SHOOT_SECONDS = 0.1f, FOLLOW_RATE = 34, RECOIL = 0.3f, RECOIL_RATE = 30;

    private float m_shootLeft;
    private Vector3 m_rest;

    public bool IsShooting => m_shootLeft > 0;

    protected override void OnCreate()
    {
        m_rest = Node.LocalPosition;
        Listen(EventInGameConfig.GunActive, () => m_shootLeft = SHOOT_SECONDS);
    }

    protected override void OnStart() => Node.Active = Remote.Config.HasGun3D;

    protected override void OnLateUpdate()
    {
        m_shootLeft -= Time.RealDelta;
        Vector3 gun = Scene.Player.Position, place = Node.LocalPosition;
        place.X = Maths.Approach(place.X, gun.X, FOLLOW_RATE, Time.Delta);
        place.Y = gun.Y + m_rest.Y;
        place.Z = Maths.Approach(place.Z, gun.Z + m_rest.Z - (IsShooting ? RECOIL : 0), RECOIL_RATE, Time.Delta);
        (Node.LocalPosition, Node.LocalScale) = (place, Scene.Player.LocalScale);
        Node.LocalRotation = GunBarrel.Towards(Node, gun);
    }
}
