using Marchdrone.Game.Gameplay.Results;
using Marchdrone.Game.Menus.Home;

namespace Marchdrone.Game.Menus.Songs;

/// <summary>One song in a list or on a result screen: it previews, unlocks and starts the song.</summary>
public sealed class UISongListItem : ListCell<SongCellLayout>
{
    public const float HEIGHT = 240;

    private const float DISC_DEGREES_PER_SECOND = -30;

    private readonly Action<object?> m_onSongLoaded;
    private SongDataModel m_songData = new();
    private Action<SongDataModel>? m_showLeaderboard;
    private float m_countTimeDisplay;

    public UISongListItem()
    {
        m_onSongLoaded = _ => OnUpdateListenStatus();
        View.Play.Clicked += OnButtonPlay;
        View.Ad.Clicked += OnButtonUnlockAds;
        View.Coin.Clicked += OnButtonBuyCoin;
        View.CoinSub.Clicked += OnButtonBuyCoinSub;
        View.Preview.Clicked += OnButtonListening;
        View.Favourite.Clicked += OnButtonFavorite;
        View.Ranking.Clicked += OnButtonLeaderboard;
    }

    /// <summary>The song is about to be launched.</summary>
    public event Action? Starting;

    private static ProfileManager Profile => ProfileManager.Instance;
    private static SoundManager Sound => SoundManager.Instance;
    private static TrackingManager Tracking => TrackingManager.Instance;
    private static int Scene => QBSceneManager.Instance.CurrentScene;

    public void SetUp(UIMenuHomeController home, SongDataModel song, int index)
    {
        m_showLeaderboard ??= home.ShowLeaderboardSong;
        SetUp(song, index);
    }

    public void SetUp(GameResultController result, SongDataModel song, int index, Control? effect)
    {
        m_showLeaderboard ??= result.ShowLeaderboardSong;
        SetUp(song, index, effect);
    }

    /// <param name="effect">Laid over the card's background, to single the song out.</param>
    public void SetUp(SongDataModel song, int index, Control? effect = null)
    {
        (m_songData, View.Name) = (song, song.Name);
        if (effect is not null)
            View.Background.Attach(effect).LocalPosition = effect.LocalPosition with { Y = 0 };
        (View.Hot.Active, View.New.Active) = (Array.IndexOf(song.Tags, SongTag.Hot) >= 0, Array.IndexOf(song.Tags, SongTag.New) >= 0);
        (View.Title.Text, View.Author.Text) = (song.Name, song.Author);
        View.Tint(index);
        View.Disc.Sprite = Pictures.Disc(song, index);
        View.Stars.Count = Profile.GetStarOfSong(song.ID);
        View.Download.FillAmount = 1;
        View.ShowFavourite(Profile.IsFavoritedSong(song.ID));
        ShowLockState();
        View.Download.Active = Sound.IsDownloadSong(song.ID);
        ShowListening(0);
    }

    public void OnButtonPlay()
    {
        Sound.PlayButtonSound();
        Play(m_songData);
    }

    public void OnButtonBuyCoin() => Buy(m_songData.Price.Value);

    public void OnButtonBuyCoinSub() => Buy(Remote.Config.CoinToUnlockSong);

    public void OnButtonUnlockAds()
    {
        // By the time the ad ends, this cell may show another song.
        SongDataModel song = m_songData;
        Sound.PlayButtonSound();
        Purchases.UnlockSongWithAd(song, () =>
        {
            if (Scene == SceneID.GameResult && GameResultController.FirstTimeActionAfterPlayGame)
                Tracking.LogEvent(TrackingEventName.FIRST_GAME_RESULT_ACTION, "ads_song");
            Play(song);
        });
    }

    public void OnButtonListening()
    {
        SongDataModel song = m_songData;
        if (Sound.IsPlayingSong(song.ID))
        {
            Sound.StopSong();
            return;
        }
        MainThreadQueue mainThread = World.MainThread;
        if (song.IsSongMixed)
            Sound.LoadSongMp3(SongFileNames.PLAIN, song, OnDownloadProgress);
        else
            Sound.LoadSongListening(song, OnDownloadProgress);
        OnUpdateListenStatus();

        // It may come from the download's thread, and only the song lists of the home and result screens follow it.
        void OnDownloadProgress(float value)
        {
            if (QBSceneManager.Instance.CurrentScene is SceneID.MenuHome or SceneID.GameResult)
                mainThread.Post(() => ShowDownload(song, value));
        }
    }

