namespace Marchdrone.Game.Gameplay.Road;

/// <summary>
/// The picture of a note or a prop: the lit body, its glow on the road, the arrow above it and the bomb that may replace it.
/// </summary>
public sealed class BoxView
{
    public static readonly Vector3 Size = new(1.7f, 1.3f, 1.2f);

    // Props stand back a little, so that the eye finds the note of a full row first. Their shade leans to their own colour: grey
    // would turn gold into olive.
    private const float PROP_BRIGHTNESS = 0.8f, PROP_TINT = 0.25f, PROP_SCALE = 0.88f;

    // The glow on the road and around the body, which must not outshine the body itself.
    private const float GLOW_OPACITY = 0.7f;

    private readonly BoxLook m_look;
    private readonly BoxVisual m_body;
    private readonly SpriteVisual m_pool, m_halo, m_bomb;

    public BoxView(Node box, BoxLook look)
    {
        m_look = look;
        Node = box.Child("View");
        m_pool = Node.Add(new SpriteVisual(Art.Sprite("road/glow"), new Vector2(3.8f, 6.5f))
        {
            Facing = Facing.Flat,
            Additive = look.GlowAdditive,
            DepthBias = RoadTemplates.GROUND_BIAS,
            Opacity = GLOW_OPACITY,
        });
        Node middle = Node.Child("Body", new Vector3(0, Size.Y / 2, Size.Z / 2));
        m_halo = middle.Add(new SpriteVisual(Art.Sprite("road/glow"), new Vector2(4.4f, 3.8f))
        {
            Additive = look.GlowAdditive,
            Opacity = GLOW_OPACITY,
        });
        m_body = middle.Add(new BoxVisual(look.Faces[0], Size) { Ambient = 0.6f, DepthBias = -0.01f });
        m_bomb = middle.Add(new SpriteVisual(Art.Sprite("road/bomb"), new Vector2(2.1f)) { Facing = Facing.Camera });
        Arrow = Node.Child("Arrow", new Vector3(0, Size.Y + 0.7f, Size.Z / 2)).Add(new BoxArrow());
    }

    public Node Node { get; }
    public BoxArrow Arrow { get; }

    public void Dress(int colour, bool isProp, bool isBomb)
    {
        (m_body.Face, m_body.Top, m_body.Side) = (m_look.Faces[colour], m_look.Tops[colour], (m_look.Sides ?? m_look.Tops)[colour]);
        m_body.Color = isProp ? Color.Lerp(Color.White, NoteColours.Of(colour), PROP_TINT).Shaded(PROP_BRIGHTNESS) : Color.White;
        m_pool.Color = m_halo.Color = NoteColours.Of(colour);
        Node.LocalScale = new Vector3(isProp ? PROP_SCALE : 1);
        m_body.Enabled = !isBomb;
        m_bomb.Enabled = isBomb;
        m_pool.Enabled = m_halo.Enabled = Arrow.Enabled = !isProp;
    }
}
