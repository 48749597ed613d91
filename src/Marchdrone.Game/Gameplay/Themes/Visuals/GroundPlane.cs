using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>The ground's colour, from the haze just under the horizon to its own at the bottom of the view.</summary>
public sealed class GroundPlane(Atmosphere air) : Visual
{
    /// <summary>Layout units below the horizon, the share of haze there, and the opacity.</summary>
    private static readonly (float Below, float Haze, float Opacity)[] Bands =
        [(20, 1, 0), (68, 0.9f, 1), (160, 0.5f, 1), (420, 0.1f, 1), (800, 0, 1)];

    public override void Draw(DrawList list, Camera camera)
    {
        Rect view = Backdrop.DrawFromHorizon(list, camera);
        for (int side = -1; side <= 1; side += 2)
        {
            // Where the road is opaque the ground stops just under its edge, which saves painting half the view twice.
            Vector2 edge = view.At(camera.ToScreen(Vector3.UnitX * side * Strips.ROAD_HALF_WIDTH * 0.85f) / list.ViewportSize);
            for (int i = 0; i < Bands.Length; i++)
            {
                int next = Math.Min(i + 1, Bands.Length - 1);
                (float top, float bottom) = (-Bands[i].Below, next > i ? -Bands[next].Below : view.Min.Y);
                float outer = side * view.Max.X, slope = i < 2 ? 0 : edge.X / edge.Y;
                if (MathF.Abs(slope * top) < view.Max.X)
                {
                    list.Quad(
                        Texture.White,
                        At(slope * bottom, bottom, next), At(Beyond(bottom), bottom, next), At(outer, top, i), At(slope * top, top, i));
                }

                float Beyond(float y) => side * MathF.Max(view.Max.X, side * slope * y);
            }
        }
    }

    private Corner At(float x, float y, int band) =>
        new(new Vector3(x, y, 0), default, Color.Lerp(air.Ground, air.Haze, Bands[band].Haze).WithAlpha(Bands[band].Opacity));
}
