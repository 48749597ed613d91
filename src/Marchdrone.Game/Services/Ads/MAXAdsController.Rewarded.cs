namespace Marchdrone.Game.Services.Ads;

// Rewarded ads: whatever the provider reports, and in whatever order, a show ends in one success or one failure.
public sealed partial class MAXAdsController
{
    /// <summary>Real seconds for which a reward still counts after its ad has closed.</summary>
    private const float REWARD_GRACE = 0.1f;

    /// <summary>The show whose outcome is still open. Reports that find none are late, and are ignored.</summary>
    private RewardedShow? m_rewardedShow;

    private bool m_isRewardedLoaded;
    private bool m_isLoadingRewarded;
    private int m_countRetryRewarded;

    public override bool IsRewardedVideoLoaded() => m_isRewardedLoaded;

    public override void ShowRewardedVideo(Action showSuccess, Action showFailed)
    {
        m_rewardedShow = new RewardedShow(showSuccess, showFailed);
        Mediation.Rewarded.Show(m_settings.MAX_AdRewardedID);
    }

    private void InitializeRewarded()
    {
        var events = Mediation.Rewarded.Events;
        events.Loaded += OnRewardedLoaded;
        events.LoadFailed += Queued<AdFailure>(OnRewardedLoadFailed);
        events.Displayed += ad => OnFullScreenDisplayed(QBAdsEvent.Rewarded, ad);
        events.DisplayFailed += OnRewardedDisplayFailed;
        events.RewardEarned += OnRewardEarned;
        events.Hidden += OnRewardedHidden;
        events.Paid += ad => HandleAdPaidEvent(QBAdsEvent.Rewarded, ad);
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        if (m_isLoadingRewarded)
            return;

        m_isLoadingRewarded = true;
        Mediation.Rewarded.Load(new AdRequest(m_settings.MAX_AdRewardedID));
        QBAdsEvent.Rewarded.OnAdRequest();
    }

    private void OnRewardedLoaded(AdRecord ad)
    {
        m_countRetryRewarded = 0;
        m_isLoadingRewarded = false;
        m_isRewardedLoaded = true;
        QBAdsEvent.Rewarded.OnAdRequestSuccess(QBAdInfo.FromMediation(ad));
    }

    private void OnRewardedLoadFailed(AdFailure failure)
    {
        QBAdsEvent.Rewarded.OnAdRequestFailed(QBAdError.FromMediation(failure));
        m_isLoadingRewarded = false;
        RetryAfter(++m_countRetryRewarded, LoadRewardedAd);
    }

    private void OnRewardedDisplayFailed(AdFailure failure)
    {
        Decide(m_rewardedShow, isSuccess: false);
        m_rewardedShow = null;
        QBAdsEvent.Rewarded.OnAdShowFailed(QBAdError.FromMediation(failure));
        LoadRewardedAd();
    }

    /// <summary>
    /// Pays at once, while the ad may still be up: the ad says that the reward is earned, and every moment before the reward is on
    /// disk is one in which a kill can lose it.
    /// </summary>
    private void OnRewardEarned(AdRecord ad) => Decide(m_rewardedShow, isSuccess: true);

    private void OnRewardedHidden(AdRecord ad)
    {
        RewardedShow? closing = m_rewardedShow is { IsClosed: false } show ? show : null;
        if (closing is not null)
        {
            closing.IsClosed = true;
            m_isRewardedLoaded = false;
        }

        QBAdsEvent.Rewarded.OnAdClosed(QBAdInfo.FromMediation(ad));
        ClearShowingFlagSoon();
        if (closing is not null)
            StartRoutine(HandleRewardedAd(closing));
    }

    /// <summary>A reward may still come just after its ad has closed; an ad that has not paid by then was skipped.</summary>
    private IEnumerator<Wait> HandleRewardedAd(RewardedShow show)
    {
        yield return Wait.RealSeconds(REWARD_GRACE);
        Decide(show, isSuccess: false);
        if (show == m_rewardedShow)
            m_rewardedShow = null;
        LoadRewardedAd();
    }

    /// <summary>Gives the show its one outcome; a show that has one already, or is not the current one, keeps it.</summary>
    private void Decide(RewardedShow? show, bool isSuccess)
    {
        if (show is null || show != m_rewardedShow || show.IsDecided)
            return;

        show.IsDecided = true;
        (isSuccess ? show.Succeed : show.Fail)();
    }

    private sealed class RewardedShow(Action succeed, Action fail)
    {
        public Action Succeed => succeed;
        public Action Fail => fail;
        public bool IsClosed { get; set; }
        public bool IsDecided { get; set; }
    }
}
