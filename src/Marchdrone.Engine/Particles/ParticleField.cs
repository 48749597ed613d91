namespace Marchdrone.Engine.Particles;

/// <summary>The live particles of one effect, in the world or on a canvas.</summary>
public sealed class ParticleField(ParticleStyle style)
{
    private readonly Particle[] m_particles = new Particle[style.Capacity];
    private float m_owed;

    /// <summary>
    /// A field flows by the frame, so it draws from a stream of its own, forked as it is made: at another frame rate its draws would
    /// fall between those of other fields in another order.
    /// </summary>
    private readonly Dice m_dice = Dice.Particles.Fork();

    public ParticleStyle Style => style;
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Emit(int count, Vector3 origin, Color tint)
    {
        Dice dice = m_dice;
        for (; count > 0 && Count < m_particles.Length; count--)
        {
            Vector3 direction = Vector3.Normalize(InBox(dice) + new Vector3(1e-6f));
            m_particles[Count++] = new Particle
            {
                Position = origin + (InBox(dice) * style.Area),
                Velocity = style.Velocity + (direction * style.Scatter * style.Speed.Draw(dice)),
                Lifetime = style.Lifetime.Draw(dice),
                Size = style.Size.Draw(dice),
                Angle = float.DegreesToRadians(style.Angle.Draw(dice)),
                Spin = float.DegreesToRadians(style.Spin.Draw(dice)),
                Color = dice.Pick(style.Colors) * tint,
                Sprite = dice.Pick(style.Sprites),
            };
        }
    }

    /// <summary>Emits what the style's rate gives in this time.</summary>
    public void Flow(float seconds, Vector3 origin, Color tint)
    {
        m_owed += style.Rate * seconds;
        Emit((int)m_owed, origin, tint);
        m_owed %= 1;
    }

    public void Advance(float seconds)
    {
        float keptSpeed = MathF.Exp(-style.Drag * seconds);
        for (int i = Count - 1; i >= 0; i--)
        {
            ref Particle particle = ref m_particles[i];
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + (style.Gravity * seconds)) * keptSpeed;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age >= particle.Lifetime)
                particle = m_particles[--Count];
        }
    }

    /// <summary>Paints the particles in the plane of two unit axes.</summary>
    public void Draw(DrawList list, Vector3 right, Vector3 up, Color tint)
    {
        foreach (ref readonly Particle particle in m_particles.AsSpan(0, Count))
        {
            float life = particle.Age / particle.Lifetime;
            float opacity = (life < style.FadeIn ? life / style.FadeIn : 1) * (1 - Maths.Fraction(1 - style.FadeOut, 1, life));
            Vector2 size = new Vector2(particle.Sprite.Aspect, 1) * particle.Size * float.Lerp(1, style.EndScale, life);
            float angle = particle.Angle;
            if (style.Stretch > 0)
            {
                var way = new Vector2(Vector3.Dot(particle.Velocity, right), Vector3.Dot(particle.Velocity, up));
                angle = MathF.Atan2(-way.X, way.Y);
                size.Y += way.Length() * style.Stretch;
            }
            var paint = new Paint((particle.Color * tint).Faded(opacity), style.Additive);
            list.Turned(particle.Sprite, particle.Position, size, angle, right, up, paint);
        }
    }

    private static Vector3 InBox(Dice dice) => new(dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f));

    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
        public Color Color;
        public Sprite Sprite;
    }
}
