/*
 * Builds a colour gate's visuals once on its node, then recolours and fades them in place.
 * SwitchColor must run before the gate is shown or its burst is fired, since arch and sign start
 * without a sprite and the burst borrows the threshold's colour. Each late update ties the opacity
 * of all but the burst to the gate's z, from none at -3 to full at 1.
 */
using Marchdrone.Game.Gameplay.Effects;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The picture of a colour gate: an arch over the road with the new colour's sign in it.</summary>
public sealed class ColorBoundary : Component
{
    /// <summary>
    /// Indexed by colour id, from 0 to NoteColours.COUNT - 1; any other index throws in
    /// SwitchColor.
    /// </summary>
    private readonly Sprite[] m_arches = NoteColours.Sprites("road/gate");
    private readonly Sprite[] m_signs = NoteColours.Sprites("road/sign");
    private readonly SpriteVisual m_spriteSwitchColor, m_sign, m_threshold;
    private readonly ParticleEmitter m_particleSwitchColor, m_particleSwitchColorWall;

    public ColorBoundary(Node gate)
    {
        m_spriteSwitchColor = gate.Add(new SpriteVisual(null, new Vector2(9.6f, 5.2f)) { Pivot = new Vector2(0.5f, 0) });
        m_threshold = gate.Add(new SpriteVisual(Art.Sprite("road/glow"), new Vector2(13, 7))
        {
            Facing = Facing.Flat,
            Additive = 0.8f,
            DepthBias = RoadTemplates.GROUND_BIAS,
        });
        Node middle = gate.Child("Middle", new Vector3(0, 2.3f, -0.1f));
        m_sign = middle.Add(new SpriteVisual(null, new Vector2(3.4f)) { DepthBias = -1 });
        ParticleStyle motes = EffectStyles.Twinkles(Color.White) with { Area = new Vector3(8, 4, 0) };
        m_particleSwitchColorWall =
            middle.Add(new ParticleEmitter(motes with { Rate = 24, Speed = 0 }) { IsLocal = true, IsPlaying = true });
        // Has no rate of its own and is left out of the fade, so a burst keeps its strength while
        // the gate dims.
        m_particleSwitchColor = middle.Add(new ParticleEmitter(motes with { Capacity = 48, Burst = 48 }) { Order = HitEffect.ORDER });
    }

    /// <summary>Shows the gate in a theme's colour.</summary>
    public void SwitchColor(int index)
    {
        (m_spriteSwitchColor.Sprite, m_sign.Sprite) = (m_arches[index], m_signs[index]);
        m_threshold.Color = m_particleSwitchColorWall.Color = NoteColours.Of(index);
        m_sign.Color = NoteColours.Of(index).Lightened(0.45f);
    }

    /// <summary>
    /// Takes x and y from the sign's node but pins z to 0, wherever the gate stands at that moment.
    /// </summary>
    public void ActiveSwitchColorEffect() => m_particleSwitchColor.Burst(m_sign.Node.Position with { Z = 0 }, m_threshold.Color);

    // Past the gun the arch would fill the view.
    protected override void OnLateUpdate() => m_spriteSwitchColor.Opacity = m_sign.Opacity = m_threshold.Opacity =
        m_particleSwitchColorWall.Opacity = Maths.Fraction(-3, 1, Node.Position.Z);
}
