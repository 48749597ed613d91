namespace Marchdrone.Engine.Particles;

/// <summary>A range from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(Dice dice) => Min == Max ? Min : dice.Range(Min, Max);
}

/// <summary>
/// What the particles of one effect look like and how they move. Lengths are in the units of the space that they live in.
/// </summary>
public sealed record ParticleStyle(params Sprite[] Sprites)
{
    /// <summary>The most that live at once; further ones are not born.</summary>
    public int Capacity { get; init; } = 64;

    /// <summary>Births a second while the effect plays.</summary>
    public float Rate { get; init; }

    /// <summary>Births at the moment that the effect is played.</summary>
    public int Burst { get; init; }

    public Spread Lifetime { get; init; } = 1;
    public Spread Size { get; init; } = 1;

    /// <summary>The size at death, as a multiple of the size at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The size of the box in which they are born.</summary>
    public Vector3 Area { get; init; }

    /// <summary>The velocity that all share.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>A further speed in a random direction, which <see cref="Scatter"/> scales on each axis.</summary>
    public Spread Speed { get; init; }

    public Vector3 Scatter { get; init; } = Vector3.One;
    public Vector3 Gravity { get; init; }

    /// <summary>How fast speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees at birth, and degrees a second.</summary>
    public Spread Angle { get; init; }

    public Spread Spin { get; init; }

    /// <summary>Above 0 a particle points along its way and is longer by the way of this many seconds.</summary>
    public float Stretch { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>The shares of the lifetime in which it fades in and out.</summary>
    public float FadeIn { get; init; }

    public float FadeOut { get; init; } = 0.5f;
    public float Additive { get; init; } = 1;
}
