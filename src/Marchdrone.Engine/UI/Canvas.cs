namespace Marchdrone.Engine.UI;

/// <summary>The root of a tree of controls. It covers the viewport, has its origin in the middle and is measured in layout units.</summary>
public class Canvas : Control
{
    private Vector2 m_arrangedSize;

    /// <param name="order">Higher canvases draw on top and take the pointer first; cameras have order 0.</param>
    public Canvas(string name, int order = 10) : base(name) => Add(new CanvasPass(this) { Order = order });

    /// <summary>The screen that layouts are written for.</summary>
    public static Vector2 ReferenceSize => new(1080, 1920);

    /// <summary>0 keeps the reference width on every screen, 1 the reference height.</summary>
    public float Match { get; set; }

    /// <summary>Pixels per layout unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 ratios = World.Viewport.Size / ReferenceSize;
            return Match <= 0 ? ratios.X : float.Exp2(float.Lerp(float.Log2(ratios.X), float.Log2(ratios.Y), Maths.Clamp01(Match)));
        }
    }

    public override Vector2 Size => World.Viewport.Size / ScaleFactor;

    protected override Vector3 Origin => Vector3.Zero;

    public Vector2 FromPixel(Vector2 pixel) => (pixel - (World.Viewport.Size / 2)) / ScaleFactor;

    public Vector2 ToPixel(Vector3 point) => (point.AsVector2() * ScaleFactor) + (World.Viewport.Size / 2);

    protected override void OnRefresh(float seconds)
    {
        if (m_arrangedSize == Size)
            return;
        m_arrangedSize = Size;
        InvalidateTransform();
    }
}
