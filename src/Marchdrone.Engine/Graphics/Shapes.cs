namespace Marchdrone.Engine.Graphics;

/// <summary>Figures that are made of a draw list's quads.</summary>
public static class Shapes
{
    /// <summary>A band whose middle runs between two points, with the picture's bottom at the first and a paint for each end.</summary>
    public static void Ribbon(
        this DrawList list, Sprite sprite, Vector3 from, Vector3 to, Vector3 across, in Paint fromPaint, in Paint toPaint) =>
        list.Ribbon(sprite.Texture, sprite.Uv, from, to, across, across, fromPaint, toPaint);

    public static void Ribbon(
        this DrawList list, Texture texture, Rect uv, Vector3 from, Vector3 to, Vector3 fromAcross, Vector3 toAcross,
        in Paint fromPaint, in Paint toPaint) =>
        list.Quad(
            texture,
            new Corner(from - (fromAcross / 2), uv.Min, fromPaint),
            new Corner(from + (fromAcross / 2), new Vector2(uv.Max.X, uv.Min.Y), fromPaint),
            new Corner(to + (toAcross / 2), uv.Max, toPaint),
            new Corner(to - (toAcross / 2), new Vector2(uv.Min.X, uv.Max.Y), toPaint));

    /// <summary>A picture about its centre, turned anticlockwise in the plane of two unit axes.</summary>
    public static void Turned(
        this DrawList list, Sprite sprite, Vector3 center, Vector2 size, float radians, Vector3 right, Vector3 up, in Paint paint)
    {
        (float sin, float cos) = float.SinCos(radians);
        Vector3 x = ((right * cos) + (up * sin)) * size.X, y = ((up * cos) - (right * sin)) * size.Y;
        list.Quad(sprite.Texture, sprite.Uv, center - ((x + y) / 2), x, y, paint);
    }
}
