namespace Marchdrone.Engine.Audio;

/// <summary>Pulls the mixer in real time where there is no sound card, so that songs still run and the game plays on.</summary>
public sealed class SilentClock : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(10);

    private readonly Mixer m_mixer;
    private readonly TimeProvider m_clock;
    private readonly long m_started;
    private readonly ITimer m_timer;
    private long m_pulledFrames;

    public SilentClock(Mixer mixer, TimeProvider clock)
    {
        (m_mixer, m_clock, m_started) = (mixer, clock, clock.GetTimestamp());
        m_timer = clock.CreateTimer(_ => Pull(), null, TimeSpan.Zero, Period);
    }

    public void Dispose() => m_timer.Dispose();

    // Like a card, it stays one period ahead; counting from the start means that a late tick loses no time.
    private void Pull()
    {
        lock (m_mixer.Gate)
        {
            long due = (long)((m_clock.GetElapsedTime(m_started) + Period).TotalSeconds * Mixer.SAMPLE_RATE);
            m_mixer.Skip((int)Math.Min(due - m_pulledFrames, int.MaxValue));
            m_pulledFrames = due;
        }
    }
}
