namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>A part of the fever look, particles or a glow or both, that runs for a set time and then dies away.</summary>
public sealed class FeverEffect(ParticleEmitter? particles, Visual? glow) : Component
{
    private const float RISE_SECONDS = 0.3f, FALL_SECONDS = 0.6f;

    private float m_secondsLeft;

    public ParticleEmitter? Particles => particles;

    public Visual? Glow => glow;

    public float Duration { get; set; }

    public bool IsPlaying => Node.IsLive && m_secondsLeft > 0;

    /// <summary>Shows the effect from its beginning.</summary>
    public void Restart()
    {
        Node.Active = false;
        Node.Active = true;
        m_secondsLeft = Duration;
        particles?.Play();
    }

    public void Stop()
    {
        m_secondsLeft = 0;
        particles?.Stop();
    }

    protected override void OnEnable() => glow?.Opacity = 0;

    protected override void OnUpdate()
    {
        if (m_secondsLeft > 0 && (m_secondsLeft -= Time.Delta) <= 0)
            Stop();
        glow?.Opacity = Maths.Clamp01(glow.Opacity + (Time.Delta / (IsPlaying ? RISE_SECONDS : -FALL_SECONDS)));
    }
}
