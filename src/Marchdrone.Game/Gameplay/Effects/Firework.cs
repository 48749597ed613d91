/*
 * Runs two steady fountains at the roadsides and a timer that sets off shells at random places
 * above the road. The constructor builds the emitters once, all but the flash from one white spark
 * style. Each time the timer runs out, the update picks a place and a note colour and gives both
 * to the shell and flash emitters, so the two coincide.
 */
using Marchdrone.Game.Gameplay.Road;

namespace Marchdrone.Game.Gameplay.Effects;

/// <summary>
/// The finale of a song: fountains on both sides of the road and shells that burst above it, for as long as it is switched on.
/// </summary>
public sealed class Firework : Component
{
    private const float SECONDS_BETWEEN_SHELLS = 0.13f, ROADSIDE = 4.6f;

    private readonly ParticleEmitter m_shells, m_flashes;
    private float m_untilShell;

    public Firework(Node node)
    {
        ParticleStyle sparks = EffectStyles.Sparks(Color.White) with { Gravity = new Vector3(0, -9, 0), Additive = 0.6f };
        // The capacity covers overlapping shells: at 0.13 s apart and up to 1.2 s of life, ten can
        // be alive, and 10 times 60 is 600.
        m_shells = node.Add(new ParticleEmitter(sparks with
        {
            Capacity = 600,
            Burst = 60,
            Lifetime = (0.7f, 1.2f),
            Size = (0.2f, 0.32f),
            Speed = (11, 14),
            Drag = 2.6f,
            Stretch = 0.13f,
        }));
        m_flashes = node.Add(new ParticleEmitter(new(Art.Sprite("road/glow")) { Burst = 1, Lifetime = 0.35f, Size = 8, FadeOut = 1 }));
        ParticleStyle fountain = sparks with
        {
            Capacity = 90,
            Rate = 90,
            Lifetime = (0.6f, 1),
            Size = (0.18f, 0.3f),
            Velocity = new Vector3(0, 12, 0),
            Speed = (1, 3),
            Drag = 0.6f,
            Colors = [EffectStyles.Gold, Color.White],
        };
        foreach (float x in (float[])[-ROADSIDE, ROADSIDE])
            node.Child("Fountain", new Vector3(x, 0, 0)).Add(new ParticleEmitter(fountain) { IsPlaying = true });
    }

    protected override void OnUpdate()
    {
        // The timer starts at 0, so the first update fires at once. It is reset rather than topped
        // up, so a long frame still gives one shell.
        if ((m_untilShell -= Time.Delta) > 0)
            return;
        m_untilShell = SECONDS_BETWEEN_SHELLS;
        var place = new Vector3(Dice.Effects.Range(-6f, 6f), Dice.Effects.Range(4f, 11f), Dice.Effects.Range(10f, 20f));
        Color colour = NoteColours.Of(Dice.Effects.Range(0, NoteColours.COUNT)).Lightened(0.2f);
        m_shells.Burst(place, colour);
        m_flashes.Burst(place, colour);
    }
}
