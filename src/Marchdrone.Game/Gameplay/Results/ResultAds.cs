using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The advertising that every result screen runs: an interstitial, and the free song that three of them earn.</summary>
public sealed class ResultAds : Component
{
    /// <summary>Seconds that an offline player is kept waiting for a connection.</summary>
    public const float m_timeWaintIntertitialaAds = 2;

    private const float FIRST_CONNECTION_TEST = 0.5f;
    private const int ADS_PER_FREE_SONG = 3;

    private bool m_isShowAdsEnded, m_isPopupShowAdsToFreeSongClosed;
    private SongDataModel? m_adsFreeSongData;
    private int m_indexAdsFreeSong;

    public bool m_hasShowAds { get; private set; }

    /// <summary>Ends when the ad has closed, or when there is none to show.</summary>
    public IEnumerator<Wait> ShowInterstitial()
    {
        if (!Network.IsReachable)
            yield return Wait.For(WaitForConnection());
        m_hasShowAds = Network.IsReachable && AdsManager.Instance.ShowInterstitialAds();
        if (!m_hasShowAds)
            yield break;

        CreateNextSongFree();
        UILoadingScreen.Instance.OnLoadingScreen(keepLoading: false, isAdsNotice: false);
        yield return Wait.Until(() => m_isShowAdsEnded);
        UILoadingScreen.Instance.OffLoadingScreen();
    }

    /// <summary>Shows the way to the next free song, if an interstitial was shown, and ends when the player has answered.</summary>
    public IEnumerator<Wait> OfferFreeSong()
    {
        if (m_adsFreeSongData is null)
            yield break;
        m_isPopupShowAdsToFreeSongClosed = false;
        UIPopUpManager.Instance.CreatePopUp<UIPopUpViewAdsToFreeSong>(PopUpAppearType.ScaleSmallToBig)
            .SetUp(OnFreeSongClosed, m_indexAdsFreeSong, m_adsFreeSongData);
        yield return Wait.Until(() => m_isPopupShowAdsToFreeSongClosed);
    }

    protected override void OnEnable()
    {
        QBAdsEvent.Interstitial.OnAdClosedEvent += OnInterstitialEnded;
        QBAdsEvent.Interstitial.OnAdShowFailedEvent += OnInterstitialEnded;
        QBAdsEvent.Rewarded.OnAdClosedEvent += OnFreeSongClosed;
    }

    protected override void OnDisable()
    {
        QBAdsEvent.Interstitial.OnAdClosedEvent -= OnInterstitialEnded;
        QBAdsEvent.Interstitial.OnAdShowFailedEvent -= OnInterstitialEnded;
        QBAdsEvent.Rewarded.OnAdClosedEvent -= OnFreeSongClosed;
    }

    private static IEnumerator<Wait> WaitForConnection()
    {
        UILoadingScreen.Instance.OnLoadingScreen(keepLoading: true, isAdsNotice: false);
        float limit = Time.Now + m_timeWaintIntertitialaAds;
        yield return Wait.Seconds(FIRST_CONNECTION_TEST);
        yield return Wait.Until(() => Network.IsReachable || Time.Now >= limit);
        UILoadingScreen.Instance.OffLoadingScreen();
    }

    private void CreateNextSongFree()
    {
        int count = Prefs.GetInt(QBPlayerPrefsDefine.COUNT_OF_INTERSTIALADS_TO_FREE_SONGS) + 1;
        Prefs.SetInt(QBPlayerPrefsDefine.COUNT_OF_INTERSTIALADS_TO_FREE_SONGS, count);
        m_indexAdsFreeSong = count % ADS_PER_FREE_SONG;
        m_adsFreeSongData = GameManager.Instance.GetRandomSongResult(1)[0];
        if (m_indexAdsFreeSong == 0)
            ProfileManager.Instance.UnlockSong(m_adsFreeSongData);
    }

    /// <summary>An ad that fails to show never closes, so that ends it too.</summary>
    private void OnInterstitialEnded(object? outcome) => m_isShowAdsEnded = true;

    private void OnFreeSongClosed(QBAdInfo? ad) => m_isPopupShowAdsToFreeSongClosed = true;
}
