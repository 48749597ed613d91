/*
 * An immutable colour whose blending and multiplying go through Vector4, so they treat opacity
 * like the other channels. Nothing here clamps, so results can leave the range 0 to 1.
 */
namespace Marchdrone.Engine.Graphics;

/// <summary>Red, green, blue and opacity, each from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// All four channels are zero, since default bypasses the constructor's opacity of 1.
    /// </summary>
    public static Color Clear => default;

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color FromVector(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Halfway from White to Clear is 0.5 in every channel, so the colour darkens as it fades;
    /// Faded changes opacity alone.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Vector4 ToVector() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>With its opacity multiplied.</summary>
    public Color Faded(float factor) => this with { A = A * factor };

    /// <summary>With its brightness multiplied.</summary>
    public Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>
    /// White borrows this opacity so that only brightness moves: 0.2 lightened by 0.5 becomes 0.6.
    /// </summary>
    public Color Lightened(float amount) => Lerp(this, White.WithAlpha(A), amount);
}
