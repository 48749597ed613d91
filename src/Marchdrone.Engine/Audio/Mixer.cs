using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Audio;

/// <summary>
/// Adds up everything that plays into one stereo stream. It has no time of its own: a sound card, the <see cref="SilentClock"/> or a
/// test pulls it, from any thread. Pulling allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int SAMPLE_RATE = 44100;
    public const int CHANNELS = 2;

    private const int EXPECTED_VOICES = 128;
    private const float CEILING = 0.98f;

    // Per frame: the limiter lets go in about a tenth of a second, and a sound that is cut off fades in a few milliseconds.
    private const float LIMITER_RELEASE = 10f / SAMPLE_RATE;
    private const float TAIL_DECAY = 0.99f;
    private const float INAUDIBLE = 1e-6f;

    // A card whose clock runs a little fast must not make the estimate of what it has queued grow without end.
    private const double QUEUE_LEAK = 0.002;
    private const double MOST_QUEUED_SECONDS = 0.1;

    private readonly List<Voice> m_voices = new(EXPECTED_VOICES);
    private readonly TimeProvider? m_clock;
    private readonly long m_started;
    private double m_queuedUntil;
    private float m_gain = 1;
    private Vector2 m_tail;
    private volatile bool m_suspended;

    /// <param name="clock">
    /// Real time, when the mixer is pulled in real time. Without it the mixer is stepped by hand: it decodes only what is asked for and
    /// waits for that, so the same steps always give the same sound.
    /// </param>
    public Mixer(TimeProvider? clock = null)
    {
        m_clock = clock;
        m_started = clock?.GetTimestamp() ?? 0;
    }

    /// <summary>While set, the output is silent and nothing moves on.</summary>
    public bool Suspended { get => m_suspended; set => m_suspended = value; }

    internal Lock Gate { get; } = new();

    internal bool IsStepped => m_clock is null;

    /// <summary>Stepped, and last moved on by <see cref="Skip"/>: nobody listens, so nothing needs decoding.</summary>
    internal bool IsUnheard { get; private set; }

    /// <summary>How much of what was pulled is still on its way to the ear.</summary>
    internal double QueuedSeconds => IsStepped ? 0 : Math.Max(0, m_queuedUntil - Now);

    private double Now => m_clock!.GetElapsedTime(m_started).TotalSeconds;

    /// <summary>Fills <paramref name="interleaved"/> with the next frames, left and right in turn.</summary>
    public void Mix(Span<float> interleaved)
    {
        Span<Vector2> output = MemoryMarshal.Cast<float, Vector2>(interleaved);
        output.Clear();
        if (Suspended)
            return;
        lock (Gate)
        {
            IsUnheard = false;
            foreach (Voice voice in m_voices)
            {
                if (IsStepped)
                    voice.WaitForSamples(output.Length);
                voice.LastFrame = voice.AddTo(output, voice.Position);
            }
            Finish(output);
            Advance(output.Length);
        }
    }

    /// <summary>Moves on exactly as <see cref="Mix"/> would, without the cost of making sound that nobody hears.</summary>
    public void Skip(int frames)
    {
        if (Suspended)
            return;
        lock (Gate)
        {
            IsUnheard = IsStepped;
            Advance(frames);
        }
    }

    internal void Prepare(AudioClip clip)
    {
        if (!IsStepped)
            clip.DecodeInBackground();
    }

    internal void Start(Voice voice)
    {
        if (voice.IsPlaying || voice.Clip is null)
            return;
        (voice.IsPlaying, voice.LastFrame) = (true, default);
        m_voices.Add(voice);
    }

    internal void Stop(Voice voice)
    {
        if (!voice.IsPlaying)
            return;
        voice.IsPlaying = false;
        m_tail += voice.LastFrame;
        m_voices.Remove(voice);
    }

    private void Advance(int frames)
    {
        for (int i = m_voices.Count - 1; i >= 0; i--)
        {
            m_voices[i].Advance(frames);
            if (!m_voices[i].IsPlaying)
                m_voices.RemoveAt(i);
        }
        if (!IsStepped)
            m_queuedUntil = Math.Min(QueuedSeconds + ((1 - QUEUE_LEAK) * frames / SAMPLE_RATE), MOST_QUEUED_SECONDS) + Now;
    }

    /// <summary>Fades out what was cut off, so that it does not click, and turns loud sums down instead of clipping them.</summary>
    private void Finish(Span<Vector2> output)
    {
        foreach (ref Vector2 frame in output)
        {
            frame += m_tail;
            m_tail = m_tail.LengthSquared() > INAUDIBLE * INAUDIBLE ? m_tail * TAIL_DECAY : default;
            float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            m_gain += (1 - m_gain) * LIMITER_RELEASE;
            if (peak * m_gain > CEILING)
                m_gain = CEILING / peak;
            frame *= m_gain;
        }
    }
}
