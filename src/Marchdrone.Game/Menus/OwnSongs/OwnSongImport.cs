/*
 * Attaches itself to the scene root, raises the busy cover, loads the clip and passes it to
 * AnalyzeData, whose callbacks lead to StartPlaySong or Fail. Both finish through End, which
 * lowers the cover and destroys the node. The node can also be destroyed from outside while the
 * load is awaited; OnDestroy then calls End, and m_isOver tells the rest of the code to stop.
 */
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>
/// Under the busy cover, loads one own song, has its chart made and starts the run. It stands apart from the row and the popup that
/// asked for it, because those can go away meanwhile.
/// </summary>
public sealed class OwnSongImport : Presenter<ImportLayout>
{
    /// <summary>Of the progress bar; the analysis has the rest.</summary>
    private const float DECODING_SHARE = 0.7f;

    private readonly AnalyzeData m_analyzeData = new();
    private readonly SongDataModel m_song;
    /// <summary>
    /// Written by the worker that decodes and read by OnUpdate, hence volatile.
    /// </summary>
    private volatile float m_decoded;
    private bool m_isOver;

    private OwnSongImport(SongDataModel song) => m_song = song;

    public static void Start(SongDataModel song) => World.Current.Scenes.Root.Attach(new OwnSongImport(song).Root);

    protected override async void OnCreate()
    {
        AnalyzeData.IsSongLoadedPlaying = true;
        UILoadingScreen.Instance.OnLoadingScreen(keepLoading: true);
        View.SongName.Text = m_song.Name;
        AudioClip clip;
        // An exception that left this async void method could not be caught by a caller, so a
        // failed load is turned into a notice here.
        try
        {
            clip = await SongFile.LoadAsync(m_song.SongNameDownload, fraction => m_decoded = fraction);
            m_decoded = 1;
        }
        catch (Exception error)
        {
            World.Log.LogWarning("An own song could not be loaded. {Reason}", error.Message);
            Fail(error switch
            {
                AudioTooLongException => "OWN_SONG_TOO_LONG",
                _ when DataFolder.IsFileError(error) => "OWN_SONG_GONE",
                _ => "OWN_SONG_DAMAGED",
            });
            return;
        }
        // The node may have been destroyed during the await; nothing may be added to it then.
        if (m_isOver)
            return;
        clip.Name = m_song.Name;
        Node.Add(m_analyzeData).Initialize(clip);
        m_analyzeData.OnCreateRandomMap(clip, StartPlaySong, () => Fail("OWN_SONG_SILENT"));
    }

    /// <summary>
    /// Half decoded shows 0.35; fully decoded with the analysis at 0.5 shows 0.85.
    /// </summary>
    protected override void OnUpdate() => View.Bar.Value = (DECODING_SHARE * m_decoded) + ((1 - DECODING_SHARE) * m_analyzeData.Progress);

    protected override void OnDestroy()
    {
        if (!m_isOver)
            End(isPlaying: false);
    }

    private void StartPlaySong()
    {
        MarchdroneConfig.IsPlayingSongUpload = true;
        GameManager.Instance.CurrentSong = m_song;
        ProfileManager profile = ProfileManager.Instance;
        // Only a song that the profile does not know yet is added, so playing it again makes no
        // second entry.
        if (!profile.IsFavatriousSong(m_song.ID))
        {
            profile.ListSongFavatriousData.Add(m_song);
            profile.AddSongFavatrious(m_song.ID);
        }
        End(isPlaying: true);
        // A failed import does not get here, so it does not use up the free first one.
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_UPLOAD_SONG, 1);
        // End has already destroyed the node that m_analyzeData was added to, so SongBytes has to
        // outlast it.
        GameManager.Instance.PlaySong(m_song, AnalyzeData.NoteDataCreated, m_analyzeData.SongBytes, TrackingEventParameterValue.HOME);
    }

    private void Fail(string reasonTerm)
    {
        if (m_isOver)
            return;
        End(isPlaying: false);
        UIPopUpManager.Instance.CreateNotificationPopUp("FAILED", reasonTerm);
    }

    private void End(bool isPlaying)
    {
        // Set before Node.Destroy, because OnDestroy calls End for as long as this is false.
        m_isOver = true;
        AnalyzeData.IsSongLoadedPlaying = isPlaying;
        UILoadingScreen.Instance.OffLoadingScreen();
        Node.Destroy();
    }
}
