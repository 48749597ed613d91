using System.Text.Json.Serialization;

namespace Marchdrone.Game.Services.Ads;

/// <summary>The provider's key and the ad unit ids, as the publisher set them in the packaged resource.</summary>
public sealed record QBAdsSettings
{
    private const string MobileAdsName = "QBAdsSettings";

    public static QBAdsSettings Instance => World.Current.Find<QBAdsSettings>()
        ?? World.Current.Provide(World.Current.Resources.ReadJson(MobileAdsName, AdsJson.Default.QBAdsSettings) ?? new QBAdsSettings());

    public string ApplovinSDKKey { get; set; } = "";

    // Units of the direct network
    public string AndroidAppOpenID { get; set; } = "";
    public string AM_AndroidBannerCollapsibleID { get; set; } = "";

    // Units of the mediation service
    public string MAX_AdInterstitialID { get; set; } = "";
    public string MAX_AdRewardedID { get; set; } = "";
    public string MAX_AdBannerID { get; set; } = "";
    public string MAX_AdInterstitialBackupID { get; set; } = "";

    /// <summary>When set, it is used instead of <see cref="AndroidAppOpenID"/>.</summary>
    public string MAX_AppOpenID { get; set; } = "";

    public string MAX_MRECsID { get; set; } = "";

    // The resource also holds the publisher's account and the ids of other platforms and providers. This build asks for none of them.
    public bool IsTestID { get; set; } = true;
    public List<string> TestDeviceIDs { get; set; } = [];
    public string PublisherID { get; set; } = "";
    public string AndroidAppID { get; set; } = "";
    public string AndroidInterstitialID { get; set; } = "";
    public string AndroidRewardedID { get; set; } = "";
    public string AndroidBannerID { get; set; } = "";
    public string IOSAppID { get; set; } = "";
    public string IOSInterstitialID { get; set; } = "";
    public string IOSRewardedID { get; set; } = "";
    public string IOSBannerID { get; set; } = "";
    public string IOSAppOpenID { get; set; } = "";
    public string AM_IOSBannerCollapsibleID { get; set; } = "";
    public string IronsourceAppID { get; set; } = "";
    public string IronsourceAdmobAppID { get; set; } = "";
    public string MAX_IOSInterstitialID { get; set; } = "";
    public string MAX_IOSRewardedID { get; set; } = "";
    public string MAX_IOSBannerID { get; set; } = "";
    public string MAX_IOSInterstitialBackupID { get; set; } = "";
    public string MAX_IOSAppOpenID { get; set; } = "";
    public string MAX_IOSMRECsID { get; set; } = "";
}

[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(QBAdsSettings))]
internal sealed partial class AdsJson : JsonSerializerContext;
