/*
 * Plays one hit from a pooled object whose pictures and emitters are built once and reused.
 * Enabling it resets the age, fires the sprays and shows the first frame; each update then ages it
 * and redraws the flash, glow and ring from that age alone. When its time is up it releases
 * itself.
 */
using Marchdrone.Game.Gameplay.Road;

namespace Marchdrone.Game.Gameplay.Effects;

/// <summary>A flash, a ring that spreads over the road and a spray of particles, after which the effect returns to its pool.</summary>
public sealed class HitEffect : PooledObject
{
    public const int ORDER = 20;

    /// <summary>
    /// The whole effect outlasts the flash and the ring, which leaves the sprays time to die out;
    /// the longest shard lives 0.65 s.
    /// </summary>
    private const float SECONDS = 0.7f, FLASH_SECONDS = 0.16f, RING_SECONDS = 0.32f;

    private readonly SpriteVisual m_glow, m_flash, m_ring;
    private readonly ParticleEmitter[] m_sprays;
    private readonly float m_size;
    private float m_age;

    public HitEffect(Node node, Color colour, float size, params ParticleStyle[] sprays)
    {
        m_size = size;
        m_ring = Light(node.Child("Ring", new Vector3(0, -0.55f, 0)), "road/ring", colour, Facing.Flat);
        m_ring.Order = 0;
        m_ring.DepthBias = RoadTemplates.GROUND_BIAS;
        m_ring.Additive = 0.6f;
        m_glow = Light(node, "road/glow", colour, Facing.Camera);
        m_flash = Light(node.Child("Flash"), "road/flash", colour.Lightened(0.75f), Facing.Camera);
        m_sprays = [.. sprays.Select(style => node.Add(new ParticleEmitter(style) { Order = ORDER }))];
    }

    /// <summary>
    /// All that a former use left behind must be reset here, since the constructor does not run
    /// again for a reused effect.
    /// </summary>
    protected override void OnEnable()
    {
        m_age = 0;
        m_flash.Node.LocalRotation = new Vector3(0, 0, Dice.Effects.Range(-25f, 25f));
        foreach (ParticleEmitter spray in m_sprays)
            spray.Burst(Node.Position, Color.White);
        // Applies age 0 at once; otherwise the sizes and opacities of the last use would remain
        // until the next update.
        Show();
    }

    protected override void OnUpdate()
    {
        m_age += Time.Delta;
        if (m_age < SECONDS)
            Show();
        else
            Release();
    }

    private static SpriteVisual Light(Node node, string sprite, Color colour, Facing facing) =>
        node.Add(new SpriteVisual(Art.Sprite(sprite), Vector2.One) { Color = colour, Facing = facing, Additive = 1, Order = ORDER });

    private void Show()
    {
        Spread(m_flash, m_age / FLASH_SECONDS, from: 2.2f, to: 3.6f);
        Spread(m_glow, m_age / RING_SECONDS, from: 3.6f, to: 4.8f);
        Spread(m_ring, m_age / RING_SECONDS, from: 1.8f, to: 6);
    }

    /// <summary>
    /// Opacity falls evenly while the size grows quickly at first and then slows. Halfway through,
    /// left is 0.5 and its square 0.25, so the flash stands at 3.6 - 1.4 * 0.25 = 3.25 times the
    /// effect's size. Past its end a picture stays at opacity 0.
    /// </summary>
    private void Spread(SpriteVisual picture, float progress, float from, float to)
    {
        float left = 1 - Maths.Clamp01(progress);
        picture.Opacity = left;
        picture.Size = new Vector2(m_size * float.Lerp(to, from, left * left));
    }
}