    public void OnButtonFavorite()
    {
        Profile.ChangeSongFavoriteStatus(m_songData.ID);
        View.ShowFavourite(Profile.IsFavoritedSong(m_songData.ID));
        this.PostEvent(QBEventID.ListSongRefresh);
    }

    /// <summary>Only the home screen's and the result screen's cells have a leaderboard to show.</summary>
    public void OnButtonLeaderboard()
    {
        Sound.PlayButtonSound();
        m_showLeaderboard?.Invoke(m_songData);
    }

    protected override void OnEnable() => this.RegisterListener(QBEventID.LoadSongMP3Success, m_onSongLoaded);

    protected override void OnDisable() => this.RemoveListener(QBEventID.LoadSongMP3Success, m_onSongLoaded);

    protected override void OnUpdate()
    {
        ShowListening(Time.Delta);
        m_countTimeDisplay += Time.Delta;
        if (m_countTimeDisplay < Remote.Config.TimeSongDisplayImpression)
            return;
        m_countTimeDisplay = 0;
        if (Profile.IsOwnSong(m_songData))
            Tracking.LogEvent(TrackingEventName.SONG_DISPLAY, m_songData.SongNameDownload);
    }

    private void Play(SongDataModel song)
    {
        Starting?.Invoke();

        // The profile's favourites can be reached from the Online and Story tabs, whose modes are not meant for them.
        GameManager game = GameManager.Instance;
        game.IsOnlineMode = game.IsStoryMode = false;
        game.PlaySongWithEquippedGun(song, Scene switch { SceneID.MenuHome => "home", SceneID.GameResult => "result", _ => null });
    }

    private void Buy(int price)
    {
        // The song may have been given to the player since this cell was filled.
        if (Profile.IsOwnSong(m_songData))
        {
            OnButtonPlay();
            return;
        }
        if (!Purchases.CheckBalance(price))
            return;
        Sound.PlayButtonSound();
        Tracking.LogEvent(TrackingEventName.COIN_TO_UNLOCK_SONG, m_songData.Name);
        Profile.CurrencyCoinSpend(price, "unlock_song");
        Profile.UnlockSong(m_songData);
        Play(m_songData);
    }

    private void ShowLockState()
    {
        bool isOwned = Profile.IsOwnSong(m_songData), costsCoins = m_songData.Price.IsType(PriceType.Coin);
        View.Play.Active = View.Favourite.Active = View.Ranking.Active = isOwned;
        View.Play.Tone = m_songData.Price.IsType(PriceType.Free) ? Tone.Cyan : Tone.Green;
        View.Lock.Active = !isOwned;
        View.Coin.Active = !isOwned && costsCoins;
        View.Ad.Active = !isOwned && !costsCoins;
        View.CoinSub.Active = View.Ad.Active && Remote.Config.CoinToUnlockSong > 0;
        View.Coin.Caption.SetNumber(m_songData.Price.Value);
        View.CoinSub.Caption.SetNumber(Remote.Config.CoinToUnlockSong);
    }

    // The cell may show another song by now.
    private void ShowDownload(SongDataModel song, float value)
    {
        if (m_songData != song)
            return;
        View.Download.FillAmount = 1 - value;
        if (value >= 1)
            View.Download.Active = false;
    }

    private void OnUpdateListenStatus()
    {
        View.Download.Active = Sound.IsDownloadSong(m_songData.ID);
        if (Sound.CurrentSongLoaded == m_songData.ID)
            Sound.PlaySongListen();
    }

    private void ShowListening(float seconds)
    {
        bool isListening = Sound.IsPlayingSong(m_songData.ID);
        (View.Playing.Active, View.Stopped.Active) = (isListening, !isListening);
        View.Disc.LocalRotation = new Vector3(0, 0, isListening ? View.Disc.LocalRotation.Z + (DISC_DEGREES_PER_SECOND * seconds) : 0);
    }
}
