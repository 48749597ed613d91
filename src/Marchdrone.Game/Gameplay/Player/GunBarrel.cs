using Marchdrone.Game.Gameplay.Road;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The streak of light that every shot sends down the road, from behind the gun through its muzzle.</summary>
public sealed class GunBarrel(GameScene scene) : SceneComponent(scene)
{
    private const float FADE_RATE = 16;

    /// <summary>The share of the gun's x that the beam starts from.</summary>
    private const float m_ratio = 0.8f;

    private readonly SpriteVisual m_gunBeamLight = new(Art.Sprite("road/sight"), new Vector2(2.4f, 30))
    {
        Facing = Facing.Flat,
        Pivot = new Vector2(0.5f, -0.3f),
        Additive = 1,
        Opacity = 0,
        DepthBias = RoadTemplates.GROUND_BIAS,
    };

    /// <summary>The beam flashes where it is, without following the gun.</summary>
    public bool m_disableMove { get; init; }

    /// <summary>The turn about the upright axis by which <paramref name="node"/> faces a point.</summary>
    public static Vector3 Towards(Node node, Vector3 target) =>
        new(0, float.RadiansToDegrees(MathF.Atan2(target.X - node.Position.X, target.Z - node.Position.Z)), 0);

    protected override void OnCreate()
    {
        Node.Add(m_gunBeamLight);
        Listen(EventInGameConfig.GunActive, Flash);
    }

    protected override void OnUpdate() => m_gunBeamLight.Opacity = Maths.Approach(m_gunBeamLight.Opacity, 0, FADE_RATE, Time.Delta);

    private void Flash()
    {
        if (!m_disableMove)
        {
            Node.LocalPosition = Node.LocalPosition with { X = Scene.Player.Position.X * m_ratio };
            Node.LocalRotation = Towards(Node, Scene.Player.Position);
        }

        m_gunBeamLight.Color = NoteColours.Of(Scene.Gun.ListIndexColors[Scene.Gun.m_currentColor]).Lightened(0.3f);
        m_gunBeamLight.Opacity = 1;
    }
}
