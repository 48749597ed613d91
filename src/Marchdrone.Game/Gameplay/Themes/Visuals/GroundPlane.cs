using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>The ground's colour, from the haze just under the horizon to its own at the bottom of the view.</summary>
public sealed class GroundPlane(Atmosphere air) : Visual
{
    /// <summary>Layout units below the horizon, the share of haze there, and the opacity.</summary>
    private static readonly (float Below, float Haze, float Opacity)[] Bands = [(20, 1, 0), (68, 0.9f, 1), (160, 0.5f, 1), (420, 0.1f, 1), (800, 0, 1)];

    public override void Draw(DrawList list, Camera camera)
    {
        Rect view = Backdrop.DrawFromHorizon(list, camera);
        for (int i = 0; i < Bands.Length; i++)
        {
            bool isLast = i == Bands.Length - 1;
            (Vector3 top, Vector3 bottom) = (Vector3.UnitY * -Bands[i].Below, Vector3.UnitY * (isLast ? view.Min.Y : -Bands[i + 1].Below));
            list.Ribbon(Sprite.White, bottom, top, Vector3.UnitX * view.Width, ColorOf(isLast ? i : i + 1), ColorOf(i));
        }
    }

    private Color ColorOf(int band) => Color.Lerp(air.Ground, air.Haze, Bands[band].Haze).WithAlpha(Bands[band].Opacity);
}
