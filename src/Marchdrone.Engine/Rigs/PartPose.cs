namespace Marchdrone.Engine.Rigs;

/// <summary>How far a part is from its rest.</summary>
internal readonly record struct PartPose(Vector2 Shift, float Turn, Vector2 Scale, float Opacity)
{
    public static PartPose Rest => new(Vector2.Zero, 0, Vector2.One, 1);

    /// <summary>Opacity is not blended: a flash must be at its brightest in its first frame.</summary>
    public static PartPose Blend(PartPose from, PartPose to, float t) =>
        new(Vector2.Lerp(from.Shift, to.Shift, t), float.Lerp(from.Turn, to.Turn, t), Vector2.Lerp(from.Scale, to.Scale, t), to.Opacity);

    public Matrix3x2 About(Vector2 pivot) => Matrix3x2.CreateScale(Scale, pivot)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn), pivot) * Matrix3x2.CreateTranslation(Shift);
}
