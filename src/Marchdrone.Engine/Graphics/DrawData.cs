using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Graphics;

/// <summary>One corner of a quad, before it is transformed.</summary>
public readonly record struct Corner(Vector3 Position, Vector2 Uv, Paint Paint);

/// <summary>One corner as the GPU takes it: a clip-space position and two colours of four bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector4 Position, Vector2 Uv, uint Multiply, uint Add);

/// <summary>What is done with a batch's texels; the plainer, the cheaper for a software renderer.</summary>
public enum Shading
{
    /// <summary><see cref="Vertex.Multiply"/> alone, with no texture read.</summary>
    Solid,

    /// <summary>The texel times <see cref="Vertex.Multiply"/>.</summary>
    Plain,

    /// <summary>Also greyed by the alpha of <see cref="Vertex.Add"/>, whose colour is added.</summary>
    Toned,

    /// <summary>The texel's alpha is a distance; <see cref="Vertex.Add"/> holds the edge in red and its softness in green.</summary>
    DistanceField,
}

/// <summary>A run of quads that one draw call can take. <paramref name="Clip"/> is in viewport pixels from the bottom left.</summary>
public record struct Batch(Texture Texture, Shading Shading, Rect Clip, int FirstQuad, int QuadCount);
