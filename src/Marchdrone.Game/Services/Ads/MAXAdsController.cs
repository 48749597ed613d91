/*
 * Takes the ad services from consent to loading: CompleteConsent starts the mediation service, and
 * its success starts the direct network. Each service also needs the settings from SetupSetting,
 * so that method and both start callbacks call the checks, which return early until their pair of
 * flags is set. The start callbacks go through the main-thread queue before they touch those
 * flags. InitializeConsent comes first, since it creates the app-open ad and the collapsible
 * banner and stores the callbacks that later steps invoke.
 */
namespace Marchdrone.Game.Services.Ads;

/// <summary>
/// Drives the ad provider: starts it, keeps one ad of every format loaded, and reports each step on <see cref="QBAdsEvent"/>.
/// This file holds the start-up; each format has a file of its own.
/// </summary>
public sealed partial class MAXAdsController : AdsController
{
    private const float START_DELAY = 0.5f;

    /// <summary>Closing an ad can look like a return to the foreground; this keeps an app-open ad from following it.</summary>
    private const float SHOWING_FLAG_LINGER = 0.2f;

    private readonly AdProvider m_provider = World.Current.Get<AdProvider>();
    private QBAdsSettings m_settings = new();
    /// <summary>
    /// Null until InitializeConsent has run; its runtime type decides which of the two checks
    /// initializes it.
    /// </summary>
    private QBAdFormat? m_appOpenAd;
    private QBAdFormat? m_bannerCollapsible;
    private Action? m_consentFormShowing;
    private Action? m_requestConsentCompleted;
    private string m_appOpenID = "";
    private bool m_isAppOpenEnable;
    private bool m_isSetupConfig;
    /// <summary>
    /// True from the call to Mediation.Start until its answer, and reset on failure too, so that a
    /// later InitializeMAX can try again.
    /// </summary>
    private bool m_isStarting;
    private bool m_isInitCompleted;
    private bool m_isAdmobInitSuccess;

    public bool CanRequestAds => m_provider.Consent.CanRequestAds;

    private IAdMediation Mediation => m_provider.Mediation;

    public override void InitializeConsent(Action onConsentCompleted, Action onConsentShowing, bool skipConsent)
    {
        var settings = QBAdsSettings.Instance;
        var isMediated = settings.MAX_AppOpenID != "";
        m_appOpenID = isMediated ? settings.MAX_AppOpenID : settings.AndroidAppOpenID;
        // A repeated call replaces the callbacks but keeps the ad that is already there, so no
        // second component is added.
        m_appOpenAd ??= isMediated
            ? Node.Add(new MAXAppOpenAds(Mediation.AppOpen))
            : Node.Add(new AdmobAppOpenAds(m_provider.Network.AppOpen));
        m_bannerCollapsible ??= Node.Add(new AdmobBannerCollapsible(m_provider.Network.CollapsibleBanner));
        m_consentFormShowing = onConsentShowing;
        m_requestConsentCompleted = onConsentCompleted;
        After(START_DELAY, CompleteConsent);
    }

    /// <summary>The way to start where the player must be asked first: shows the consent form if an answer is still owed.</summary>
    public void RequestConsentForm() => m_provider.Consent.UpdateInformation(isUnderAge: false, isUpdated =>
    {
        // A failed update takes the other branch as well: start-up goes on, and CanRequestAds,
        // handed to Mediation.Start, carries the consent state to the service.
        if (isUpdated && !CanRequestAds)
            m_provider.Consent.LoadForm(ShowConsentForm);
        else
            CompleteConsent();
    });

    public override void SetupSetting(QBAdsSettings adsSettings, int bannerPos, bool appOpenEnable, bool loadInterstitialBackup)
    {
        m_settings = adsSettings;
        m_targetBannerPos = bannerPos;
        m_isAppOpenEnable = appOpenEnable;
        m_allowLoadInterstitialBackup = loadInterstitialBackup;
        // Set after the fields above and before the checks, which test it and then use those
        // values.
        m_isSetupConfig = true;
        CheckRequestAds();
        CheckRequestAdsAdmob();
    }

    public override void UpdateSetting(int bannerPos, bool appOpenEnable)
    {
        UpdateBannerOption(bannerPos);
        m_appOpenAd?.UpdateEnable(appOpenEnable);
    }

    public override void ShowAppOpen() => m_appOpenAd?.Show();

    public override bool IsAppOpenAdsAvailable() => m_appOpenAd?.IsAvailable() == true;

