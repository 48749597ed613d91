namespace Marchdrone.Game.Framework.Audio;

/// <summary>
/// Everything that the game hears. This file plays and times the song; the other two load songs and play effects.
/// </summary>
public sealed partial class SoundManager : SingletonMono<SoundManager>
{
    private FMODHelper m_fmodHelper = null!;
    private SoundBank m_bank = null!;
    private float m_musicLatency;

    /// <summary>Gates the one-shot effects only: the song and the gun play either way.</summary>
    public bool m_isSoundOn { get; private set; } = true;

    /// <summary>In seconds; set when a load completes.</summary>
    public float SoundLength { get; private set; }

    public SongChannel GetChannelGroup() => m_fmodHelper.channelGroup;

    public void PlaySong(float time) => m_fmodHelper.PlaySound(PositionOf(time));

    public void ResumeSong(float time) => m_fmodHelper.Resume(PositionOf(time));

    public void StopSong() => m_fmodHelper.Stop();

    /// <summary>Starts the audio that is held, a preview's or the last run's, unless it is playing.</summary>
    public void PlaySongListen()
    {
        if (CurrentSongLoaded != NO_SONG && !m_fmodHelper.IsPlaying)
            PlaySong(0);
    }

    /// <summary>Pauses the song and ends held fire.</summary>
    public void StopAllSound()
    {
        m_fmodHelper.SetPaused(true);
        Stop(SoundType.SOUND_GUN_Machine, 0, stopAll: true);
    }

    /// <summary>In seconds, with the latency still in it.</summary>
    public float GetCurrentSongTime() => m_fmodHelper.CurrentSongPosition() / 1000;

    /// <summary>Changes tempo and pitch together.</summary>
    public void ChangeSpeed(float pitch) => m_fmodHelper.ChangeSpeed(pitch);

    public void UpdateMusicLatency() => m_musicLatency = GameManager.Instance.RemoteConfigData.MusicTimeLatency;

    /// <summary>Whether the song is playing as a preview.</summary>
    public bool IsPlayingSong(int songID) => CurrentSongLoaded == songID && m_fmodHelper.IsPlaying && m_isLoadSongMp3Success;

    /// <summary>Flips the sound setting and returns the new state.</summary>
    public bool ChangeSoundSetting()
    {
        m_isSoundOn = !m_isSoundOn;
        Prefs.SetInt(QBPlayerPrefsDefine.SOUND_STATUS, m_isSoundOn ? 1 : 0);
        return m_isSoundOn;
    }

    protected override void InitSingleton()
    {
        m_fmodHelper = World.Own(new FMODHelper(World.Get<Mixer>()));
        m_bank = World.Get<SoundBank>();
        m_isSoundOn = Prefs.GetInt(QBPlayerPrefsDefine.SOUND_STATUS, 1) == 1;
    }

    // Through decimal, so that 2.5 s plus 0.1 s is 2600 ms and not a hair less.
    private uint PositionOf(float time) =>
        time + m_musicLatency is > 0 and < uint.MaxValue / 1000 and float seconds ? (uint)((decimal)seconds * 1000) : 0;

    private sealed class Statics
    {
        public int CurrentSoundIndex;
        public byte[]? LastSoundBytes;
    }
}
