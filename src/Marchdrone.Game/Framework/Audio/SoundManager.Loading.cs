using System.Text;
using Marchdrone.Game.Framework.Downloads;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework.Audio;

// A song's audio and chart are each looked for in the package, then in the data folder, then on the server.
public sealed partial class SoundManager
{
    private const int NO_SONG = -1;

    /// <summary>By song id, the newest request that waits for each running download.</summary>
    private readonly Dictionary<int, AudioRequest> m_listSongDownloading = [];
    private bool m_isLoadSongMp3Success;
    private bool m_isLoadSongDataSuccess;

    /// <summary>Counts the loads for a run. A download that began before the newest is kept on disk but no longer announced.</summary>
    private int m_load;
    private bool m_hasLoadFailed;

    /// <summary>The audio of the last imported song that was loaded.</summary>
    public static byte[]? m_lastSoundBytes
    {
        get => World.Current.State<Statics>().LastSoundBytes;
        set => World.Current.State<Statics>().LastSoundBytes = value;
    }

    /// <summary>The id of the song whose audio is held; -1 while there is none.</summary>
    public int CurrentSongLoaded { get; private set; } = NO_SONG;

    /// <summary>The chart of the loaded song, as JSON.</summary>
    public string SongDataString { get; private set; } = "";

    /// <summary>How much of the audio has arrived, from 0 to 1, when its load was given no progress callback.</summary>
    public float CurrentDownloadProcess { get; private set; }

    private string SONG_MP3_PATH => Data.PathOf(GameDataFilePath.MUSIC_PATH);

    private DataFolder Data => World.Get<DataFolder>();

    private static bool UseShortVersion => GameManager.Instance.RemoteConfigData.UseSongShortVersion;

    public bool IsDownloadSong(int songID) => m_listSongDownloading.ContainsKey(songID);

    /// <summary>Loads a song for a run with the gun sound set <paramref name="SoundId"/>.</summary>
    public void LoadSong(int SoundId, SongDataModel songData, Action<float>? onDownloadProgress = null)
    {
        BeginLoad();
        if (songData.IsSongMixed)
            LoadSongMp3(SoundId, songData, onDownloadProgress);
        else if (ProfileManager.Instance.IsFavatriousSong(songData.ID))
            LoadSongMp3(songData, m_lastSoundBytes ?? []);
        else
            LoadSongMp3(songData, onDownloadProgress, reset: true);
        LoadSongData(songData, loadShortVer: false);
    }

    /// <summary>Loads a plain song for a run.</summary>
    public void LoadSong(SongDataModel songData, Action<float>? onDownloadProgress = null)
    {
        BeginLoad();
        LoadSongMp3(songData, onDownloadProgress, reset: true);
        LoadSongData(songData);
    }

    /// <summary>Loads an imported song for a run, as the current song, from its chart text and its audio bytes.</summary>
    public void LoadSong(string songdata, byte[] path, Action<float>? onDownloadProgress = null)
    {
        BeginLoad();
        LoadSongMp3(GameManager.Instance.CurrentSong, path);
        if (!TakeChart(songdata))
            Fail();
    }

    /// <summary>Loads the audio that has the shots of one gun sound set in it; -1 asks for the plain audio.</summary>
    public void LoadSongMp3(int soundId, SongDataModel songData, Action<float>? onDownloadProgress = null, bool reset = false) =>
        LoadAudio(new AudioRequest(songData, SongFileNames.Audio(songData, soundId, UseShortVersion), onDownloadProgress, m_load));

    /// <summary>Loads the plain audio, unless the song is the one held; <paramref name="reset"/> then stops it at its start.</summary>
    public void LoadSongMp3(SongDataModel songData, Action<float>? onDownloadProgress = null, bool reset = false)
    {
        if (CurrentSongLoaded != songData.ID)
        {
            LoadSongMp3(SongFileNames.PLAIN, songData, onDownloadProgress);
            return;
        }
        if (reset)
            StopSong();
        OnAudioReady(songData);
    }

    public void LoadSongMp3(SongDataModel songData, byte[] sound)
    {
        CurrentSongLoaded = NO_SONG;
        if (!m_fmodHelper.LoadSound(sound, paused: true, isLoop: true))
        {
            Fail();
            return;
        }
        m_lastSoundBytes = sound;
        OnAudioReady(songData);
    }

    /// <summary>Loads the chart that goes with mixed audio: the short one when short versions are on, whatever the flag says.</summary>
    public void LoadSongData(SongDataModel songData, bool loadShortVer) =>
        LoadChart(songData, SongFileNames.Chart(songData, UseShortVersion));

    public void LoadSongData(SongDataModel songData) => LoadChart(songData, SongFileNames.Chart(songData, preferShort: false));

    /// <summary>Loads a preview, to be started by <see cref="PlaySongListen"/>. One that is playing is restarted or stopped.</summary>
    public void LoadSongListening(SongDataModel songData, Action<float>? onDownloadProgress = null, bool forcePlay = false)
    {
        if (!IsPlayingSong(songData.ID))
        {
            LoadSongMp3(songData, onDownloadProgress);
            return;
        }
        if (forcePlay)
            PlaySong(0);
        else
            StopSong();
        this.PostEvent(QBEventID.LoadSongMP3Success);
    }

