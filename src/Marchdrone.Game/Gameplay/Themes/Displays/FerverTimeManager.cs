/*
 * Plays two sets of effects when fever starts, the second for twice as long, and counts the fever
 * down in OnUpdate. The flag it raises lives in the scene's state behind
 * VfxLightRoadManager.ComboState, where elements told later can read it. When the clock runs out,
 * the border effect ends and the flag is lowered.
 */
using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Runs the fever's effects and its clock, and owns the flag that doubles the points.</summary>
public sealed class FerverTimeManager(FeverEffect[] m_listEffectForFerverTime, FeverEffect[] m_listEffectFerverX2Time) : ThemeDisplay
{
    private float m_activeFerverTime;

    public BorderRoadManager? BoderRoad { get; init; }

    public override void ExcuteFerverTime(float time)
    {
        Run(m_listEffectForFerverTime, time);
        Run(m_listEffectFerverX2Time, 2 * time);
        m_activeFerverTime = time;
        // Needed before the road lights are told to show, as VfxLightRoadManager.StartShowEffect
        // returns early without it.
        VfxLightRoadManager.ComboState = FerVerTimeStatus.Enable;
    }

    /// <summary>The effects that last twice as long are left to run out.</summary>
    public override void StopFerverTime()
    {
        foreach (FeverEffect effect in m_listEffectForFerverTime)
            effect.Node.Active = false;
        BoderRoad?.EndShowEffect();
    }

    public void PreloadEffects()
    {
        foreach (FeverEffect effect in m_listEffectForFerverTime.Concat(m_listEffectFerverX2Time))
        {
            effect.Restart();
            effect.Stop();
            // Clear drops what Restart has just emitted, so no particles linger, though the node
            // stays active.
            effect.Particles?.Clear();
        }
    }

    protected override void OnStart() => PreloadEffects();

    protected override void OnUpdate()
    {
        if (!MainGameState.IsPlaying)
            return;
        m_activeFerverTime -= Time.Delta;
        // The clock goes on below zero; the flag check keeps the ending from repeating every
        // frame.
        if (m_activeFerverTime >= 0 || VfxLightRoadManager.ComboState != FerVerTimeStatus.Enable)
            return;
        BoderRoad?.EndShowEffect();
        VfxLightRoadManager.ComboState = FerVerTimeStatus.Disable;
    }

    private static void Run(FeverEffect[] effects, float seconds)
    {
        foreach (FeverEffect effect in effects)
        {
            effect.Duration = seconds;
            effect.Restart();
        }
    }
}
