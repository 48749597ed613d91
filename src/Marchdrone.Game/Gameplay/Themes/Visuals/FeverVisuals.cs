/*
 * Draws two lights out of quads whose outer corners are clear, so that they die away without a
 * hard edge. LightWall works in world space along the road, SunRays in layout units about the
 * horizon, and both swell with the pulse of their Atmosphere. Neither times itself: a FeverEffect
 * that holds one as its Glow raises and lowers its Opacity.
 */
using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>A low wall of light along one edge of the road.</summary>
public sealed class LightWall(Atmosphere air) : Visual
{
    private const float REACH = 190;

    public Color FarColor { get; set; }

    public override void Draw(DrawList list, Camera camera)
    {
        ReadOnlySpan<float> cuts = Strips.Cuts;
        // The sign of X leans the wall away from the road's middle; at a pulse of 1 it stands 3.4
        // high.
        var rise = new Vector3(MathF.Sign(Node.Position.X) * 0.9f, 2.2f + (1.2f * air.Pulse), 0);
        // The last strip is the one that reaches or crosses REACH, so the cuts must include a
        // value of at least 190.
        for (int i = 1; cuts[i - 1] < REACH; i++)
        {
            Vector3 near = Node.Position with { Z = cuts[i - 1] }, far = Node.Position with { Z = cuts[i] };
            list.Quad(
                Texture.White,
                new Corner(near, default, Light(near.Z)),
                new Corner(far, default, Light(far.Z)),
                new Corner(far + rise, default, Color.Clear),
                new Corner(near + rise, default, Color.Clear));
        }
    }

    private Paint Light(float z) =>
        Paint.Light(Color.Lerp(Color, FarColor, Maths.Fraction(0, 55, z)).Faded(0.7f * Opacity * Strips.Fade(z, REACH)));
}

/// <summary>Rays that wheel about the point where the road meets the horizon.</summary>
public sealed class SunRays(Atmosphere air) : Visual
{
    private const int COUNT = 14;
    private const float LENGTH = 900;

    public override void Draw(DrawList list, Camera camera)
    {
        // Must come before the quads, since it puts the origin, where the rays meet, on the
        // horizon.
        Backdrop.DrawFromHorizon(list, camera);
        for (int i = 0; i < COUNT; i++)
        {
            (float sin, float cos) = float.SinCos((Time.Now * 0.45f) + (i * MathF.Tau / COUNT));
            // Rays dim as they turn below the horizon: a level one, with sine 0, gets 0.35 / 0.55,
            // about 0.64, before opacity and pulse.
            float strength = Opacity * Maths.Fraction(-0.35f, 0.2f, sin) * (0.7f + (0.3f * air.Pulse));
            Paint light = Paint.Light((i % 2 == 0 ? air.Glow : air.Accent).Faded(strength));
            Vector3 tip = new Vector3(cos, sin, 0) * LENGTH, across = new Vector3(sin, -cos, 0) * (LENGTH * 0.13f);
            Corner root = new(Vector3.Zero, default, light.Faded(0.4f)), heart = new(tip * 0.25f, default, light);
            // Two mirrored quads share the line from root to tip, brightest at heart, a quarter of
            // the way out.
            for (int side = -1; side <= 1; side += 2)
                list.Quad(Texture.White, heart, root, Dark((tip * 0.7f) + (across * side)), Dark(tip));
        }

        static Corner Dark(Vector3 position) => new(position, default, Color.Clear);
    }
}
