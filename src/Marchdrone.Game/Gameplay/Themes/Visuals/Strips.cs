namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>Long, flat things that run down the road. They are cut into pieces so that their paint can change with the distance.</summary>
internal static class Strips
{
    public const float ROAD_HALF_WIDTH = 4.2f, NEAR = -20, SCENERY_NEAR = -9;

    /// <summary>Roughly where the cameras stand; only used to keep far lines from getting thinner than a pixel.</summary>
    private const float EYE_Z = -13.4f;

    public static ReadOnlySpan<float> Cuts => [NEAR, 0, 12, 30, 55, 90, 135, 190, 320];

    /// <summary>1 near the camera, falling to 0 at <paramref name="reach"/>.</summary>
    public static float Fade(float z, float reach) => 1 - Maths.Fraction(0, reach, z);

    /// <summary>A soft line along the road at <paramref name="x"/>.</summary>
    public static void Rail(this DrawList list, Sprite line, float x, float width, float reach, in Paint paint)
    {
        // The picture is the same all along, so it is sampled across only and stays sharp at a flat angle.
        Rect uv = line.Uv.Part(new Rect(new Vector2(0, 0.5f), new Vector2(1, 0.5f)));
        for (int i = 1; i < Cuts.Length && Cuts[i - 1] < reach; i++)
        {
            (float near, float far) = (Cuts[i - 1], Cuts[i]);
            list.Ribbon(
                line.Texture, uv, new Vector3(x, 0, near), new Vector3(x, 0, far), Across(near), Across(far),
                paint.Faded(Fade(near, reach)), paint.Faded(Fade(far, reach)));
        }

        Vector3 Across(float z) => Vector3.UnitX * MathF.Max(width, (z - EYE_Z) * 0.004f);
    }

    /// <summary>A soft line across the road at <paramref name="z"/>.</summary>
    public static void Rung(this DrawList list, Sprite line, float z, float left, float right, float width, in Paint paint)
    {
        Rect uv = line.Uv.Part(new Rect(new Vector2(0, 0.5f), new Vector2(1, 0.5f)));
        Vector3 across = Vector3.UnitZ * MathF.Max(width, (z - EYE_Z) * (z - EYE_Z) * 0.0006f);
        list.Ribbon(line.Texture, uv, new Vector3(left, 0, z), new Vector3(right, 0, z), across, across, paint, paint);
    }

    /// <summary>A flat picture that fades out towards <paramref name="reach"/>, where it would only be a blur.</summary>
    public static void Tile(this DrawList list, Sprite tile, Vector3 nearMiddle, Vector2 size, float reach, in Paint paint)
    {
        // Nothing nearer than the bottom of the view is drawn, as it would reach behind the camera.
        float hidden = Maths.Clamp01((NEAR - nearMiddle.Z) / size.Y);
        Vector3 near = nearMiddle + (Vector3.UnitZ * size.Y * hidden), far = nearMiddle + (Vector3.UnitZ * size.Y);
        Vector3 across = Vector3.UnitX * size.X;
        if (hidden < 1)
        {
            list.Ribbon(
                tile.Texture, tile.Uv.Part(new Rect(new Vector2(0, hidden), Vector2.One)), near, far, across, across,
                paint.Faded(Fade(near.Z, reach)), paint.Faded(Fade(far.Z, reach)));
        }
    }

    /// <summary>A row of square tiles to both sides of the road, as far out as can be seen at its distance.</summary>
    public static void SideTiles(this DrawList list, Sprite tile, float y, float z, float size, float reach, in Paint paint)
    {
        for (float x = ROAD_HALF_WIDTH - 0.5f; z < reach && x < 4 + ((z + size - EYE_Z) * 0.36f); x += size)
        {
            list.Tile(tile, new Vector3(x + (size / 2), y, z), new Vector2(size), reach, paint);
            list.Tile(tile, new Vector3(-x - (size / 2), y, z), new Vector2(size), reach, paint);
        }
    }
}
