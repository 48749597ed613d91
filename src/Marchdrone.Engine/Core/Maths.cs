namespace Marchdrone.Engine.Core;

/// <summary>Small sums that the standard library lacks.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Where <paramref name="value"/> lies between the two ends, from 0 to 1; 0 when the ends are the same.</summary>
    public static float Fraction(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float value, float target, float maxStep) => value + Math.Clamp(target - value, -maxStep, maxStep);

    /// <summary>Closes the gap to <paramref name="target"/> exponentially, the same at any frame rate.</summary>
    public static float Approach(float value, float target, float rate, float seconds) =>
        float.Lerp(target, value, MathF.Exp(-rate * seconds));

    /// <summary>The remainder that is never negative.</summary>
    public static float Wrap(float value, float length) => value - (MathF.Floor(value / length) * length);
}