    public override void LoadBannerCollapsible() => m_bannerCollapsible?.Load();

    public override bool IsBannerCollapsibleLoaded() => m_bannerCollapsible?.IsAvailable() == true;

    public override bool IsBannerCollapsibleShowing() => m_bannerCollapsible?.IsShowing == true;

    public override void ShowBannerCollapsible() => m_bannerCollapsible?.Show();

    public override void HideBannerCollapsible() => m_bannerCollapsible?.Hide();

    public override void DestroyBannerCollapsible() => m_bannerCollapsible?.DestroyAds();

    private void ShowConsentForm(IConsentForm? form)
    {
        // Without a form there is no dismissal to wait for, so start-up has to go on from here.
        if (form is null)
        {
            CompleteConsent();
            return;
        }

        m_consentFormShowing?.Invoke();
        form.Show(CompleteConsent);
    }

    private void CompleteConsent()
    {
        // The caller's callback runs before InitializeMAX, so settings supplied inside it are in
        // place when the service answers.
        m_requestConsentCompleted?.Invoke();
        InitializeMAX();
    }

    private void InitializeMAX()
    {
        if (m_isStarting || m_isInitCompleted)
            return;

        m_isStarting = true;
        // CanRequestAds is read only now, after the consent step, so the service gets the current
        // answer.
        Mediation.Start(QBAdsSettings.Instance.ApplovinSDKKey, CanRequestAds, Queued<bool>(OnMediationStarted));
    }

    private void OnMediationStarted(bool isSuccess)
    {
        m_isStarting = false;
        if (!isSuccess)
            return;

        m_isInitCompleted = true;
        QBAdsEvent.OnSDKInitializeSuccess();
        // The direct network starts only once the mediation service has succeeded; until then
        // CheckRequestAdsAdmob returns early.
        m_provider.Network.Start(() => World.MainThread.Post(OnNetworkStarted));
        CheckRequestAds();
    }

    private void OnNetworkStarted()
    {
        m_isAdmobInitSuccess = true;
        CheckRequestAdsAdmob();
    }

    // Loading needs both the started service and the settings, and either may come first.
    private void CheckRequestAds()
    {
        // If the settings come first, the call from SetupSetting stops here and the one from
        // OnMediationStarted goes through; in the other order it is the reverse.
        if (!m_isInitCompleted || !m_isSetupConfig)
            return;

        // An app-open ad of the direct network is left to CheckRequestAdsAdmob, because its
        // service starts later.
        if (m_appOpenAd is MAXAppOpenAds)
            InitializeAppOpen(m_appOpenAd);
        InitializeInterstitial();
        InitializeRewarded();
        InitializeBanner();
        InitializeMREC();
    }

    private void CheckRequestAdsAdmob()
    {
        if (!m_isAdmobInitSuccess || !m_isSetupConfig)
            return;

        if (m_appOpenAd is AdmobAppOpenAds)
            InitializeAppOpen(m_appOpenAd);
        m_bannerCollapsible?.Initialize(m_settings.AM_AndroidBannerCollapsibleID, m_targetBannerPos);
    }

    private void InitializeAppOpen(QBAdFormat appOpen)
    {
        // The flag goes in before Initialize, so that whatever Initialize does already sees it.
        appOpen.UpdateEnable(m_isAppOpenEnable);
        appOpen.Initialize(m_appOpenID);
    }

    /// <summary>
    /// Listeners hear of the ad before IsShowingAds turns true; ClearShowingFlagSoon turns it back.
    /// </summary>
    private static void OnFullScreenDisplayed(AdFormatEvents format, AdRecord ad)
    {
        format.OnAdShow(QBAdInfo.FromMediation(ad));
        QBAdsEvent.Instance.IsShowingAds = true;
    }

    private static void HandleAdPaidEvent(PaidAdFormatEvents format, AdRecord ad) =>
        QBAdsEvent.OnAdPaid(format, QBAdImpressionData.FromMediation(ad));

    private void ClearShowingFlagSoon() => After(SHOWING_FLAG_LINGER, () => QBAdsEvent.Instance.IsShowingAds = false);

    private void RetryAfter(int failuresInARow, Action load) => After(QBAdFormat.GetRetryTime(failuresInARow), load);

    /// <summary>Wraps a provider's callback so that it runs from the main-thread queue.</summary>
    private Action<T> Queued<T>(Action<T> handler) => value => World.MainThread.Post(() => handler(value));
}
