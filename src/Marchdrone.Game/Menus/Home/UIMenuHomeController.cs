/*
 * Assembles the home screen and decides what happens on arrival. The constructor picks the theme
 * and puts the song list, top bar and tab bar into the layout. OnStart then sets the banner, asks
 * for the last song, posts the statuses for achievements and quests, and may open one popup. From
 * then on OnUpdate only fades the scenery, while the child presenters handle the taps.
 */
using Marchdrone.Game.Menus.Leaderboards;
using Marchdrone.Game.Menus.Notifications;
using Marchdrone.Game.Menus.OwnSongs;
using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Menus.Home;

/// <summary>The home screen: its theme, banner and music, and the popup that greets the player.</summary>
public sealed class UIMenuHomeController : Presenter<HomeLayout>
{
    /// <summary>
    /// Index of "winter" in HomeTheme's names, so the two have to change together.
    /// </summary>
    private const int SEASONAL_THEME = 2;

    /// <summary>
    /// OnUpdate moves its Dimness towards the header's collapse while the song list is active, and
    /// towards 1 on the other tabs.
    /// </summary>
    private readonly HomeTheme m_theme;

    public UIMenuHomeController()
    {
        int theme = Remote.Config.EnableUiChritsmas ? SEASONAL_THEME : Remote.Config.MenuHomeThemeIndexVer2;
        // A configured index outside 0 to 2 falls back to the city; 3, for example, becomes 0
        // instead of overrunning the theme names.
        m_theme = new HomeTheme(theme is >= 0 and < HomeTheme.COUNT ? theme : 0);
        // Created before the tab bar, which takes the list as an argument and puts its root among
        // the pages.
        var songs = new UISongList(this);
        songs.View.Header.Radio.Clicked += OnButtonRadio;
        View.Scenery.With(m_theme);
        View.TopBar.With(new UIUserController(this).Root);
        View.TabBar.With(new UIMenuHomeOnline(View.Pages, songs).Root);
        Songs = songs;
    }

    public UISongList Songs { get; }

    private static UIPopUpManager Popups => UIPopUpManager.Instance;

    public void ShowLeaderboardSong(SongDataModel songData) => UIPopUpLeaderboardSong.Open(songData);

    public void ShowPopupMySong() => Popups.CreatePopUp<UIPopUpMySong>();

    public void ShowDailyReward()
    {
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_REWARD_SHOW, DateText.Format(Time.Local));
        Popups.CreatePopUp(GameDataFilePath.UI_POPUP_DAILY_REWARD, PopUpAppearType.ScaleSmallToBig);
    }

    /// <summary>Plays the last song again when the player owns it; one that is not the player's does nothing.</summary>
    public void OnButtonRadio()
    {
        GameManager game = GameManager.Instance;
        if (game.ListSong.GetSongData(game.LastSongID) is { } song && ProfileManager.Instance.IsOwnSong(song))
            game.PlaySong(true, song.ID, "home_radio");
    }

    /// <summary>
    /// Opens at most one popup, the daily reward before the request for a rating. A threshold of 1
    /// lets the first counted visit pass quietly, as 1 &gt;= 1, and acts from the second. A new
    /// gift opens the reward even when PopupDailyReward is off; without one, the flag must be on
    /// and the reward not yet shown today.
    /// </summary>
    public void CheckShowPopup()
    {
        ProfileManager profile = ProfileManager.Instance;
        if (Remote.Config.PopupMenuHomeCountToShow >= World.State<Visits>().m_countTimeBackHome)
            return;
        if (NotificationManager.DailyRewardType == TypeOfNotification.NewGift
            || (Remote.Config.PopupDailyReward && !profile.IsTodayShowDailyRewardAuto()))
        {
            ShowDailyReward();
        }
        else if (profile.CanShowPopupRate())
        {
            profile.UpdateRateUsCheck();
            Popups.CreatePopUp(GameDataFilePath.UI_POPUP_RATE_US, PopUpAppearType.ScaleSmallToBig);
        }
    }

    protected override void OnCreate() => World.State<Visits>().m_countTimeBackHome++;

    protected override void OnStart()
    {
        if (Remote.Config.BannerHomeEnable)
        {
            AdsManager.Instance.ShowBanner();
            // Only the board makes room for the banner; the scenery is its sibling and keeps its
            // size.
            Node.Add(new UIBannerAutoResize(View.Board) { IsAutoResize = false }).DoResizeBoard(BannerPositions.TOP, isMrec: false);
        }
        else
        {
            AdsManager.Instance.HideBanner();
        }
        GameManager.Instance.ListenLastSong(true);
        // Negated, because the manager answers whether everything has been claimed, while the
        // event carries whether something is left to claim.
        bool hasUnclaimed = !AchievementManager.Instance.IsAchievementCompletedHasClaimed(AchievementTag.Once);
        this.PostEvent(EventInGameConfig.OnChangeStatusAchievement, hasUnclaimed);
        this.PostEvent(EventInGameConfig.OnChangeStatusDailyQuest);
        CheckShowPopup();
    }

    // The scenery steps back whenever something other than the header has to be read against it.
    protected override void OnUpdate() =>
        m_theme.Dimness = Maths.Approach(m_theme.Dimness, Songs.Root.Active ? Songs.Header.Collapse : 1, 12, Time.RealDelta);

    /// <summary>
    /// Kept by World and not by the controller, so that the count can outlast a single home screen.
    /// </summary>
    private sealed class Visits
    {
        public int m_countTimeBackHome;
    }
}
