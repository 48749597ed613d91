namespace Marchdrone.Engine.Rigs;

/// <summary>What an animation does to one part. Each list holds values spread evenly from its start to its end.</summary>
/// <param name="Turn">Degrees anticlockwise.</param>
public sealed record RigTrack(
    float[]? X = null, float[]? Y = null, float[]? Turn = null, float[]? ScaleX = null, float[]? ScaleY = null, float[]? Opacity = null)
{
    internal PartPose At(float progress) => new(
        new Vector2(Sample(X, progress, 0), Sample(Y, progress, 0)),
        Sample(Turn, progress, 0),
        new Vector2(Sample(ScaleX, progress, 1), Sample(ScaleY, progress, 1)),
        Sample(Opacity, progress, 1));

    private static float Sample(float[]? keys, float progress, float atRest)
    {
        if (keys is not { Length: > 0 })
            return atRest;
        int last = keys.Length - 1, index = (int)(progress * last);
        if (index >= last)
            return keys[last];
        float t = (progress * last) - index, from = keys[index], to = keys[index + 1];
        float leaving = Slope(keys, index), arriving = Slope(keys, index + 1);
        return from + (t * t * (3 - (2 * t)) * (to - from)) + (t * (1 - t) * (((1 - t) * leaving) - (t * arriving)));
    }

    /// <summary>Flat at the ends and at turning points, so that the curve flows through its keys and never overshoots them.</summary>
    private static float Slope(float[] keys, int index)
    {
        if (index == 0 || index == keys.Length - 1)
            return 0;
        float before = keys[index] - keys[index - 1], after = keys[index + 1] - keys[index];
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }
}
