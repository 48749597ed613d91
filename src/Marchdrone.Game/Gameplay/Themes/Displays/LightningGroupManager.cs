/*
 * Counts down an interval and then tosses a coin for each light, which fades it in or out whatever
 * it was doing before.
 */
namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Lights that come and go at random, also while the run is paused.</summary>
public sealed class LightningGroupManager(FadeColorInObject[] m_arrayLights, float m_deltatimeflicker) : ThemeDisplay
{
    private const float FADE_SECONDS = 0.5f;

    /// <summary>
    /// The first wait is one second, whatever interval is given.
    /// </summary>
    private float m_deltaFlicker = 1;

    protected override void OnUpdate()
    {
        if (m_deltaFlicker > 0)
        {
            m_deltaFlicker -= Time.Delta;
            return;
        }
        m_deltaFlicker = m_deltatimeflicker;
        foreach (FadeColorInObject light in m_arrayLights)
        {
            // A sprite that is already lit and draws a fade-in starts again from the minimum
            // opacity.
            if (Dice.Scenery.Chance(0.5f))
                light.FadeIn(FADE_SECONDS);
            else
                light.FadeOut(FADE_SECONDS);
        }
    }
}
