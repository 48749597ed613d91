/*
 * Holds the fixed label texts in one place; FromMediation in QBAdImpressionData takes the currency
 * from here, while FromNetwork takes the network name and reads the currency from the ad.
 */
namespace Marchdrone.Game.Services.Ads;

/// <summary>The labels that the ad records carry.</summary>
public static class QBAdsConfig
{
    public const string CURRENCY_USD = "USD";
    public const string AD_FORMAT_BANNER = "BANNER";
    public const string AD_FORMAT_INTERSTITIAL = "INTER";
    public const string AD_FORMAT_REWARDED = "REWARDED";
    public const string AD_FORMAT_APPOPEN = "APP_OPEN";
    public const string AD_FORMAT_MREC = "MREC";
    public const string AD_FORMAT_BANNER_COLLAPSIBLE = "BANNER_COLLAPSIBLE";
    public const string AD_NETWORK_GOOGLE = "Google AdMob";
}
