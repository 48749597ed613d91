namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>The particle effects that all themes share. They are white, and take their colours from the variant.</summary>
internal static class ThemeParticles
{
    /// <summary>Motes that rise from an edge of the road.</summary>
    public static ParticleStyle Embers => new(Art.Sprite("scenery/mote"))
    {
        Rate = 22,
        Lifetime = (0.9f, 1.5f),
        Size = (0.15f, 0.36f),
        Area = new Vector3(0.5f, 0.2f, 60),
        Velocity = new Vector3(0, 1.3f, -14),
        FadeIn = 0.15f,
    };

    /// <summary>Sparks that race along an edge of the road in fever.</summary>
    public static ParticleStyle RacingSparks => new(Art.Sprite("scenery/spark"))
    {
        Rate = 45,
        Lifetime = (0.6f, 1),
        Size = (0.4f, 1.1f),
        Area = new Vector3(1.6f, 1.5f, 60),
        Velocity = new Vector3(0, 3, -45),
        Spin = (-200, 200),
        FadeIn = 0.15f,
    };

    /// <summary>Confetti of light that falls just in front of the camera.</summary>
    public static ParticleStyle Glitter => new(Art.Sprite("scenery/spark"))
    {
        Rate = 26,
        Lifetime = (0.9f, 1.6f),
        Size = (0.12f, 0.34f),
        Area = new Vector3(7, 0.5f, 2),
        Velocity = new Vector3(0, -2.2f, 0),
        Speed = (0, 0.6f),
        Spin = (-160, 160),
    };

    /// <summary>Slow stars over the horizon, which outlast the fever.</summary>
    public static ParticleStyle Afterglow => new(Art.Sprite("scenery/spark"))
    {
        Capacity = 24,
        Rate = 12,
        Lifetime = (0.8f, 1.4f),
        Size = (1.2f, 3),
        Area = new Vector3(56, 22, 4),
        FadeIn = 0.4f,
    };

    /// <summary>The burst on the horizon when the variant changes.</summary>
    public static ParticleStyle Change => new(Art.Sprite("scenery/spark"))
    {
        Burst = 48,
        Lifetime = (0.6f, 1.2f),
        Size = (1.5f, 4),
        Speed = (25, 70),
        Scatter = new Vector3(1, 0.7f, 0),
        Drag = 2,
        Spin = (-120, 120),
    };

    public static ParticleStyle Halo(float size) => new(Art.Sprite("scenery/mote"))
    {
        Capacity = 16,
        Rate = 8,
        Lifetime = (1, 1.8f),
        Size = (0.4f, 0.9f),
        Area = new Vector3(size * 0.6f, size * 0.8f, 1),
        Speed = (0.3f, 1),
        Colors = [Color.Hex(0xFFF2B0)],
        FadeIn = 0.3f,
    };

    public static ParticleStyle Ring(float size) => new(Art.Sprite("scenery/ring"))
    {
        Capacity = 4,
        Burst = 1,
        Lifetime = 0.45f,
        Size = size,
        EndScale = 2.2f,
        FadeOut = 1,
    };

    public static ParticleEmitter Emitter(Node node, ParticleStyle style, int order, bool isLocal = false) =>
        node.Add(new ParticleEmitter(style) { Order = order, IsLocal = isLocal, IgnoresFog = !isLocal });
}
