namespace Marchdrone.Engine.UI;

/// <summary>The words that layouts are written in. Each returns its control, so that a tree reads as the screen looks.</summary>
public static class Placing
{
    /// <summary>Adds children, back to front.</summary>
    public static T With<T>(this T parent, params IEnumerable<Control> children) where T : Control
    {
        foreach (Control child in children)
            parent.Attach(child);
        return parent;
    }

    /// <summary>Keeps the control in a field or variable.</summary>
    public static T As<T>(this T control, out T kept) where T : Control => kept = control;

    public static T Named<T>(this T control, string name) where T : Control => control.Set(it => it.Name = name);

    public static T Hidden<T>(this T control) where T : Control => control.Set(it => it.Active = false);

    public static T Faded<T>(this T control, float opacity) where T : Control => control.Set(it => it.Opacity = opacity);

    public static T Blocking<T>(this T control) where T : Control => control.Set(it => it.BlocksPointer = true);

    public static T Masking<T>(this T control) where T : Control => control.Set(it => it.IsMask = true);

    /// <summary>Turned anticlockwise.</summary>
    public static T Turned<T>(this T control, float degrees) where T : Control =>
        control.Set(it => it.LocalRotation = new Vector3(0, 0, degrees));

    public static T Having<T>(this T control, Component component) where T : Control => control.Set(it => it.Add(component));

    public static T Set<T>(this T control, Action<T> change) where T : Control
    {
        change(control);
        return control;
    }

    /// <summary>A fixed size, in the middle of the parent. In a stack, 0 leaves that length to the stack.</summary>
    public static T Sized<T>(this T control, float width, float height) where T : Control
    {
        control.Anchors = new Rect(control.Pivot, control.Pivot);
        control.Extent = new Vector2(width, height);
        return control;
    }

    public static T Sized<T>(this T control, float side) where T : Control => control.Sized(side, side);

    /// <summary>In a stack: takes a share of the room that is left.</summary>
    public static T Flexible<T>(this T control, float share = 1) where T : Control => control.Set(it => it.Flex = share);

    /// <summary>Puts a sized control's own corner, edge or middle on the parent's, then moves it right by x and up by y.</summary>
    public static T At<T>(this T control, Vector2 anchor, float x = 0, float y = 0) where T : Control
    {
        control.Anchors = new Rect(anchor, anchor);
        control.Pivot = anchor;
        control.LocalPosition = new Vector3(x, y, 0);
        return control;
    }

    /// <summary>Like <see cref="At"/>, but it is the control's middle that is placed, so that it scales and turns about that.</summary>
    public static T CenteredAt<T>(this T control, Vector2 anchor, float x = 0, float y = 0) where T : Control
    {
        control.At(anchor, x, y).Pivot = Anchor.Center;
        return control;
    }

    /// <summary>Fills the parent but for a margin; a negative one reaches beyond it.</summary>
    public static T Fill<T>(this T control, float margin = 0) where T : Control => control.Inset(margin, margin, margin, margin);

    public static T Inset<T>(this T control, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Control
    {
        control.Anchors = Rect.Unit;
        control.Pivot = Anchor.Center;
        control.Extent = -new Vector2(left + right, top + bottom);
        control.LocalPosition = new Vector3(left - right, bottom - top, 0) / 2;
        return control;
    }

    /// <summary>A band across the parent, <paramref name="offset"/> below its top edge.</summary>
    public static T Top<T>(this T control, float height, float offset = 0, float margin = 0) where T : Control =>
        control.Band(new Rect(Anchor.TopLeft, Anchor.TopRight), new Vector2(-2 * margin, height), 0, -offset);

    public static T Bottom<T>(this T control, float height, float offset = 0, float margin = 0) where T : Control =>
        control.Band(new Rect(Anchor.BottomLeft, Anchor.BottomRight), new Vector2(-2 * margin, height), 0, offset);

    /// <summary>A band across the parent, <paramref name="offset"/> above its middle.</summary>
    public static T Middle<T>(this T control, float height, float offset = 0, float margin = 0) where T : Control =>
        control.Band(new Rect(Anchor.Left, Anchor.Right), new Vector2(-2 * margin, height), 0, offset);

    public static T Left<T>(this T control, float width, float offset = 0, float margin = 0) where T : Control =>
        control.Band(new Rect(Anchor.BottomLeft, Anchor.TopLeft), new Vector2(width, -2 * margin), offset, 0);

    public static T Right<T>(this T control, float width, float offset = 0, float margin = 0) where T : Control =>
        control.Band(new Rect(Anchor.BottomRight, Anchor.TopRight), new Vector2(width, -2 * margin), -offset, 0);

    private static T Band<T>(this T control, Rect anchors, Vector2 extent, float x, float y) where T : Control
    {
        control.At(anchors.Center, x, y);
        (control.Anchors, control.Extent) = (anchors, extent);
        return control;
    }
}
