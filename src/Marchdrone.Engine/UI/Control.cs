namespace Marchdrone.Engine.UI;

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, with y up. It fills its parent until it is placed otherwise (see <see cref="Placing"/>), and
/// its <see cref="Node.LocalPosition"/> counts from its anchor to its pivot. Later siblings draw on top and take the pointer first.
/// </summary>
public class Control(string name) : Node(name), IFadeable
{
    private Rect m_anchors = Rect.Unit;
    private Vector2 m_pivot = new(0.5f);
    private Vector2 m_extent;
    private Rect? m_slot;

    public Control() : this("") { }

    /// <summary>The part of the parent that the control hangs on, in fractions; a single point gives it a fixed size.</summary>
    public Rect Anchors
    {
        get => m_anchors;
        set => Reshape(ref m_anchors, value);
    }

    /// <summary>The point that is positioned, and that the control scales and turns about, in fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => Reshape(ref m_pivot, value);
    }

    /// <summary>How much bigger the control is than the area between its anchors.</summary>
    public Vector2 Extent
    {
        get => m_extent;
        set => Reshape(ref m_extent, value);
    }

    public virtual Vector2 Size => m_slot?.Size ?? Vector2.Max(Vector2.Zero, (ParentArea.Size * m_anchors.Size) + m_extent);

    /// <summary>The rectangle in the control's own space, whose origin is the pivot.</summary>
    public Rect Area
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-size * m_pivot, size - (size * m_pivot));
        }
    }

    /// <summary>Where the pivot lies in the space of the parent.</summary>
    public Vector2 PivotInParent => (Origin + LocalPosition).AsVector2();

    /// <summary>The middle of the control on its canvas.</summary>
    public Vector3 Center => Vector3.Transform(new Vector3(Area.Center, 0), ToWorld);

    /// <summary>The control's share of the room that is left over in a <see cref="Stack"/>.</summary>
    public float Flex { get; set; }

    /// <summary>Fades the control and everything in it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Greys the control and everything in it, from 0 to 1.</summary>
    public float Greyscale { get; set; }

    /// <summary>Children are neither drawn nor hit outside the control's rectangle.</summary>
    public bool IsMask { get; set; }

    /// <summary>The pointer stops here instead of reaching what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The pointer passes through the control and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    public Canvas? Canvas => this as Canvas ?? (Parent as Control)?.Canvas;

    Node IFadeable.Node => this;

    /// <summary>The place in the parent's space that an arranging parent has dealt out; it overrides anchors and extent.</summary>
    internal Rect? Slot
    {
        get => m_slot;
        set => Reshape(ref m_slot, value);
    }

    protected override Vector3 Origin => new(m_slot?.At(m_pivot) ?? ParentArea.At(m_anchors.At(m_pivot)), 0);

    private Rect ParentArea => (Parent as Control)?.Area ?? default;

    /// <summary>A canvas point in the control's own space.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) => ToLocal(new Vector3(canvasPoint, 0)).AsVector2();

    /// <summary>Brings the layout of this tree up to date now, instead of at the end of the frame.</summary>
    public void Arrange() => Refresh(0);

    /// <summary>The length that the control asks of a <see cref="Stack"/>, given the room across that axis.</summary>
    protected internal virtual float Measure(Axis axis, float roomAcross) => MathF.Max(0, m_extent[(int)axis]);

    /// <summary>Animates and arranges; runs late in every frame, parents first, with the real frame time.</summary>
    protected virtual void OnRefresh(float seconds) { }

    /// <summary>Draws in the control's own space, under its children. <paramref name="paint"/> is what it inherits.</summary>
    protected virtual void Draw(DrawList list, in Paint paint) { }

    /// <summary>Changes the look of the control and its children without moving them for the pointer or for tweens.</summary>
    protected virtual void Restyle(ref Paint paint, ref Matrix4x4 view) { }

    internal void Refresh(float seconds)
    {
        OnRefresh(seconds);
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Control { Active: true } child)
                child.Refresh(seconds);
        }
    }

    internal void DrawTree(DrawList list, Paint paint, Matrix4x4 view)
    {
        paint = paint.Faded(Opacity) with { Greyscale = MathF.Max(paint.Greyscale, Greyscale) };
        if (paint.Tint.A <= 0)
            return;
        Restyle(ref paint, ref view);
        list.Transform = ToWorld * view;
        Rect outerClip = list.Clip;
        if (IsMask)
            list.Clip = outerClip.Intersect(PixelsOf(Area, list));
        Draw(list, paint);
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Control { Active: true } child)
                child.DrawTree(list, paint, view);
        }
        list.Clip = outerClip;
    }

    /// <summary>The topmost control of this tree that stops the pointer at a canvas point.</summary>
    internal Control? HitTest(Vector2 point)
    {
        if (IgnoresPointer || ToWorld.GetDeterminant() == 0)
            return null;
        bool isInside = (IsMask || BlocksPointer) && Area.Contains(ToLocal(point));
        if (IsMask && !isInside)
            return null;
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (Children[i] is Control { Active: true } child && child.HitTest(point) is { } hit)
                return hit;
        }
        return isInside && BlocksPointer ? this : null;
    }

    private static Rect PixelsOf(Rect area, DrawList list)
    {
        Vector2 a = (Vector2.Transform(area.Min, list.Transform) + Vector2.One) / 2 * list.ViewportSize;
        Vector2 b = (Vector2.Transform(area.Max, list.Transform) + Vector2.One) / 2 * list.ViewportSize;
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateTransform();
    }
}

/// <summary>A direction on a canvas; its number picks that part of a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
