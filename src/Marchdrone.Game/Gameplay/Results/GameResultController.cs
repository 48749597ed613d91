using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;
using Marchdrone.Game.Menus.Leaderboards;
using Marchdrone.Game.Menus.Rewards;
using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The result of a song: it records and pays the run, opens the follow-up popups one by one and then lights the stars.</summary>
public sealed class GameResultController : RunResult<GameResultLayout>
{
    private const int ALL_STARS = SongScoreDataModel.MAX_STAR;
    private const float m_timeStarAppear = 0.4f;

    private SongDataModel? m_nextSongData;

    /// <summary>True while the player's very first result screen is up.</summary>
    public static bool FirstTimeActionAfterPlayGame => World.Current.Scenes.Find<GameResultController>() is { IsFirstResult: true };

    private static AchievementManager Achievements => AchievementManager.Instance;

    public void ShowLeaderboardSong(SongDataModel songData) => UIPopUpLeaderboardSong.Open(songData);

    public void OnButtonNextSong()
    {
        if (m_nextSongData is not { } next)
            return;
        StopMenuSong();
        if (IsFreeToPlay(next))
            Play();
        else
            AdsManager.Instance.ViewRewardedVideo(UnlockAndPlay);
        ReportFirstAction(TrackingEventParameterValue.NEXT_SONG);

        void Play() => Game.PlaySongWithEquippedGun(next, TrackingEventParameterValue.NEXT_SONG);

        void UnlockAndPlay()
        {
            TrackingManager.Instance.LogEvent(TrackingEventName.VIEW_ADS_TO_UNLOCK_NEXT_SONG, next.Name);
            Profile.UnlockSong(next);
            Play();
        }
    }

    public void OnButtonReplay()
    {
        if (Replay(songMode: null))
            ReportFirstAction(TrackingEventParameterValue.REPLAY);
    }

    public void OnButtonHome() => GoHome(TrackingEventParameterValue.HOME);

    protected override void OnCreate()
    {
        View.Home.Clicked += OnButtonHome;
        View.Replay.Clicked += OnButtonReplay;
        View.Next.Clicked += OnButtonNextSong;
        View.NextByAd.Clicked += OnButtonNextSong;
        base.OnCreate();
    }

    protected override IEnumerator<Wait> Sequence(ResultAds ads)
    {
        AdsManager.Instance.ShowBanner();
        MainGameController.Score = WithPerk(TypeAtributeOfGun.TakeScore, MainGameController.Score);
        View.ShowRun(Game.CurrentSong, MainGameController.Score);
        RecordRun();
        ReportRun();
        OfferNextSong();
        Achievements.SaveAchievementData();
        SuggestSongs();
        Game.ListenLastSong(true);
        Node.Add(new CoinBurst(View)).Pay(CoinsEarned(), TrackingEventName.MAIN_GAME);

        yield return Wait.For(ads.ShowInterstitial());
        if (!IsFirstResult)
            yield return Wait.For(ads.OfferFreeSong());
        if (IsFirstResult && Remote.Config.FirstTimeFreeGun)
            yield return Wait.For(UntilClosed(closed => Open<UIPopUpGiftGun>().SetUp(closed.Invoke)));
        if (IsGiftSongDue())
            yield return Wait.For(UntilClosed(closed => Open<UIPopUpGiftSong>().SetUp(closed.Invoke)));
        else if (!IsFirstResult && OpenChest() is { } chest)
            yield return Wait.Until(() => !chest.Node.Active);
        yield return Wait.For(ShowStars());
    }

    /// <summary>
    /// The amount, raised by the equipped gun's percentage if its perk is of this kind. Halves round to the even neighbour.
    /// </summary>
    private static int WithPerk(TypeAtributeOfGun kind, int amount) => amount + (int)MathF.Round(GunPerks.Equipped(kind) / 100f * amount);

    private static int CoinsEarned() => WithPerk(
        TypeAtributeOfGun.TakeCoin,
        (int)(Remote.Config.CoinCollectedRate * MainGameController.CoinCollected)
            + (MainGameController.Star * Remote.Config.StarToCoinRate));

    private static void ReportRun()
    {
        TrackingManager tracking = TrackingManager.Instance;
        tracking.LogSongEnd(
            Game.CurrentSong, MainGameController.ProgressPercent, MainGameController.NoteConsumed, MainGameController.ReasonDie);
        if (MainGameController.Star < ALL_STARS)
            return;
        tracking.LogSongCompleted(Game.CurrentSong);
        Achievements.LogAchievement(AchievementID.DAILY_3_STAR);
    }

    /// <summary>The gift comes once, when the player has scored in exactly so many songs of the catalogue.</summary>
    private static bool IsGiftSongDue() =>
        Remote.Config.FreeSongID > 0
        && Game.ListSong.ListSong.Count(song => Profile.GetScoreOfSong(song.ID) > 0) == Remote.Config.OpenFreeSongLocation
        && Prefs.IsFirstTime(QBPlayerPrefsDefine.FIRST_GIFT_SONG);

    private static IEnumerator<Wait> UntilClosed(Action<Action> open)
    {
        bool isClosed = false;
        open(() => isClosed = true);
        yield return Wait.Until(() => isClosed);
    }

    private bool IsFreeToPlay(SongDataModel song) => IsFirstResult || Profile.IsOwnSong(song);

    private void RecordRun()
    {
        int score = MainGameController.Score;
        Profile.SaveSongScore(new SongScoreDataModel { ID = Game.CurrentSong.ID, Score = score, Star = MainGameController.Star });
        RaiseTo(AchievementID.GET_SCORE, score);
        RaiseTo(AchievementID.GET_STAR, Profile.GetTotalStar());
        this.PostEvent(EventInGameConfig.LogGameResult);

        static void RaiseTo(string counter, int value)
        {
            if (Achievements.GetPropertyValue(counter) < value)
                Achievements.SetPropertyValue(counter, value);
        }
    }

    private void OfferNextSong()
    {
        m_nextSongData = Remote.Config.IsSortListSongByAds && !IsFirstResult ? Game.GetSongNextSongAds() : Game.GetSongNextSong();
        View.Next.Active = m_nextSongData is not null && IsFreeToPlay(m_nextSongData);
        View.NextByAd.Active = m_nextSongData is not null && !View.Next.Active;
    }

    /// <summary>The first song on the list is left out: it is the one that the free-song popup offers.</summary>
    private void SuggestSongs()
    {
        List<SongDataModel> songs = Game.GetRandomSongResult(Remote.Config.GameResultSongDisplay + 1);
        for (int place = 1; place < songs.Count; place++)
        {
            var cell = new UISongListItem();
            View.Suggestions.Attach(cell.Root.Sized(0, UISongListItem.HEIGHT));
            cell.SetUp(this, songs[place], place, place == 1 ? GameResultLayout.Highlight() : null);
        }
    }

    private IEnumerator<Wait> ShowStars()
    {
        for (int star = 0; star < Math.Min(ALL_STARS, MainGameController.Star); star++)
        {
            View.LightStar(star);
            Sound.PlaySound(SoundManager.STAR_TAKE);
            yield return Wait.Seconds(m_timeStarAppear);
        }

        if (MainGameController.Star < ALL_STARS)
            yield break;
        View.Confetti.Play();
        this.PostEvent(EventInGameConfig.OnShowTitleUnlockEndlessMode);
    }
}
