using System.Collections.Immutable;

namespace Marchdrone.Game.Framework.Audio;

public sealed partial class SoundManager
{
    public const string COIN = "event:/SFX/GunHitCoin";
    public const string MISS_SHOT = "event:/SFX/miss_shot";
    public const string BOOM_FIRE = "event:/SFX/Bomb";
    public const string STAR_TAKE = "event:/Master/star_taked";
    public const string HEART_BEAT = "event:/SFX/heartbeat";
    public const string BUTTON_SOUND = "event:/Master/button_sound";

    private readonly Dictionary<string, SoundEmitter> m_dicEventInstance = [];
    private ImmutableArray<string> m_SOUND_PATH_ARRAY = GunSoundSets.SOUND_GUN_PATH;
    private SoundIngameController? m_soundIngameController;

    /// <summary>The gun sound set in use, 0 to 6.</summary>
    public static int CurrentSoundIndex
    {
        get => World.Current.State<Statics>().CurrentSoundIndex;
        set => World.Current.State<Statics>().CurrentSoundIndex = value;
    }

    /// <summary>Takes the game scene's emitters and fixes the sound set for that scene.</summary>
    public void SetupMainGameSound(SoundIngameController controller)
    {
        m_soundIngameController = controller;
        m_SOUND_PATH_ARRAY = GunSoundSets.All[CurrentSoundIndex];
        foreach (string heardInPlay in (ReadOnlySpan<string>)[MISS_SHOT, BOOM_FIRE, STAR_TAKE, HEART_BEAT, BUTTON_SOUND])
            m_bank.Preload(heardInPlay);
    }

    public string ParseSoundTypeToPath(SoundType type)
    {
        // Charts come from outside, and may hold any number.
        bool isKnown = type is > SoundType.NONE and <= SoundType.Sound_FireWork;
        return m_SOUND_PATH_ARRAY[isKnown && CurrentSoundIndex >= 0 ? (int)type - 1 : 0];
    }

    /// <summary>Plays a gun sound, whatever the sound setting. Returns its emitter's index, or -1 when it was dropped.</summary>
    public int Play(SoundType type) =>
        m_soundIngameController is { IsDestroyed: false } pool ? pool.PlaySound(ParseSoundTypeToPath(type)) : -1;

    public bool Stop(SoundType type, int id, bool stopAll) =>
        m_soundIngameController?.StopSound(ParseSoundTypeToPath(type), id, stopAll) ?? false;

    public void PlaySound(string path, bool forceSound = false)
    {
        if (m_isSoundOn || forceSound)
            m_bank.PlayOneShot(path);
    }

    /// <summary>Plays the effect so that <see cref="StopSound"/> can cut it off.</summary>
    public void PlaySoundInstance(string soundPath, bool forceSound = false)
    {
        if (!m_isSoundOn && !forceSound)
            return;
        if (!m_dicEventInstance.TryGetValue(soundPath, out SoundEmitter? instance))
            m_dicEventInstance[soundPath] = instance = m_bank.CreateEmitter(soundPath);
        instance.Play();
    }

    public void StopSound(string path)
    {
        if (m_dicEventInstance.Remove(path, out SoundEmitter? instance))
            instance.Stop();
    }

    public void PlayButtonSound() => PlaySound(BUTTON_SOUND);
}
