using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>
/// A picture that stands on its node in the theme's haze. It is drawn for the left of the road and mirrored on the right, and takes
/// its width from whichever picture it shows.
/// </summary>
public sealed class ScenerySprite : SpriteVisual
{
    private readonly Atmosphere m_air;

    public ScenerySprite(Atmosphere air, Sprite sprite, float height)
        : base(sprite, new Vector2(height)) => (m_air, Order, Pivot) = (air, Depth.SCENERY, new Vector2(0.5f, 0));

    /// <summary>A white picture that takes the variant's accent colour.</summary>
    public bool IsTinted { get; init; }

    /// <summary>Degrees to either side that it sways about its foot.</summary>
    public float Sway { get; init; }

    public override void Draw(DrawList list, Camera camera)
    {
        Vector3 foot = Node.Position;
        if (Sprite is null || foot.Z < Strips.SCENERY_NEAR)
            return;
        Vector3 scale = Node.LocalScale * Size.Y;
        (float sin, float cos) = float.SinCos(float.DegreesToRadians(Sway) * MathF.Sin((Time.Now * 1.3f) + (foot.X * 1.7f)));
        Vector3 right = new Vector3(cos, sin, 0) * (scale.X * Sprite.Aspect * (foot.X > 0 ? -1 : 1));
        Vector3 up = new Vector3(-sin, cos, 0) * scale.Y;

        // Whatever reaches over the road would fill the view as the camera passes through it.
        Color color = (IsTinted ? m_air.Accent : Color).Faded(Opacity * Maths.Fraction(Strips.SCENERY_NEAR, 0, foot.Z));
        list.Quad(Sprite.Texture, Sprite.Uv, foot - (right * Pivot.X) - (up * Pivot.Y), right, up, m_air.Veil(color, foot.Z, Additive));
    }
}
