namespace Marchdrone.Game.Services.Ads;

// The rewarded flow: show the loaded ad, or wait for one under the busy overlay, or fall back.
public sealed partial class AdsManager
{
    private const string REWARDED = "rewarded";
    private const float STEP_TIME_WAIT = 0.2f;
    // For a language whose translation left these texts empty.
    private const string FAILED_TEXT = "Failed", NO_ADS_TEXT = "No ads available";

    // Not a term: the offline notice reads the same in every language.
    private const string NO_NETWORK = "No network available, please connect to the network and try again!";

    private string m_rewardedPlacement = "";
    private bool m_isRequestOpen;
    private bool m_isRewardedLoadFailed;

    public bool HasVideoRewawrded() => Controller.IsRewardedVideoLoaded();

    /// <summary>Plays a rewarded ad. Exactly one of the two callbacks runs, in a later frame.</summary>
    /// <param name="showAdsNotAvailable">Tell the player when there is no ad to be had.</param>
    public void ViewRewardedVideo(
        Action? viewAdsSuccess, Action? viewAdsFailure = null, string? placement = null, bool showAdsNotAvailable = true)
    {
        // One ad pays for one request: a second one made meanwhile fails, and leaves the first one's overlay alone.
        if (m_isRequestOpen)
        {
            World.MainThread.Post(() => viewAdsFailure?.Invoke());
            return;
        }

        m_isRequestOpen = true;
        m_rewardedPlacement = placement ?? "";
        var request = new RewardedRequest(Ending(viewAdsSuccess, isReward: true), Ending(viewAdsFailure), showAdsNotAvailable);
        if (!IsAdsAvailable())
        {
            request.Succeed();
        }
        else if (!HasVideoRewawrded() && IsNetworkNotAvailable())
        {
            Refuse(request);
        }
        else
        {
            UILoadingScreen.Instance.OnLoadingScreen(keepLoading: true, isAdsNotice: false);
            if (HasVideoRewawrded())
                ShowRewarded(request);
            else
                StartRoutine(WaitForRewarded(request));
        }
    }

    /// <param name="isReward">The callback pays for a watched ad: what it pays is on disk before this frame shows it.</param>
    private Action Ending(Action? callback, bool isReward = false) => () => World.MainThread.Post(() =>
    {
        m_isRequestOpen = false;
        HideOverlay();
        callback?.Invoke();
        m_countTimeRewardedAds = Time.Now;
        if (isReward)
            ProfileManager.Instance.SaveGrant();
    });

    private void ShowRewarded(RewardedRequest request)
    {
        Controller.ShowRewardedVideo(request.Succeed, request.Fail);
        Count(TrackingEventName.ADS_REWARDED_SHOW_READY);
    }

    private IEnumerator<Wait> WaitForRewarded(RewardedRequest request)
    {
        this.PostEvent(QBEventID.AdsStartWaitToShow);
        m_isRewardedLoadFailed = false;
        float limit = m_remoteData.RewardedAdsTimeWaitLoad;
        bool keepLoading = m_remoteData.RewardedAdsKeepLoading;
        float waited = 0;

        // A provider that never started reports neither an ad nor a failure, so then only the limit can end the wait.
        do
        {
            waited += STEP_TIME_WAIT;
            yield return Wait.RealSeconds(STEP_TIME_WAIT);
        }
        while (!HasVideoRewawrded() && !m_isRewardedLoadFailed && (waited <= limit || (keepLoading && IsInitSDKSuccess)));

        if (HasVideoRewawrded())
        {
            ShowRewarded(request);
        }
        else
        {
            NoAdsToShow(request);
            HideOverlay();
        }
        this.PostEvent(QBEventID.AdsWaitCompleted);
    }

    private void NoAdsToShow(RewardedRequest request)
    {
        if (!m_remoteData.RewardedCanSkip)
        {
            Refuse(request);
            return;
        }

        if (IsInterstitialAdsLoaded())
            ShowInterstitialAds(forceShowAds: false, REWARDED);
        request.Succeed();
    }

    private void Refuse(RewardedRequest request)
    {
        request.Fail();
        Count(TrackingEventName.ADS_REWARDED_SHOW_NOT_READY);
        if (request.WantsNotice)
        {
            string message = IsNetworkNotAvailable() ? NO_NETWORK : OrElse(ScriptLocalization.NO_ADS_AVAILABLE, NO_ADS_TEXT);
            UIPopUpManager.Instance.CreateNotificationPopUp(OrElse(ScriptLocalization.FAILED, FAILED_TEXT), message, null);
        }
    }

    private static string OrElse(string text, string fallback) => text.Length > 0 ? text : fallback;

    private static void HideOverlay() => UILoadingScreen.Instance.OffLoadingScreen(hasActionLoading: false, resultAction: false);

    private sealed record RewardedRequest(Action Succeed, Action Fail, bool WantsNotice);
}
