namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The band behind a held note, as long as the hold. The gun eats it up at the hit line.</summary>
public sealed class HeldTrail : Visual
{
    private const float TILE = 2.2f, WIDTH = 1.55f, HEIGHT = 0.3f;

    /// <summary>Clear of the picture's ends, which would show as seams.</summary>
    private static readonly Rect GlowMiddle = new(new Vector2(0, 0.4f), new Vector2(1, 0.6f));

    private readonly Sprite[] m_tiles = NoteColours.Sprites("road/hold");
    private readonly Sprite m_glow = Art.Sprite("road/beam");

    public int ColourId { get; set; }
    public float Length { get; set; }

    /// <summary>The world z at which the band is cut off.</summary>
    public float CutZ { get; set; }

    public bool IsUnderFire { get; set; }

    public override void Draw(DrawList list, Camera camera)
    {
        Vector3 head = Node.Position with { Y = HEIGHT };
        float start = MathF.Max(0, CutZ - head.Z), end = MathF.Min(Length, camera.FogEnd - head.Z);
        Sprite tile = m_tiles[ColourId];
        Paint glow = Paint.Light(NoteColours.Of(ColourId).WithAlpha(IsUnderFire ? 1 : 0.5f));
        for (float from = MathF.Floor(start / TILE) * TILE; from < end; from += TILE)
        {
            float near = MathF.Max(from, start), far = MathF.Min(from + TILE, end);
            Rect shown = new(new Vector2(0, (near - from) / TILE), new Vector2(1, (far - from) / TILE));
            Lay(m_glow, m_glow.Uv.Part(GlowMiddle), near, far, WIDTH * 2.4f, glow);
            Lay(tile, tile.Uv.Part(shown), near, far, WIDTH, Color.White);
        }

        void Lay(Sprite sprite, Rect uv, float near, float far, float width, Paint paint)
        {
            Vector3 a = head + (Vector3.UnitZ * near), b = head + (Vector3.UnitZ * far), across = Vector3.UnitX * width;
            list.Ribbon(sprite.Texture, uv, a, b, across, across, paint.Faded(Seen(a)), paint.Faded(Seen(b)));
        }

        // A band that was let past fades away behind the gun, like a box.
        float Seen(Vector3 point) => camera.Visibility(point) * (IsUnderFire ? 1 : Maths.Fraction(CutZ, 0, point.Z));
    }
}
