using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Story;
using Marchdrone.Game.Menus.Story;

namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The result of a story week. A first win passes the week, unlocks the next and pays the week's reward.</summary>
public sealed class StoryResultController : RunResult<StoryResultLayout>
{
    private const string COIN_SOURCE = "story";

    private readonly int IndexWeekSelecting = UIStoryList.IndexStorySelecting;
    private readonly bool m_isPlayerWin = UiStoryModeMainGame.PlayerIsWinning;

    private static List<StoryDataModel> m_listStoryData => Game.ListStoryData.ListStory;

    private StoryDataModel m_storyData => m_listStoryData[IndexWeekSelecting];

    private bool m_isLastMission => IndexWeekSelecting + 1 == m_listStoryData.Count;

    /// <summary>None after the last week.</summary>
    private SongDataModel? NextSong =>
        m_listStoryData.ElementAtOrDefault(IndexWeekSelecting + 1) is { } next ? Game.ListSong.GetSongData(next.SongId) : null;

    public void OnButtonHome() => GoHome("home_story");

    public void OnButtonReplay()
    {
        ReportFirstAction("replay_story");
        Replay(TrackingEventParameterValue.STORY);
    }

    public void OnButtonNextStory()
    {
        StopMenuSong();
        PlayNextWeek(TrackingEventParameterValue.STORY);
    }

    public void OnButtonNextStoryAds()
    {
        StopMenuSong();
        ReportFirstAction("next_story");
        AdsManager.Instance.ViewRewardedVideo(() =>
        {
            TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_VIEW_ADS_TO_UNLOCK_NEW_STORY, NextSong?.Name ?? "");
            PlayNextWeek(songMode: null);
        });
    }

    protected override void OnCreate()
    {
        View.Home.Clicked += OnButtonHome;
        View.Replay.Clicked += OnButtonReplay;
        View.Next.Clicked += OnButtonNextStory;
        View.NextByAd.Clicked += OnButtonNextStoryAds;
        base.OnCreate();
    }

    protected override IEnumerator<Wait> Sequence(ResultAds ads)
    {
        if (IsFirstResult && Profile.ListIndexStoryUnlocked.Count == 0)
            Profile.ListIndexStoryUnlocked.Add(0);
        bool wasNextUnlocked = Profile.ListIndexStoryUnlocked.Contains(IndexWeekSelecting + 1);
        bool isFirstPass = m_isPlayerWin && !Profile.ListIndexStoryPassed.Contains(IndexWeekSelecting);
        if (m_isPlayerWin)
        {
            Profile.ListIndexStoryPassed.AddIfMissing(IndexWeekSelecting);
            Profile.ListIndexStoryUnlocked.AddIfMissing(IndexWeekSelecting + 1);
        }

        AdsManager.Instance.ShowBanner();
        View.ShowBattle(m_storyData, m_isPlayerWin, m_isLastMission, MainGameController.Score, RivalScoreToShow());
        View.ExplainDefeat(m_storyData, m_isPlayerWin, hasSurvived: MainGameController.ReasonDie == "");
        // The two next-week buttons stand among the win objects, which a loss and the last week hide.
        bool offersNext = m_isPlayerWin && NextSong is not null;
        (View.Next.Active, View.NextByAd.Active) = (offersNext && wasNextUnlocked, offersNext && !wasNextUnlocked);
        Game.ListenLastSong(true);

        // Paying forces the save that records the pass, so the two reach the disk together.
        CoinBurst coins = Node.Add(new CoinBurst(View) { CountsInShares = true });
        View.Reward.Active = isFirstPass;
        if (isFirstPass)
            coins.Pay(m_storyData.RewardCoinValue, COIN_SOURCE);

        yield return Wait.For(ads.ShowInterstitial());
        if (!Remote.Config.IsGameKVOMode)
            yield return Wait.For(ads.OfferFreeSong());
        OpenChest();
    }

    /// <summary>A battle is lost by falling, whatever the points, so a rival who has won is never shown behind.</summary>
    private int RivalScoreToShow() => !m_isPlayerWin && UiStoryModeMainGame.RivalScore < MainGameController.Score
        ? MainGameController.Score + Dice.Rivals.Range(2, 20)
        : UiStoryModeMainGame.RivalScore;

    private void PlayNextWeek(string? songMode)
    {
        if (NextSong is not { } song)
            return;
        UIStoryList.IndexStorySelecting = IndexWeekSelecting + 1;
        Profile.ListIndexStoryUnlocked.AddIfMissing(IndexWeekSelecting + 1);
        Game.PlaySongWithEquippedGun(song, TrackingEventParameterValue.NEXT_SONG, songMode);
    }
}
