namespace Marchdrone.Game.Menus.Rewards;

/// <summary>A popup that gives a song away and lets it be heard meanwhile.</summary>
public abstract class FreeSongPopUp<TLayout> : UIPopUp<TLayout> where TLayout : Control, new()
{
    protected SongDataModel GiftSong { get; private set; } = new();

    /// <summary>A result screen of the story or of a battle still has its mode set, which the gift must not inherit.</summary>
    protected static void LeaveMode() => GameManager.Instance.IsStoryMode = GameManager.Instance.IsOnlineMode = false;

    protected void Preview(SongDataModel song)
    {
        GiftSong = song;
        SoundManager.Instance.StopSong();
        SoundManager.Instance.LoadSongMp3(song);
    }

    protected void UnlockAndPlay()
    {
        SoundManager.Instance.StopSong();
        ProfileManager.Instance.UnlockSong(GiftSong);
        LeaveMode();
        GameManager.Instance.PlaySongWithEquippedGun(GiftSong);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(QBEventID.LoadSongMP3Success, OnSongLoaded);
    }

    protected override void OnDisable() => this.RemoveListener(QBEventID.LoadSongMP3Success, OnSongLoaded);

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_FREE_SONG_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_FREE_SONG_CLOSE);

    private void OnSongLoaded(object? sender)
    {
        if (SoundManager.Instance.CurrentSongLoaded == GiftSong.ID)
            SoundManager.Instance.PlaySongListen();
    }
}
