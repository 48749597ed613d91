namespace Marchdrone.Engine.Graphics;

/// <summary>A part of a texture.</summary>
/// <param name="Uv">Texture coordinates: <c>Min</c> belongs to the picture's bottom left corner and <c>Max</c> to its top right.</param>
/// <param name="Size">The size at which it was drawn, in layout units.</param>
/// <param name="Border">The left, top, right and bottom margins that keep their size when it is sliced, in layout units.</param>
public sealed record Sprite(Texture Texture, Rect Uv, Vector2 Size, Vector4 Border = default)
{
    public static Sprite White { get; } = Of(Texture.White);

    public float Aspect => Size.X / Size.Y;

    public static Sprite Of(Texture texture) =>
        new(texture, new Rect(Vector2.UnitY, Vector2.UnitX), new Vector2(texture.Width, texture.Height));
}
