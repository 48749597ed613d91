using Marchdrone.Engine.Audio;

namespace Marchdrone.Driver;

public sealed partial class GameDriver
{
    private float[] m_block = [];
    private List<float>? m_recording;
    private double m_framesOwed;

    /// <summary>
    /// Whether sound is really made. Without a listener songs move on just the same, but nothing is decoded or mixed and the spectrum
    /// stays flat.
    /// </summary>
    public bool IsListening { get; set; }

    /// <summary>What the game puts out while <paramref name="play"/> runs its frames, left and right in turn.</summary>
    public float[] Record(Action play)
    {
        m_recording = [];
        play();
        float[] heard = [.. m_recording];
        m_recording = null;
        return heard;
    }

    private void PullSound(float seconds)
    {
        m_framesOwed += (double)seconds * Mixer.SAMPLE_RATE;
        int frames = (int)Math.Round(m_framesOwed);
        m_framesOwed -= frames;
        var mixer = World.Get<Mixer>();
        if (!IsListening && m_recording is null)
        {
            mixer.Skip(frames);
            return;
        }
        int samples = frames * Mixer.CHANNELS;
        if (m_block.Length < samples)
            m_block = new float[samples * 2];
        mixer.Mix(m_block.AsSpan(0, samples));
        m_recording?.AddRange(m_block.AsSpan(0, samples));
    }
}
