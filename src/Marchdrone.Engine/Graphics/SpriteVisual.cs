namespace Marchdrone.Engine.Graphics;

/// <summary>A flat picture in the world.</summary>
public class SpriteVisual(Sprite? sprite, Vector2 size) : Visual
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>In world units; a negative width mirrors the picture.</summary>
    public Vector2 Size { get; set; } = size;

    /// <summary>The point of the picture that lies on the node, as fractions from its bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Facing Facing { get; set; }

    public override void Draw(DrawList list, Camera camera)
    {
        if (Sprite is null)
            return;
        ref readonly Matrix4x4 toWorld = ref Node.ToWorld;
        (Vector3 right, Vector3 up) = Facing.Axes(Node, camera);
        (right, up) = (right * Size.X, up * Size.Y);
        Vector3 bottomLeft = toWorld.Translation - (right * Pivot.X) - (up * Pivot.Y);
        Vector3 near = bottomLeft + (right / 2), far = near + up;
        if (Facing == Facing.Flat)
            list.Ribbon(Sprite, near, far, right, PaintAt(near, camera), PaintAt(far, camera));
        else
            list.Quad(Sprite.Texture, Sprite.Uv, bottomLeft, right, up, PaintAt(toWorld.Translation, camera));
    }
}
