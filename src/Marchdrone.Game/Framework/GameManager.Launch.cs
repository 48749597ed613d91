namespace Marchdrone.Game.Framework;

// Starting a song, and listening to the last one in the menus.
public sealed partial class GameManager
{
    /// <summary>The song being played, or about to be. It and the two modes stay until a screen changes them.</summary>
    public SongDataModel CurrentSong { get; set; } = new();

    public bool IsOnlineMode { get; set; }

    public bool IsStoryMode { get; set; }

    /// <summary>The song that was started last, in this launch or an earlier one; for a new player, the first song.</summary>
    public int LastSongID => Prefs.GetInt(QBPlayerPrefsDefine.LAST_SONG_ID, Config.FirstSongID);

    private static SoundManager Sound => SoundManager.Instance;

    public void PlaySong(SongDataModel songData, string? songPlayType = null, string? songMode = null)
    {
        CurrentSong = songData;
        LoadGameScene(() => Sound.LoadSong(CurrentSong));
        RecordStart(songData, songPlayType, songMode);
    }

    /// <summary>Plays a song that has one audio file for each gun sound set.</summary>
    public void PlaySong(int soundId, SongDataModel songData, string? songPlayType = null, string? songMode = null)
    {
        CurrentSong = songData;
        LoadGameScene(() => Sound.LoadSong(soundId, CurrentSong));
        AchievementManager.Instance.LogAchievement(AchievementID.PLAY_SONG);
        AchievementManager.Instance.LogAchievement(AchievementID.DAILY_PLAY_SONG);
        RecordStart(songData, songPlayType, songMode);
    }

    /// <summary>Plays a catalogue song; a mixed one with the equipped gun's sounds.</summary>
    public void PlaySongWithEquippedGun(SongDataModel songData, string? songPlayType = null, string? songMode = null)
    {
        if (songData.IsSongMixed)
            PlaySong(EquippedGun.SoundGunID, songData, songPlayType, songMode);
        else
            PlaySong(songData, songPlayType, songMode);
    }

    /// <summary>An id that is not in the catalogue does nothing.</summary>
    public void PlaySong(int id, string? songPlayType = null)
    {
        if (ListSong.GetSongData(id) is { } song)
            PlaySong(song, songPlayType);
    }

    /// <summary>Plays a catalogue song; an imported song is only listened to. The song's own record says whether it is mixed.</summary>
    public void PlaySong(bool isSongMixed, int id, string? songPlayType = null)
    {
        if (Profile.IsFavatriousSong(id))
            ListenToImportedSong();
        else if (ListSong.GetSongData(id) is { } song)
            PlaySongWithEquippedGun(song, songPlayType);
    }

    /// <summary>Plays one of the player's own songs, which the caller has made the current one.</summary>
    /// <param name="fileData">The chart's JSON.</param>
    /// <param name="path">The audio file's content.</param>
    public void PlaySong(SongDataModel songData, string fileData, byte[] path, string? songPlayType = null) => LoadGameScene(() =>
    {
        Sound.LoadSong(fileData, path);
        RecordStart(songData, songPlayType, TrackingEventParameterValue.UPLOAD);
    });

    public void FirstPlaySong(int id, string? songPlayType = null)
    {
        if (ListSong.GetSongData(id) is not null)
            PlaySong(false, id, songPlayType);
    }

    /// <summary>Plays the last song as the menus' music, unless it is playing already.</summary>
    public void ListenLastSong(bool isFixedSongVersion)
    {
        if (!Profile.IsFavatriousSong(LastSongID))
            ListenLastSong();
        else if (!Sound.IsPlayingSong(LastSongID))
            ListenToImportedSong();
    }

    /// <summary>The same, for a song of the catalogue only.</summary>
    public void ListenLastSong()
    {
        if (Sound.IsPlayingSong(LastSongID) || ListSong.GetSongData(LastSongID) is not { } song)
            return;
        if (song.IsSongMixed)
            Sound.LoadSongMp3(SongFileNames.PLAIN, song, reset: true);
        else
            Sound.LoadSongListening(song, forcePlay: true);
        Sound.PlaySongListen();
    }

    private static void LoadGameScene(Action loadSong) => QBSceneManager.Instance.LoadScene(SceneID.MainGame, loadSong, true);

    private static void RecordStart(SongDataModel song, string? playType, string? mode)
    {
        TrackingManager.Instance.LogSongStart(song, playType, mode);
        Prefs.SetInt(QBPlayerPrefsDefine.LAST_SONG_ID, song.ID);
    }

    private void ListenToImportedSong()
    {
        if (SoundManager.m_lastSoundBytes is not { } audio)
            return;
        Sound.LoadSongMp3(CurrentSong, audio);
        Sound.PlaySongListen();
    }
}
