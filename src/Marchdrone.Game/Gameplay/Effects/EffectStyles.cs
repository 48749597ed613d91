/*
 * Builds the settings that effects hand to a ParticleEmitter. Each method returns a new style, so
 * a caller can adapt its own with a with expression, as the finale does with the sparks. The burst
 * of each style equals its capacity, so a change to one usually calls for a change to the other.
 * Rate is left unset here, and a steady stream has to add it.
 */
namespace Marchdrone.Game.Gameplay.Effects;

/// <summary>The particles of the road's effects. They fly outwards and back, so they do not hide the notes that are coming.</summary>
public static class EffectStyles
{
    public static readonly Color Gold = Color.Hex(0xFFD23F);

    /// <summary>
    /// A call without shapes gets the three shard sprites. The plain colour is listed twice beside
    /// one lightened copy, so an even pick favours it two to one.
    /// </summary>
    public static ParticleStyle Shards(Color colour, params Sprite[] shapes) =>
        new(shapes.Length > 0 ? shapes : [Art.Sprite("road/shard_0"), Art.Sprite("road/shard_1"), Art.Sprite("road/shard_2")])
        {
            Capacity = 16,
            Burst = 16,
            Lifetime = (0.35f, 0.65f),
            Size = (0.3f, 0.75f),
            EndScale = 0.4f,
            Area = new Vector3(1.5f, 1, 0.6f),
            Velocity = new Vector3(0, 3.5f, -2),
            Speed = (7, 14),
            Scatter = new Vector3(1, 0.5f, 0.4f),
            Gravity = new Vector3(0, -18, 0),
            Drag = 2.2f,
            Angle = (0, 360),
            Spin = (-700, 700),
            Colors = [colour, colour, colour.Lightened(0.55f)],
            FadeOut = 0.3f,
            Additive = 0.15f,
        };

    public static ParticleStyle Sparks(Color colour) => new(Art.Sprite("road/spark"))
    {
        Capacity = 14,
        Burst = 14,
        Lifetime = (0.15f, 0.35f),
        Size = (0.09f, 0.17f),
        Speed = (14, 28),
        Scatter = new Vector3(1, 0.8f, 0.2f),
        Drag = 6,
        Stretch = 0.055f,
        Colors = [colour.Lightened(0.4f), Color.White],
    };

    public static ParticleStyle Twinkles(Color colour) => new(Art.Sprite("road/twinkle"))
    {
        Capacity = 12,
        Burst = 12,
        Lifetime = (0.3f, 0.6f),
        Size = (0.35f, 0.8f),
        EndScale = 0.2f,
        Velocity = new Vector3(0, 2, 0),
        Speed = (4, 9),
        Drag = 3.5f,
        Spin = (-200, 200),
        Colors = [colour, colour.Lightened(0.6f)],
    };

    /// <summary>
    /// EndScale is above 1, unlike that of shards and twinkles, so a glow grows as it ages: the
    /// largest goes from 3.4 to 5.1.
    /// </summary>
    public static ParticleStyle Flames() => new(Art.Sprite("road/glow"))
    {
        Capacity = 14,
        Burst = 14,
        Lifetime = (0.35f, 0.65f),
        Size = (2, 3.4f),
        EndScale = 1.5f,
        Velocity = new Vector3(0, 3, 0),
        Speed = (3, 9),
        Drag = 4,
        Colors = [Color.Hex(0xFF8A3D), Color.Hex(0xFF4D5E), Gold],
        FadeOut = 0.8f,
    };
}
