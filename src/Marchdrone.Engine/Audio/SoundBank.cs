using Microsoft.Extensions.Logging;

namespace Marchdrone.Engine.Audio;

/// <summary>The sound effects by event path: "event:/SFX/Bomb" is the resource "SFX/Bomb.ogg". Each is loaded once, on first use.</summary>
public sealed class SoundBank(Mixer mixer, PackagedResources resources, ILogger log)
{
    private const int ONE_SHOT_VOICES = 24;

    private readonly Dictionary<string, AudioClip?> m_clips = [];
    private readonly SoundEmitter[] m_oneShots = [.. Enumerable.Range(0, ONE_SHOT_VOICES).Select(_ => new SoundEmitter(mixer, null))];
    private int m_nextOneShot;

    /// <summary>Loads the effect now, so that playing it later costs nothing.</summary>
    public void Preload(string eventPath) => ClipOf(eventPath);

    /// <summary>Plays the effect once, to its end. When very many are playing, the oldest gives way.</summary>
    public void PlayOneShot(string eventPath)
    {
        m_oneShots[m_nextOneShot].Play(ClipOf(eventPath));
        m_nextOneShot = (m_nextOneShot + 1) % ONE_SHOT_VOICES;
    }

    public SoundEmitter CreateEmitter(string eventPath, bool loop = false) => new(mixer, ClipOf(eventPath), loop);

    private static AudioClip Decode(PackagedResources resources, string resource) =>
        AudioClip.OpenWhole(resources.ReadBytes(resource) ?? throw new InvalidDataException($"There is no resource {resource}."));

    private AudioClip? ClipOf(string eventPath)
    {
        if (m_clips.TryGetValue(eventPath, out AudioClip? clip))
            return clip;
        string resource = $"SFX/{eventPath[(eventPath.LastIndexOf('/') + 1)..]}.ogg";
        try
        {
            clip = resources.Shared(resource, Decode);
        }
        catch (InvalidDataException error)
        {
            log.LogWarning("The effect {Event} stays silent. {Reason}", eventPath, error.Message);
        }
        return m_clips[eventPath] = clip;
    }
}
