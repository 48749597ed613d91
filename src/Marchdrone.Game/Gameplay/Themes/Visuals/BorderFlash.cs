namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>A glow along the edges of the view, over the road and under the HUD.</summary>
public sealed class BorderFlash : RenderPass, IFadeable
{
    private const float LAYOUT_WIDTH = 1080, THICKNESS = 130, BRIGHTNESS = 0.6f;

    private readonly Sprite m_edge = Art.Sprite("scenery/edge");

    public BorderFlash() => Order = -500;

    public Color Color { get; set; }

    public float Opacity { get; set; }

    /// <summary>How much larger than the view the border is, in layout units; a larger one shows less.</summary>
    public Vector2 Growth { get; set; }

    public override void Draw(DrawList list)
    {
        if (Opacity <= 0)
            return;
        Vector2 view = list.ViewportSize * (LAYOUT_WIDTH / list.ViewportSize.X), half = (view + Growth) / 2;
        list.Transform = Matrix4x4.CreateOrthographic(view.X, view.Y, -1, 1);
        Paint paint = Paint.Light(Color.Faded(Opacity * BRIGHTNESS));
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 x = Vector3.UnitX * side, y = Vector3.UnitY * side;
            list.Ribbon(m_edge, x * half.X, x * (half.X - THICKNESS), Vector3.UnitY * view.Y, paint, paint);
            list.Ribbon(m_edge, y * half.Y, y * (half.Y - THICKNESS), Vector3.UnitX * view.X, paint, paint);
        }
    }
}