    private void BeginLoad()
    {
        m_load++;
        m_isLoadSongMp3Success = m_isLoadSongDataSuccess = m_hasLoadFailed = false;
    }

    private void LoadAudio(AudioRequest request)
    {
        CurrentSongLoaded = NO_SONG;
        string? packaged = request.Song.IsLocal ? World.Resources.Locate(request.File) : null;
        if (packaged is null && !Data.Exists(request.File))
            DownloadAudio(request);
        else if (m_fmodHelper.LoadSound(packaged ?? Data.PathOf(request.File), paused: true, isLoop: true))
            OnAudioReady(request.Song);
        else
            Reject(request.File);
    }

    private void DownloadAudio(AudioRequest request)
    {
        int id = request.Song.ID;
        bool isRunning = IsDownloadSong(id);
        m_listSongDownloading[id] = request;
        if (isRunning)
            return;
        this.PostEvent(QBEventID.LoadSongDownloadStart);
        if (request.Progress is null)
            CurrentDownloadProcess = 0;
        Download(request.File, () => End(LoadAudio), () => End(_ => Fail()), Report, IsWholeAudio, isUseURLBackup: true);

        void Report(float fraction)
        {
            if (m_listSongDownloading[id] is { Progress: { } progress })
                progress(fraction);
            else if (m_listSongDownloading[id].Load == m_load)
                CurrentDownloadProcess = fraction;
        }

        void End(Action<AudioRequest> then)
        {
            if (m_listSongDownloading.Remove(id, out AudioRequest? waiting) && waiting.Load == m_load)
                then(waiting);
        }
    }

    private void OnAudioReady(SongDataModel song)
    {
        m_isLoadSongMp3Success = true;
        CurrentSongLoaded = song.ID;
        CurrentDownloadProcess = 1;
        this.PostEvent(QBEventID.LoadSongMP3Success);
        CompleteIfReady();
    }

    private void LoadChart(SongDataModel song, string file)
    {
        if (((song.IsLocal ? World.Resources.ReadText(file) : null) ?? ReadStoredChart(file)) is { } text)
        {
            if (!TakeChart(text))
                Reject(file);
            return;
        }
        int load = m_load;
        Download(file, Downloaded, Failed, null, IsWholeChart, isUseURLBackup: false);

        void Downloaded()
        {
            if (load == m_load && !m_hasLoadFailed)
                LoadChart(song, file);
        }

        // Told even when the audio has failed already: each failed download of the load is.
        void Failed()
        {
            if (load == m_load)
                Fail();
        }
    }

    /// <summary>Null only when there is no such file, so that one that cannot be read is not downloaded over and over.</summary>
    private string? ReadStoredChart(string file) =>
        Data.Exists(file) ? World.Get<SaveFiles>().Load(file) ?? Encoding.UTF8.GetString(Data.Read(file) ?? []) : null;

    private bool TakeChart(string text)
    {
        if (!ChartFormat.TryParse(text, out _))
            return false;
        SongDataString = text;
        m_isLoadSongDataSuccess = !m_hasLoadFailed;
        CompleteIfReady();
        return true;
    }

    private void CompleteIfReady()
    {
        if (!m_isLoadSongMp3Success || !m_isLoadSongDataSuccess)
            return;
        m_isLoadSongMp3Success = m_isLoadSongDataSuccess = false;
        SoundLength = m_fmodHelper.SoundLength / 1000f;
        this.PostEvent(QBEventID.LoadSongSuccess);
    }

    /// <summary>Decodes the whole file, as a song that breaks off halfway would go silent in the middle of a run.</summary>
    private static bool IsWholeAudio(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using AudioClip clip = AudioClip.OpenWhole(bytes.ToArray());
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or AudioTooLongException)
        {
            return false;
        }
    }

    private static bool IsWholeChart(ReadOnlyMemory<byte> bytes) => ChartFormat.TryParse(Encoding.UTF8.GetString(bytes.Span), out _);

    /// <summary>Only audio has a progress handler, and only audio may come from a backup server.</summary>
    private void Download(
        string file, Action succeeded, Action failed, Action<float>? progress, Func<ReadOnlyMemory<byte>, bool> isWhole, bool isUseURLBackup)
    {
        try
        {
            Directory.CreateDirectory(SONG_MP3_PATH);
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            failed();
            return;
        }
        StorageManager.Instance.DownloadFile(file, isEncryption: false, succeeded, failed, progress, isUseURLBackup, isWhole);
    }

    /// <summary>Removes the stored copy of a file that cannot be decoded, so that the next load fetches it again.</summary>
    private void Reject(string file)
    {
        World.Log.LogWarning("{File} is damaged.", file);
        Data.Delete(file);
        Fail();
    }

    private void Fail()
    {
        // A chart left marked ready would let a later preview pass for a finished load.
        m_isLoadSongDataSuccess = false;
        m_hasLoadFailed = true;
        this.PostEvent(QBEventID.LoadSongFailed);
    }

    private sealed record AudioRequest(SongDataModel Song, string File, Action<float>? Progress, int Load);
}
