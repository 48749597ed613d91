namespace Marchdrone.Game.Gameplay.Road;

/// <summary>A coin, a key or a guide arrow: a picture that hovers over the road until the gun touches it.</summary>
public class Pickup : RoadObject
{
    private const float BOB = 0.14f, BOB_RATE = 6;

    /// <summary>Further off, a guide arrow would only hide the notes behind it.</summary>
    private const float ARROW_SEEN_FROM_Z = 26;

    private readonly SpriteVisual m_glow;
    private readonly float m_height;

    public Pickup(Node node, int layer, Sprite sprite, float size, float height, Color glow) : base(node)
    {
        node.Layer = layer;
        m_height = height;
        Node picture = node.Child("Picture", new Vector3(0, height, 0));
        m_glow = picture.Add(new SpriteVisual(Art.Sprite("road/glow"), new Vector2(size * 2.2f)) { Color = glow, Additive = 1 });
        Picture = picture.Add(new SpriteVisual(sprite, new Vector2(size * sprite.Aspect, size)) { DepthBias = -0.01f });

        // Met just before the note that it rides on, whose release would take it along.
        Shape(Box.NOTE_WIDTH, setBack: -0.05f);
    }

    public SpriteVisual Picture { get; }

    protected override void OnLateUpdate()
    {
        Vector3 place = Node.Position;
        Picture.Node.LocalPosition = new Vector3(0, m_height + (BOB * MathF.Sin(Time.Now * BOB_RATE)), 0);
        Picture.Opacity = m_glow.Opacity = Maths.Fraction(-3, -0.5f, place.Z);
        if (Node.Layer == GameLayerConfig.Layer_Arrow_Item)
            Picture.Opacity *= Maths.Fraction(ARROW_SEEN_FROM_Z, ARROW_SEEN_FROM_Z / 1.5f, place.Z);
    }
}
