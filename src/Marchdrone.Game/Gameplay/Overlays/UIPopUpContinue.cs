using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>
/// Counts down over a lost life. The player revives for an ad, or for nothing the very first time; closing it ends the run.
/// </summary>
public sealed class UIPopUpContinue : UIPopUp<ContinueLayout>
{
    private const float NOTICE_SECONDS = 2;

    private MainGameController? m_gameController;
    private float m_countdownTime;
    private bool m_isClosePopup, m_isViewingAds, m_isFirstTimePopupContinueShow;
    private Routine? m_notice;

    protected internal override Button CloseButton => View.Close;

    private bool IsFree => MarchdroneConfig.IsFirstTimePlayGame && m_isFirstTimePopupContinueShow && Remote.Config.FirstTimeFreeContinue;

    private static TrackingManager Tracking => TrackingManager.Instance;

    public void Setup(MainGameController gameController)
    {
        m_gameController = gameController;
        m_isFirstTimePopupContinueShow = Prefs.IsFirstTime(QBPlayerPrefsDefine.FIRST_TIME_USE_CONTINUE_GAME);
        (m_countdownTime, m_isViewingAds, m_isClosePopup) = (0, false, false);
        SetupDisplay();
        SoundManager.Instance.PlaySound(SoundManager.HEART_BEAT, forceSound: true);
    }

    public void OnButtonReviveAds()
    {
        if (m_isViewingAds)
            return;
        if (IsFree)
        {
            ReportFirstChoice("no_view_ads");
            ContinueGame();
            return;
        }

        ReportClick(Tracking.TrackingClickViewAdsContinue);
        m_isViewingAds = true;
        AdsManager.Instance.ViewRewardedVideo(OnAdWatched, OnAdFailed, TrackingEventName.VIEW_ADS_TO_CONTINUE, false);
    }

    /// <summary>An impatient tap beside the board takes a second off the countdown.</summary>
    public void OnButtonOutside() => m_countdownTime += 1;

    /// <summary>Gives up the run.</summary>
    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (m_isClosePopup)
            return;
        m_isClosePopup = true;
        base.ClosePopUp(hasSound, closeByButtonBack);
        if (GameManager.Instance.IsStoryMode)
        {
            m_gameController?.OnLeaveStoryGame();
            return;
        }

        // Leaving forgets that the song was the player's own.
        string mode = SongMode;
        m_gameController?.OnLevaveGame();
        ReportFirstChoice("quit");
        ReportClick(Tracking.TrackingClickNoThanks, mode);
    }

    protected override void OnCreate()
    {
        View.Revive.Clicked += OnButtonReviveAds;
        View.ReviveFree.Clicked += OnButtonReviveAds;
        View.Outside.Clicked += OnButtonOutside;
    }

    protected override void OnUpdate()
    {
        if (m_isViewingAds)
            return;
        m_countdownTime += Time.Delta;
        ShowCountdown();
        if (Remote.Config.IsAutoClosePopupContinue && m_countdownTime > Remote.Config.ContinueTimeClose)
            ClosePopUp();
    }

    private static string SongMode =>
        GameManager.Instance.IsStoryMode ? TrackingEventParameterValue.STORY
        : MarchdroneConfig.IsPlayingSongUpload ? TrackingEventParameterValue.UPLOAD
        : TrackingEventParameterValue.NORMAL;

    private static void ReportClick(Action<SongDataModel, int, int, string?, string> log, string? mode = null) => log(
        GameManager.Instance.CurrentSong, MainGameController.ProgressPercent, MainGameController.NoteConsumed, MainGameController.ReasonDie,
        mode ?? SongMode);

    private void ReportFirstChoice(string choice)
    {
        if (m_isFirstTimePopupContinueShow)
            Tracking.LogEvent(TrackingEventName.FIRST_TIME_CONTINUE, choice);
        m_isFirstTimePopupContinueShow = false;
    }

    private void SetupDisplay()
    {
        View.Offer(IsFree, MainGameController.ProgressPercent);
        ShowCountdown();
        if (!m_isFirstTimePopupContinueShow)
            AdsManager.Instance.ShowBanner();
    }

    private void ShowCountdown()
    {
        float left = MathF.Max(0, Remote.Config.ContinueTimeClose - m_countdownTime);
        View.Seconds.SetNumber((int)MathF.Ceiling(left));
        View.Ring.FillAmount = left > 0 ? left / Remote.Config.ContinueTimeClose : 0;
        View.Close.Active = m_countdownTime >= Remote.Config.ContinueTimeShowButtonClose;
    }

    private void OnAdWatched()
    {
        Tracking.LogEvent(TrackingEventName.VIEW_ADS_TO_CONTINUE);
        ContinueGame();
        AchievementManager.Instance.LogAchievement(AchievementID.REVIVE);
        AchievementManager.Instance.LogAchievement(AchievementID.DAILY_REVIVE);
        ReportFirstChoice("view_ads");
    }

    private void OnAdFailed()
    {
        m_isViewingAds = false;
        m_notice?.Stop();
        m_notice = StartRoutine(DisplayNotifiAds());
    }

    private IEnumerator<Wait> DisplayNotifiAds()
    {
        View.HideNotice();
        View.Notice.FadeTo(1, 0.4f);
        yield return Wait.Seconds(NOTICE_SECONDS);
        View.Notice.FadeTo(0, 1);
    }

    private void ContinueGame()
    {
        AdsManager.Instance.HideBanner();
        this.PostEvent(EventInGameConfig.SetStateContinue);
        base.ClosePopUp();
    }
}
