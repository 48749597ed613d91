namespace Marchdrone.Game.Services.Ads;

// Pacing: how soon after the launch, the last interstitial and the last rewarded request another interstitial may come.
public sealed partial class AdsManager
{
    private float m_countTimeInterstitialAds;
    private float m_countTimeRewardedAds;
    private bool m_wasShowAsdFirstTime;
    private string m_interstitialPlacement = "";

    /// <summary>Runs played since the last interstitial; enough of them waive the waiting times.</summary>
    public int CountGamePlayAds { get; set; }

    private bool IsFirstRequestRefused =>
        Prefs.GetInt(QBPlayerPrefsDefine.FIRST_TIME_JOINGAME_SHOW_ADS) == 0 && !m_remoteData.IsFirstUserShowInterstitial;

    public bool IsInterstitialAdsLoaded() => Controller.IsInterstitialAdsLoaded();

    public bool IsEnoughTimeShowInterstitial() => IsAdsAvailable() && !IsFirstRequestRefused && IsPacedOut(forceShowAds: false);

    /// <returns>True when a show was started; its end is announced on <see cref="QBAdsEvent.Interstitial"/>.</returns>
    public bool ShowInterstitialAds(bool forceShowAds = false, string? placement = null)
    {
        if (!IsAdsAvailable())
            return false;

        m_interstitialPlacement = placement ?? "";
        bool isRefused = IsFirstRequestRefused;
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_JOINGAME_SHOW_ADS, 1);
        if (isRefused || !IsPacedOut(forceShowAds))
            return false;

        if (!IsInterstitialAdsLoaded())
        {
            Count(TrackingEventName.ADS_INTERSTITIAL_SHOW_NOT_READY);
            return false;
        }

        m_wasShowAsdFirstTime = true;
        CountGamePlayAds = 0;
        Controller.ShowInterstitialAds();
        return true;
    }

    private bool IsPacedOut(bool forceShowAds)
    {
        float sinceInterstitial = Time.Now - m_countTimeInterstitialAds;
        if (!m_wasShowAsdFirstTime)
            return sinceInterstitial >= m_remoteData.InterstitialFirstTimeShow;

        return forceShowAds
            || CountGamePlayAds >= m_remoteData.InterstitialMaxTimePlay
            || (sinceInterstitial >= m_remoteData.InterstitialTimeShow
                && Time.Now - m_countTimeRewardedAds >= m_remoteData.RewardedTimeShow);
    }
}
