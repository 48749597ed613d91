namespace Marchdrone.Game.Services.Ads;

/// <summary>
/// The one door through which screens use ads. This file holds the start-up and the plain gates; interstitial pacing, the rewarded
/// flow and the analytics funnel have a file each.
/// </summary>
public sealed partial class AdsManager : SingletonMono<AdsManager>
{
    private RemoteConfigDataModel m_remoteData = new();
    private AdsController? m_controller;
    private bool m_isInit;

    public static AdsController CurrentAdsController => Instance.Controller;

    public bool IsConsentCompleted { get; private set; }
    public bool IsConsentShowing { get; private set; }
    public bool IsInitSDKSuccess { get; private set; }
    public bool IsAppOpenAdsLoaded { get; private set; }

    private AdsController Controller => m_controller ??= Node.Add(new MAXAdsController());

    public void InitConsent(bool skipConsent = false) =>
        Controller.InitializeConsent(() => IsConsentCompleted = true, () => IsConsentShowing = true, skipConsent);

    /// <summary>The first record sets everything up; later ones give the controller only the banner position and app-open switch.</summary>
    public void SetupConfig(RemoteConfigDataModel? remoteConfigData)
    {
        RemoteConfigDataModel config = m_remoteData = remoteConfigData ?? new RemoteConfigDataModel();
        if (m_isInit)
        {
            Controller.UpdateSetting(config.BannerPosition, config.AppOpenEnable);
            return;
        }

        m_isInit = true;
        Controller.SetupSetting(QBAdsSettings.Instance, config.BannerPosition, config.AppOpenEnable, config.InterstitialLoadBackup);
        QBAdsEvent.OnSDKInitializeSuccessEvent += OnSDKInitialized;
        RegisterFunnel();
    }

    public bool IsAdsAvailable() => !QBGameConfig.Instance.IsSkipAds();

    public bool IsNetworkNotAvailable() => !Network.IsReachable;

    public void ShowAppOpenAds()
    {
        if (IsAdsAvailable())
            Controller.ShowAppOpen();
    }

    public bool IsBannerAvailable() => m_remoteData.BannerPosition != BannerPositions.NONE;

    public bool IsBannerShowing() => Controller.IsBannerShowing();

    public void ShowBanner()
    {
        if (IsAdsAvailable() && IsBannerAvailable())
            Controller.ShowBanner();
    }

    public void HideBanner() => Controller.HideBanner();

    /// <summary>In screen pixels.</summary>
    public int GetBannerHeight() => IsAdsAvailable() ? Controller.GetBannerHeight() : 0;

    public bool IsMRECLoaded() => Controller.IsMRECLoaded();

    public void ShowMREC()
    {
        if (IsAdsAvailable() && IsBannerAvailable())
            Controller.ShowMRec();
    }

    public void HideMREC() => Controller.HideMRec();

    /// <summary>In screen pixels.</summary>
    public int GetMRECHeight() => IsAdsAvailable() ? Controller.GetMRECHeight() : 0;

    public bool IsBannerCollapsibleAvailable() =>
        m_remoteData.BannerPosition == BannerPositions.BOTTOM && Controller.IsBannerCollapsibleLoaded();

    public bool IsBannerCollapsibleShowing() => Controller.IsBannerCollapsibleShowing();

    public void LoadBannerCollapsible() => Controller.LoadBannerCollapsible();

    public void ShowBannerCollapsible()
    {
        if (IsAdsAvailable() && m_remoteData.BannerPosition == BannerPositions.BOTTOM)
            Controller.ShowBannerCollapsible();
    }

    public void HideBannerCollapsible() => Controller.HideBannerCollapsible();

    public void DestroyBannerCollapsible() => Controller.DestroyBannerCollapsible();

    protected override void OnEnable() => this.RegisterListener(QBEventID.AdsStatusChange, EnsureController);

    protected override void OnDisable() => this.RemoveListener(QBEventID.AdsStatusChange, EnsureController);

    private void EnsureController(object? sender) => _ = Controller;

    private void OnSDKInitialized()
    {
        IsInitSDKSuccess = true;
        this.PostEvent(QBEventID.AdsSDKInitSuccess);
    }
}
