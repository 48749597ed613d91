namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>Takes the gun's carrier to the pose in which the shop shows it, and back to where it stood.</summary>
internal sealed class CloseUp(Node carrier)
{
    private const float SECONDS = 0.5f;

    private static readonly Vector3 m_tarGetShopGunLocalScale = new(1.4f, 1.4f, 1);

    // Each camera version's pose, placed in front of this scene's camera so that the gun fills the road above the shop's panel.
    private static readonly Vector3 m_tarGetShopGunPosition = new(0, 5.45f, 0.6f), m_tarGetShopGunRotation = new(16.62f, 0, 0);
    private static readonly Vector3 m_tarGetShopGunPositionVer2 = new(0, 4.92f, 0.54f), m_tarGetShopGunRotationVer2 = new(9.3f, 0, 0);

    // Taken before the first close-up: an opening while the carrier is still on its way back would take a place off the road.
    private readonly Vector3 m_currentTarGetPosition = carrier.LocalPosition, m_currentTarGetLocalScale = carrier.LocalScale;

    public void Enter()
    {
        if (Remote.Config.MainCameraVersion == 0)
            Go(m_tarGetShopGunPosition, m_tarGetShopGunRotation, m_tarGetShopGunLocalScale);
        else
            Go(m_tarGetShopGunPositionVer2, m_tarGetShopGunRotationVer2, m_tarGetShopGunLocalScale);
    }

    public void Leave(Action arrived) => Go(m_currentTarGetPosition, Vector3.Zero, m_currentTarGetLocalScale).Then(arrived);

    private Tween Go(Vector3 place, Vector3 rotation, Vector3 scale)
    {
        carrier.StopTweens();
        carrier.MoveTo(place, SECONDS);
        carrier.RotateTo(rotation, SECONDS);
        return carrier.ScaleTo(scale, SECONDS);
    }
}
