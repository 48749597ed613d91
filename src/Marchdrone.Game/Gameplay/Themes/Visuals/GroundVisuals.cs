using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Gameplay.Themes.Scrolling;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>Glowing lines on the ground to both sides of the road.</summary>
public sealed class GroundGrid(Atmosphere air, ChangeOffsetGridImage scroll, float cell) : Visual
{
    private const float REACH = 170, HALF_WIDTH = 62;

    private readonly Sprite m_line = Art.Sprite("scenery/line");

    public override void Draw(DrawList list, Camera camera)
    {
        Paint paint = Paint.Light(air.Glow.Faded(Opacity * (0.75f + (0.25f * air.Pulse))));
        for (float x = Strips.ROAD_HALF_WIDTH + (cell / 2); x < HALF_WIDTH; x += cell / 2)
        {
            list.Rail(m_line, x, 0.12f, REACH, paint);
            list.Rail(m_line, -x, 0.12f, REACH, paint);
        }
        for (float z = -Maths.Wrap(scroll.m_offsetValue, 1) * cell; z < REACH; z += cell)
            list.Rung(m_line, z, -HALF_WIDTH, HALF_WIDTH, 0.25f, paint.Faded(Strips.Fade(z, REACH * 0.8f)));
    }
}

/// <summary>A picture repeated over the ground to both sides of the road. It takes the variant's colour when it is tinted.</summary>
public sealed class GroundPattern(Atmosphere air, ChangeOffsetGridImage scroll, Sprite tile, float size) : Visual
{
    private const float REACH = 110;

    public bool IsTinted { get; init; }

    public override void Draw(DrawList list, Camera camera)
    {
        var paint = new Paint((IsTinted ? air.Glow : Color).Faded(Opacity), Additive);
        for (float z = Strips.NEAR - (Maths.Wrap(scroll.m_offsetValue, 1) * size); z < REACH; z += size)
            list.SideTiles(tile, 0, z, size, REACH, paint);
    }
}

/// <summary>One row of a sea's tiles: the light on its waves.</summary>
public sealed class SeaRow(Atmosphere air, Sprite tile, float size) : Visual
{
    public const float REACH = 140;

    public override void Draw(DrawList list, Camera camera) => list.SideTiles(
        tile, Node.Position.Y, Node.Position.Z - (size / 2), size, REACH, Paint.Light(air.Glow.Faded(0.8f + (0.2f * air.Pulse))));
}
