/*
 * Gives ads from both services one shape, so that listeners need not know either provider's types.
 * The FromMediation and FromNetwork methods copy a provider's record and fix the fields that
 * depend on the source.
 */
using System.Globalization;

namespace Marchdrone.Game.Services.Ads;

/// <summary>Who served an ad. The names are sent to analytics.</summary>
public enum QBAdsMediation
{
    Applovin = 0,
    Admob = 1,
    IronSource = 2,
}

/// <summary>The ad that an event of <see cref="QBAdsEvent"/> is about.</summary>
public sealed record QBAdInfo(QBAdsMediation Mediation, string AdID, string Format, double Revenue = 0, string Placement = "")
{
    public static QBAdInfo FromMediation(AdRecord ad) => new(QBAdsMediation.Applovin, ad.UnitId, ad.Format, ad.Revenue, ad.Placement);
}

/// <summary>A load or a show that failed.</summary>
public sealed record QBAdError(string AdID, string Message)
{
    /// <summary>
    /// Keeps the failure's code as text, whereas FromNetwork keeps its message.
    /// </summary>
    public static QBAdError FromMediation(AdFailure failure) => new(failure.UnitId, failure.Code.ToString());

    public static QBAdError FromNetwork(AdFailure failure) => new(failure.UnitId, failure.Message);

    public override string ToString() => $"ID: {AdID}\n Error by: {Message}";
}

/// <summary>One paid impression.</summary>
public readonly record struct QBAdImpressionData(
    QBAdsMediation Mediation, double Revenue, string NetworkName, string UnitName, string Format, string Currency, string Placement)
{
    private const float MICROS = 1_000_000f;

    /// <summary>
    /// The revenue is copied unscaled and labelled as US dollars.
    /// </summary>
    public static QBAdImpressionData FromMediation(AdRecord ad) =>
        new(QBAdsMediation.Applovin, ad.Revenue, ad.NetworkName, ad.UnitId, ad.Format, QBAdsConfig.CURRENCY_USD, ad.Placement);

    /// <summary>
    /// The value arrives in millionths of the currency: 2,500 becomes 0.0025. The format comes from
    /// the caller, and the placement stays empty.
    /// </summary>
    public static QBAdImpressionData FromNetwork(AdRecord ad, string format) =>
        new(QBAdsMediation.Admob, ad.ValueMicros / MICROS, QBAdsConfig.AD_NETWORK_GOOGLE, ad.UnitId, format, ad.Currency, "");

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark whatever the device's language.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[AdInfo Mediation {Mediation}, ID: {UnitName}, networkName: {NetworkName}, placement: {Placement}, revenue: {Revenue}]");
}
