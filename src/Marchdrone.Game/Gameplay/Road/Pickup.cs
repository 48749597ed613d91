namespace Marchdrone.Game.Gameplay.Road;

/// <summary>A coin, a key or a guide arrow: a picture that hovers over the road until the gun touches it.</summary>
public sealed class Pickup : RoadObject
{
    private const float BOB = 0.14f, BOB_RATE = 6, TURN_RATE = 4.5f;

    /// <summary>Further off, a guide arrow would only hide the notes behind it.</summary>
    private const float ARROW_SEEN_FROM_Z = 26;

    private readonly SpriteVisual m_glow;
    private readonly float m_height, m_width;

    public Pickup(Node node, int layer, Sprite sprite, float size, float height, Color glow) : base(node)
    {
        node.Layer = layer;
        (m_height, m_width) = (height, size * sprite.Aspect);
        Node picture = node.Child("Picture", new Vector3(0, height, 0));
        m_glow = picture.Add(new SpriteVisual(Art.Sprite("road/glow"), new Vector2(size * 2.2f)) { Color = glow, Additive = 1 });
        Picture = picture.Add(new SpriteVisual(sprite, new Vector2(m_width, size)) { DepthBias = -0.01f });

        // Met just before the note that it rides on, whose release would take it along.
        Shape(IsCoin ? 1.5f : Box.NOTE_WIDTH, setBack: IsCoin ? 0 : -0.05f);
    }

    public SpriteVisual Picture { get; }

    private bool IsCoin => Trigger.Node.Layer == GameLayerConfig.Layer_Coin_Item;

    protected override void OnLateUpdate()
    {
        Vector3 place = Node.Position;
        Picture.Node.LocalPosition = new Vector3(0, m_height + (BOB * MathF.Sin(Time.Now * BOB_RATE)), 0);
        Picture.Opacity = m_glow.Opacity = Maths.Fraction(-3, -0.5f, place.Z);
        if (Node.Layer == GameLayerConfig.Layer_Arrow_Item)
            Picture.Opacity *= Maths.Fraction(ARROW_SEEN_FROM_Z, ARROW_SEEN_FROM_Z / 1.5f, place.Z);
        if (IsCoin)
            Picture.Size = Picture.Size with { X = m_width * float.Lerp(0.35f, 1, MathF.Abs(MathF.Cos((Time.Now * TURN_RATE) + place.X))) };
    }
}
