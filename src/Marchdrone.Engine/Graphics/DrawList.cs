using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Graphics;

/// <summary>
/// One frame's picture: textured quads, back to front, with no depth buffer and one premultiplied blend. Corners go round from the
/// bottom left: bottom left, bottom right, top right, top left. Repeat a corner for a triangle.
/// </summary>
public sealed class DrawList
{
    private readonly List<Vertex> m_vertices = new(32768);
    private readonly List<Batch> m_batches = new(512);

    /// <summary>From the space that positions are given in to clip space.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Only this part of the viewport is drawn to, in pixels from the bottom left.</summary>
    public Rect Clip { get; set; }

    public Vector2 ViewportSize { get; private set; }
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(m_batches);

    public void Reset(Vector2 viewportSize)
    {
        m_vertices.Clear();
        m_batches.Clear();
        ViewportSize = viewportSize;
        Clip = new Rect(Vector2.Zero, viewportSize);
    }

    /// <summary>A sprite on an upright rectangle of the plane z = 0.</summary>
    public void Sprite(Sprite sprite, Rect area, in Paint paint) => Sprite(sprite.Texture, sprite.Uv, area, paint);

    public void Sprite(Texture texture, Rect uv, Rect area, in Paint paint) =>
        Quad(texture, uv, new Vector3(area.Min, 0), new Vector3(area.Width, 0, 0), new Vector3(0, area.Height, 0), paint);

    /// <summary>A picture on the parallelogram that two edges span from its bottom left corner.</summary>
    public void Quad(Texture texture, Rect uv, Vector3 bottomLeft, Vector3 right, Vector3 up, in Paint paint)
    {
        (uint multiply, uint add) = paint.Pack();
        Add(texture, add == 0 ? Shading.Plain : Shading.Toned, uv, bottomLeft, right, up, multiply, add, multiply);
    }

    /// <summary>Any quad, with a paint for each corner.</summary>
    public void Quad(Texture texture, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        (Vertex va, Vertex vb, Vertex vc, Vertex vd) = (Project(a), Project(b), Project(c), Project(d));
        Add(texture, (va.Add | vb.Add | vc.Add | vd.Add) == 0 ? Shading.Plain : Shading.Toned, va, vb, vc, vd);
    }

    /// <summary>A letter from a distance field, shaded from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    /// <param name="edge">The field value of the outline: 0.5 is the letter itself, and less makes it fatter.</param>
    /// <param name="softness">Blurs the outline over this much of the field to either side; 0 is crisp.</param>
    public void Glyph(Texture field, Rect uv, Rect area, in Paint bottom, in Paint top, float edge = 0.5f, float softness = 0) => Add(
        field, Shading.DistanceField, uv, new Vector3(area.Min, 0), new Vector3(area.Width, 0, 0), new Vector3(0, area.Height, 0),
        bottom.Pack().Multiply, Paint.Bytes(new Vector4(edge, softness, 0, 0)), top.Pack().Multiply);

    private Vertex Project(in Corner corner)
    {
        (uint multiply, uint add) = corner.Paint.Pack();
        return new Vertex(Vector4.Transform(corner.Position, Transform), corner.Uv, multiply, add);
    }

    private void Add(Texture texture, Shading shading, Rect uv, Vector3 origin, Vector3 right, Vector3 up, uint bottom, uint add, uint top)
    {
        Vector4 o = Vector4.Transform(origin, Transform);
        Vector4 r = Vector4.Transform(new Vector4(right, 0), Transform), u = Vector4.Transform(new Vector4(up, 0), Transform);
        Add(texture, shading, new(o, uv.Min, bottom, add), new(o + r, new(uv.Max.X, uv.Min.Y), bottom, add),
            new(o + r + u, uv.Max, top, add), new(o + u, new(uv.Min.X, uv.Max.Y), top, add));
    }

    private void Add(Texture texture, Shading shading, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        bool isInvisible = (a.Multiply | b.Multiply | c.Multiply | d.Multiply) == 0 && shading != Shading.Toned;
        if (isInvisible || (Outside(a.Position) & Outside(b.Position) & Outside(c.Position) & Outside(d.Position)) != 0 || Clip.IsEmpty)
            return;
        if (shading == Shading.Plain && texture == Texture.White)
            shading = Shading.Solid;
        if (m_batches.Count > 0 && m_batches[^1] is var last && last.Texture == texture && last.Shading == shading && last.Clip == Clip)
            CollectionsMarshal.AsSpan(m_batches)[^1].QuadCount++;
        else
            m_batches.Add(new Batch(texture, shading, Clip, m_vertices.Count / 4, 1));
        m_vertices.AddRange((ReadOnlySpan<Vertex>)[a, b, c, d]);
    }

    /// <summary>One bit for each side of the view beyond which the point lies.</summary>
    private static int Outside(Vector4 p) => (p.X < -p.W ? 1 : 0) | (p.X > p.W ? 2 : 0) | (p.Y < -p.W ? 4 : 0) | (p.Y > p.W ? 8 : 0);
}
