namespace Marchdrone.Game.Platform.Ads;

/// <summary>Whoever supplies the ads: a mediation service, a direct network, and the keeper of the player's consent.</summary>
public sealed record AdProvider(IAdMediation Mediation, IAdNetwork Network, IAdConsent Consent);

/// <summary>The service that picks an ad for each request. It supplies every format the screens use.</summary>
public interface IAdMediation
{
    IAdChannel Interstitial { get; }
    IAdChannel Rewarded { get; }
    IAdChannel AppOpen { get; }
    IAdChannel Banner { get; }
    IAdChannel MRec { get; }

    /// <summary>Height of a banner as wide as the screen, in points of 1/160 inch; 0 when the service does not know.</summary>
    float AdaptiveBannerHeight { get; }

    float ScreenDpi { get; }
    bool IsTablet { get; }

    /// <summary>Starts the service; <paramref name="completed"/> is told whether that worked.</summary>
    void Start(string key, bool hasUserConsent, Action<bool> completed);
}

/// <summary>An ad network that is asked directly, for the two formats that need no mediation.</summary>
public interface IAdNetwork
{
    IAdChannel AppOpen { get; }
    IAdChannel CollapsibleBanner { get; }

    void Start(Action completed);
}

/// <summary>Knows whether the player has agreed to ads, and can ask.</summary>
public interface IAdConsent
{
    bool CanRequestAds { get; }

    void UpdateInformation(bool isUnderAge, Action<bool> completed);

    /// <summary>Hands <paramref name="completed"/> the form, or null when there is none to be had.</summary>
    void LoadForm(Action<IConsentForm?> completed);
}

/// <summary>The question put to the player.</summary>
public interface IConsentForm
{
    void Show(Action dismissed);
}
