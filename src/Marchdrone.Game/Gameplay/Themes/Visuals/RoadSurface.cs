/*
 * Paints the road in layers on each Draw: the bed, the moving pattern, chevrons during fever, then
 * lane lines, edges and the line at z = 0. Atmosphere supplies the distance travelled, the pulse
 * and the fever, ThemePalette the colours, and the Strips helpers cut, trim and fade the flat
 * pieces. Opacity scales every layer, so the whole road fades as one.
 */
using Marchdrone.Game.Gameplay.Themes.Descriptions;
using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>The road in one variant: its bed, the pattern that travels with it, its lane lines, its edges and the hit line.</summary>
public sealed class RoadSurface(Atmosphere air, ThemePalette palette, Sprite pattern) : Visual
{
    private const float WIDTH = 2 * Strips.ROAD_HALF_WIDTH, LANE_LINE_X = 1.25f, PATTERN_REACH = 85, CHEVRON_GAP = 14;

    private readonly Sprite m_line = Art.Sprite("scenery/line"), m_glow = Art.Sprite("scenery/line_glow");
    private readonly Sprite m_chevron = Art.Sprite("scenery/chevron");

    public override void Draw(DrawList list, Camera camera)
    {
        // Nine cuts give eight ribbons from z = -20 to 320. Neighbours take the same Bed colour at
        // their shared edge, so no step shows between them.
        ReadOnlySpan<float> cuts = Strips.Cuts;
        for (int i = 1; i < cuts.Length; i++)
        {
            (float near, float far) = (cuts[i - 1], cuts[i]);
            list.Ribbon(Sprite.White, Vector3.UnitZ * near, Vector3.UnitZ * far, Vector3.UnitX * WIDTH, Bed(near), Bed(far));
        }

        float length = WIDTH / pattern.Aspect;
        // Wrapping keeps the shift under one tile: with a length of 4 and 10 travelled, the first
        // tile starts at -22 and Tile trims it at -20.
        for (float z = Strips.NEAR - Maths.Wrap(air.Travelled, length); z < PATTERN_REACH; z += length)
            list.Tile(pattern, Vector3.UnitZ * z, new Vector2(WIDTH, length), PATTERN_REACH, Color.White.Faded(Opacity));

        if (air.Fever > 0)
        {
            Paint chevron = Paint.Light(palette.Glow.Faded(0.3f * air.Fever * Opacity));
            // Chevrons run at 1.8 times the road's pace, so they seem to rush over the pattern.
            for (float z = Strips.NEAR - Maths.Wrap(air.Travelled * 1.8f, CHEVRON_GAP); z < PATTERN_REACH; z += CHEVRON_GAP)
                list.Tile(m_chevron, Vector3.UnitZ * z, new Vector2(WIDTH, 6), PATTERN_REACH, chevron);
        }

        Color edge = Color.Lerp(palette.Accent, palette.Glow, air.Fever).Faded(Opacity);
        Paint halo = Paint.Light(edge.Faded(0.55f + (0.45f * air.Pulse)));
        for (int side = -1; side <= 1; side += 2)
        {
            list.Rail(m_line, side * LANE_LINE_X, 0.07f, 135, edge.Faded(0.38f));
            list.Rail(m_glow, side * Strips.ROAD_HALF_WIDTH, 1.5f + (0.6f * air.Pulse), 320, halo);
            list.Rail(m_line, side * Strips.ROAD_HALF_WIDTH, 0.2f, 320, edge.Lightened(0.45f));
        }
        list.Rung(m_glow, 0, -WIDTH / 2, WIDTH / 2, 1.4f, Paint.Light(edge.Faded(0.25f + (0.35f * air.Pulse))));
        list.Rung(m_line, 0, -WIDTH / 2, WIDTH / 2, 0.14f, edge.Lightened(0.5f).Faded(0.7f));
    }

    // The bed stays clear of the haze for as long as boxes are seen on it.
    private Color Bed(float z) =>
        Color.Lerp(palette.Road, air.Haze, 0.8f * Maths.Fraction(20, 260, z)).WithAlpha(Opacity * (1 - Maths.Fraction(190, 320, z)));
}
