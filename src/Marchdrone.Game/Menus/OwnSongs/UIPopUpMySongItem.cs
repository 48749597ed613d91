namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>A row for an own song: a file to import, free the first time and for an ad after that, or one to play again.</summary>
public sealed class UIPopUpMySongItem : ListCell<MySongItemLayout>
{
    private SongDataModel m_songdataLocal = new();

    public UIPopUpMySongItem()
    {
        View.Play.Clicked += OnButtonPlay;
        View.PlayAds.Clicked += OnButtonUnlockAds;
    }

    /// <param name="isParsed">The song has been imported.</param>
    public void SetUp(SongDataModel songData, string path, bool isParsed, AudioTags? tags = null)
    {
        m_songdataLocal = songData;
        songData.Price = new ItemPrice { Type = PriceType.Free };
        songData.SongNameDownload = SongFile.GetUri(path);
        View.Show(songData, tags, ProfileManager.Instance.GetStarOfSong(songData.ID));
        View.Play.Caption.Term = isParsed ? "PLAY" : "FREE";
        View.PlayAds.Active = !isParsed && Prefs.GetInt(QBPlayerPrefsDefine.FIRST_TIME_UPLOAD_SONG) == 1;
        View.Play.Active = !View.PlayAds.Active;
    }

    public void OnButtonPlay()
    {
        SoundManager.Instance.PlayButtonSound();
        OwnSongImport.Start(m_songdataLocal);
    }

    public void OnButtonUnlockAds()
    {
        SoundManager.Instance.PlayButtonSound();

        // The row may show another song by the time that the ad ends.
        SongDataModel song = m_songdataLocal;
        AdsManager.Instance.ViewRewardedVideo(() =>
        {
            if (View.PlayAds.Active)
                TrackingManager.Instance.LogEvent(TrackingEventName.VIEW_ADS_TO_UPLOAD_SONG, song.Name);
            else if (World.Scenes.ActiveIndex == SceneID.MenuHome)
                TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_TIME_TO_UPLOAD_SONG, song.Name);
            OwnSongImport.Start(song);
        });
    }
}
