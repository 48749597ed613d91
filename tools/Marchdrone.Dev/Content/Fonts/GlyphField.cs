using SkiaSharp;

namespace Marchdrone.Dev.Content.Fonts;

/// <summary>One glyph as a signed distance field: 128 on the outline, 255 a full spread inside it, 0 a full spread outside.</summary>
internal sealed record GlyphField(char Char, int Left, int Top, int Width, int Height, float Advance, byte[] Values)
{
    /// <summary>Pixels between the points that stand for the outline.</summary>
    private const float STEP = 0.2f;

    public static GlyphField Of(SKFont font, char c, int spread)
    {
        ushort id = font.GetGlyph(c);
        float advance = MathF.Round(font.GetGlyphWidths([id])[0], 2);
        using SKPath? drawn = font.GetGlyphPath(id);
        if (drawn is null || drawn.IsEmpty)
            return new GlyphField(c, 0, 0, 0, 0, advance, []);

        // Strokes overlap in the font; their inner edges would show as dents in the field.
        using SKPath path = drawn.Simplify();
        Vector2[] outline = [.. Outline(path)];
        SKRectI box = SKRectI.Inflate(SKRectI.Ceiling(path.TightBounds, outwards: true), spread, spread);
        byte[] values = new byte[box.Width * box.Height];
        for (int i = 0; i < values.Length; i++)
        {
            var point = new Vector2(box.Left + i % box.Width + 0.5f, box.Top + i / box.Width + 0.5f);
            float nearest = float.MaxValue;
            foreach (Vector2 edge in outline)
                nearest = MathF.Min(nearest, Vector2.DistanceSquared(point, edge));
            float distance = MathF.Sqrt(nearest) * (path.Contains(point.X, point.Y) ? 1 : -1);
            values[i] = (byte)MathF.Round(Math.Clamp(0.5f + distance / (2 * spread), 0, 1) * byte.MaxValue);
        }

        return new GlyphField(c, box.Left, -box.Top, box.Width, box.Height, advance, values);
    }

    private static IEnumerable<Vector2> Outline(SKPath path)
    {
        using var measure = new SKPathMeasure(path, forceClosed: true, resScale: 8);
        do
        {
            for (float along = 0; along < measure.Length; along += STEP)
            {
                SKPoint point = measure.GetPosition(along);
                yield return new Vector2(point.X, point.Y);
            }
        }
        while (measure.NextContour());
    }
}
