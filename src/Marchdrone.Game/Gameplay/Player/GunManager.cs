namespace Marchdrone.Game.Gameplay.Player;

/// <summary>
/// Shows the drone of the equipped gun, or of the one that the shop is trying on. Each gun's has rotors of its own colour.
/// </summary>
public sealed class GunManager(GameScene scene) : SceneComponent(scene)
{
    private const int ORDER = 9;
    private const float ROTOR_X = 0.975f, ROTOR_DEGREES_PER_SECOND = 1300;

    private static readonly uint[] RotorColours =
        [0x9B5CFF, 0xFF8A3D, 0x3DF5A0, 0xFF4D5E, 0x7FB2FF, 0xFFB0E0, 0xFFD23F, 0xB6FF5C, 0xF4F1FF];

    private readonly List<Node> m_arrayGun = [];
    private readonly List<Node> m_rotors = [];

    /// <summary>An index beyond the catalogue shows none.</summary>
    public void DisplayGun(int index)
    {
        for (int i = 0; i < m_arrayGun.Count; i++)
            m_arrayGun[i].Active = i == index;
    }

    public void SetCurrentGun3D(object? sender) => DisplayGun(sender as int? ?? ProfileManager.Instance.GunUsingId);

    protected override void OnCreate()
    {
        for (int i = 0; i < GameManager.Instance.listGunData.ListGun.Count; i++)
            m_arrayGun.Add(BuildDrone(Color.Hex(RotorColours[i % RotorColours.Length])));
        Listen(EventInGameConfig.OnResetAnimGun, SetCurrentGun3D);
    }

    protected override void OnStart() => SetCurrentGun3D(null);

    protected override void OnUpdate()
    {
        float angle = Time.Now * ROTOR_DEGREES_PER_SECOND % 360;
        foreach (Node rotor in m_rotors)
            rotor.LocalRotation = new Vector3(0, angle * MathF.Sign(rotor.LocalPosition.X), 0);
    }

    private Node BuildDrone(Color colour)
    {
        Node drone = Node.Attach(new Node("Drone") { Active = false });
        drone.Add(new SpriteVisual(Art.Sprite("road/drone"), new Vector2(3, 1.5f)) { Facing = Facing.Flat, Order = ORDER });
        foreach (float x in (float[])[-ROTOR_X, ROTOR_X])
        {
            Node rotor = drone.Child("Rotor", new Vector3(x, 0, 0));
            rotor.Add(new SpriteVisual(Art.Sprite("road/rotor"), new Vector2(0.87f))
            {
                Facing = Facing.Flat,
                Order = ORDER,
                Color = colour,
                DepthBias = -1,
            });
            m_rotors.Add(rotor);
        }

        return drone;
    }
}
