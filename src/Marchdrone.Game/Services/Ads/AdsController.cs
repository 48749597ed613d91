namespace Marchdrone.Game.Services.Ads;

/// <summary>Everything that <see cref="AdsManager"/> may ask of a mediation service.</summary>
public abstract class AdsController : Component
{
    public abstract void InitializeConsent(Action onConsentCompleted, Action onConsentShowing, bool skipConsent);

    public abstract void SetupSetting(QBAdsSettings adsSettings, int bannerPos, bool appOpenEnable, bool loadInterstitialBackup);

    /// <summary>Asks the consent service whether the player must be asked; nothing in the game starts this.</summary>
    public virtual void RequestConsentInformation(Action showingForm, Action requestCompleted)
    {
    }

    public abstract void UpdateSetting(int bannerPos, bool appOpenEnable);

    public virtual void HandleAdPaidEvent()
    {
    }

    public abstract bool IsInterstitialAdsLoaded();

    public abstract void ShowInterstitialAds();

    public abstract void RequestInterstitialAds();

    public abstract void UpdateInterstitialConfig(bool isLoadBackupID);

    public abstract bool IsRewardedVideoLoaded();

    /// <summary>Shows the loaded rewarded ad; exactly one of the two callbacks follows.</summary>
    public abstract void ShowRewardedVideo(Action showSuccess, Action showFailed);

    public virtual void ChangeAdsSegment(string newABSegment)
    {
    }

    public virtual void UpdateAppOpenSetting(bool enable)
    {
    }

    public abstract void UpdateBannerOption(int bannerPos);

    public abstract void LoadBanner();

    public abstract bool IsBannerLoaded();

    public abstract bool IsBannerShowing();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    /// <summary>In screen pixels; 0 until a banner has been created.</summary>
    public abstract int GetBannerHeight();

    public abstract void ShowAppOpen();

    public abstract bool IsAppOpenAdsAvailable();

    public abstract bool IsMRECLoaded();

    public abstract void LoadMREC();

    public abstract void ShowMRec();

    public abstract void HideMRec();

    /// <summary>In screen pixels; 0 until an MREC has been created.</summary>
    public abstract int GetMRECHeight();

    public abstract void LoadBannerCollapsible();

    public abstract bool IsBannerCollapsibleLoaded();

    public abstract bool IsBannerCollapsibleShowing();

    public abstract void ShowBannerCollapsible();

    public abstract void HideBannerCollapsible();

    public abstract void DestroyBannerCollapsible();
}
