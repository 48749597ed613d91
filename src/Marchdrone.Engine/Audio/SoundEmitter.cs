namespace Marchdrone.Engine.Audio;

/// <summary>One voice for one effect, which can be started and stopped any number of times without allocating.</summary>
public sealed class SoundEmitter
{
    private readonly Mixer m_mixer;
    private readonly Voice m_voice = new();

    /// <param name="clip">Null for an effect that could not be loaded: the emitter then never plays.</param>
    public SoundEmitter(Mixer mixer, AudioClip? clip, bool loop = false)
    {
        m_mixer = mixer;
        (m_voice.Clip, m_voice.Loops) = (clip, loop);
    }

    public bool IsPlaying => m_voice.IsPlaying;

    /// <summary>Plays from the start, cutting itself off if it is still playing.</summary>
    public void Play() => Play(m_voice.Clip);

    public void Stop()
    {
        lock (m_mixer.Gate)
            m_mixer.Stop(m_voice);
    }

    internal void Play(AudioClip? clip)
    {
        lock (m_mixer.Gate)
        {
            m_mixer.Stop(m_voice);
            (m_voice.Clip, m_voice.Position) = (clip, 0);
            m_mixer.Start(m_voice);
        }
    }
}
