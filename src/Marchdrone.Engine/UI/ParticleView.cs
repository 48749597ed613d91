using Marchdrone.Engine.Particles;

namespace Marchdrone.Engine.UI;

/// <summary>A particle effect on a canvas, born about the control's pivot. It runs in real time, so also while a game is paused.</summary>
public class ParticleView(ParticleStyle style) : Control
{
    private readonly ParticleField m_field = new(style);

    /// <summary>Particles are born at the style's rate.</summary>
    public bool IsPlaying { get; set; }

    public int Count => m_field.Count;

    /// <summary>Lets the style's burst go and starts its flow.</summary>
    public void Play()
    {
        m_field.Emit(style.Burst, Vector3.Zero, Color.White);
        IsPlaying = true;
    }

    /// <summary>One burst at a canvas point.</summary>
    public void Burst(Vector3 point, Color tint) => m_field.Emit(style.Burst, ToLocal(point), tint);

    public void Clear() => m_field.Clear();

    /// <summary>Starts the flow as if it had been running for a while.</summary>
    public ParticleView Warmed(float seconds)
    {
        const float STEP = 0.2f;
        for (IsPlaying = true; seconds > 0; seconds -= STEP)
            OnRefresh(STEP);
        return this;
    }

    protected override void OnRefresh(float seconds)
    {
        m_field.Advance(seconds);
        if (IsPlaying)
            m_field.Flow(seconds, Vector3.Zero, Color.White);
    }

    protected override void Draw(DrawList list, in Paint paint) => m_field.Draw(list, Vector3.UnitX, Vector3.UnitY, paint.Tint);
}
