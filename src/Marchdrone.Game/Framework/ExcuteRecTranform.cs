namespace Marchdrone.Game.Framework;

/// <summary>Moves and resizes a control by its corners and edges, whatever its anchors. Points are in the parent's space.</summary>
public static class ExcuteRecTranform
{
    public static void SetDefaultScale(this Control rect) => rect.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this Control rect, Vector2 point) => (rect.Pivot, rect.Anchors) = (point, new Rect(point, point));

    public static Vector2 GetSize(this Control rect) => rect.Size;

    public static float GetWidth(this Control rect) => rect.Size.X;

    public static float GetHeight(this Control rect) => rect.Size.Y;

    public static void SetPositionOfPivot(this Control rect, Vector2 point) =>
        rect.LocalPosition += new Vector3(point - rect.PivotInParent, 0);

    public static void SetLeftBottomPosition(this Control rect, Vector2 point) => rect.SetCorner(Anchor.BottomLeft, point);

    public static void SetLeftTopPosition(this Control rect, Vector2 point) => rect.SetCorner(Anchor.TopLeft, point);

    public static void SetRightBottomPosition(this Control rect, Vector2 point) => rect.SetCorner(Anchor.BottomRight, point);

    public static void SetRightTopPosition(this Control rect, Vector2 point) => rect.SetCorner(Anchor.TopRight, point);

    /// <summary>Grows or shrinks the control about its pivot.</summary>
    public static void SetSize(this Control rect, Vector2 size) => rect.Extent += size - rect.Size;

    public static void SetWidth(this Control rect, float width) => rect.SetSize(rect.Size with { X = width });

    public static void SetHeight(this Control rect, float height) => rect.SetSize(rect.Size with { Y = height });

    /// <summary>Puts the left edge this far inside its anchor; the right edge stays.</summary>
    public static void SetLeft(this Control rect, float left) => rect.SetSides(left, rect.OffsetOfSide(1));

    public static void SetRight(this Control rect, float right) => rect.SetSides(rect.OffsetOfSide(0), -right);

    private static void SetCorner(this Control rect, Vector2 corner, Vector2 point) =>
        rect.SetPositionOfPivot(point - rect.Area.At(corner));

    private static float OffsetOfSide(this Control rect, float side) => rect.LocalPosition.X + (rect.Extent.X * (side - rect.Pivot.X));

    private static void SetSides(this Control rect, float left, float right)
    {
        rect.Extent = rect.Extent with { X = right - left };
        rect.LocalPosition = rect.LocalPosition with { X = float.Lerp(left, right, rect.Pivot.X) };
    }
}
