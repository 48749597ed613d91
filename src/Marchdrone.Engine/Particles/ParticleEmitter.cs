namespace Marchdrone.Engine.Particles;

/// <summary>
/// A particle effect in the world. Particles take the emitter's colour at their birth and are lost when it is switched off.
/// </summary>
public sealed class ParticleEmitter(ParticleStyle style) : Visual
{
    private readonly ParticleField m_field = new(style);

    /// <summary>Particles are born at the style's rate.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>The particles move with the node, instead of staying where they were born.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Multiplies the time that the particles see.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Multiplies the colour of every living particle.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A muted emitter's flow gives no particles.</summary>
    public bool IsMuted { get; set; }

    public int Count => m_field.Count;

    private Vector3 Origin => IsLocal ? Vector3.Zero : Node.Position;

    /// <summary>Lets the style's burst go and starts its flow.</summary>
    public void Play()
    {
        m_field.Emit(style.Burst, Origin, Color);
        IsPlaying = true;
    }

    /// <summary>Stops the flow; the living particles carry on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => m_field.Clear();

    /// <summary>One burst at a world point, so that a single emitter can serve every hit.</summary>
    public void Burst(Vector3 worldPoint, Color tint) => m_field.Emit(style.Burst, IsLocal ? worldPoint - Node.Position : worldPoint, tint);

    /// <summary>Runs the effect ahead, so that it is seen under way from its first frame.</summary>
    public void Warm(float seconds)
    {
        const float STEP = 0.05f;
        for (; seconds > 0; seconds -= STEP)
            Advance(STEP);
    }

    public override void Draw(DrawList list, Camera camera)
    {
        if (IsLocal)
            list.Transform = Matrix4x4.CreateTranslation(Node.Position) * list.Transform;
        m_field.Draw(
            list, camera.Right, camera.Up, Tint.Faded(IgnoresFog || !IsLocal ? Opacity : Opacity * camera.Visibility(Node.Position)));
    }

    protected override void OnUpdate() => Advance(World.Clock.Delta * Speed);

    protected override void OnDisable() => Clear();

    private void Advance(float seconds)
    {
        m_field.Advance(seconds);
        if (IsPlaying && !IsMuted)
            m_field.Flow(seconds, Origin, Color);
    }
}
