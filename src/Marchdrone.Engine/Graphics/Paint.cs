namespace Marchdrone.Engine.Graphics;

/// <summary>How a picture's pixels are coloured. A plain <see cref="Color"/> converts to a paint that only tints.</summary>
/// <param name="Tint">Multiplies the picture.</param>
/// <param name="Additive">0 covers what is behind, 1 only adds light to it.</param>
/// <param name="Overlay">Covers the tinted picture by its own opacity, keeping the outline: a flash or fog.</param>
/// <param name="Greyscale">0 to 1.</param>
public readonly record struct Paint(Color Tint, float Additive = 0, Color Overlay = default, float Greyscale = 0)
{
    public static implicit operator Paint(Color tint) => new(tint);

    public static Paint Light(Color color) => new(color, Additive: 1);

    public Paint Faded(float factor) => this with { Tint = Tint.Faded(factor) };

    /// <summary>The two colours of a vertex, premultiplied.</summary>
    internal (uint Multiply, uint Add) Pack()
    {
        float alpha = Maths.Clamp01(Tint.A), kept = alpha * (1 - Overlay.A), covered = alpha * Overlay.A;
        uint multiply = Bytes(new Vector4(Tint.R * kept, Tint.G * kept, Tint.B * kept, alpha * (1 - Additive)));
        bool isToned = covered > 0 || Greyscale > 0;
        return (multiply, isToned ? Bytes(new Vector4(Overlay.R * covered, Overlay.G * covered, Overlay.B * covered, Greyscale)) : 0);
    }

    internal static uint Bytes(Vector4 value)
    {
        value = (Vector4.Clamp(value, Vector4.Zero, Vector4.One) * 255) + new Vector4(0.5f);
        return (uint)value.X | (uint)value.Y << 8 | (uint)value.Z << 16 | (uint)value.W << 24;
    }
}
