using System.Text.Json.Serialization;

namespace Marchdrone.Game.Services.Ads;

/// <summary>The provider's key and the ad unit ids, as the publisher set them in the packaged resource.</summary>
public sealed record QBAdsSettings
{
    private const string RESOURCE_NAME = "QBAdsSettings";

    public static QBAdsSettings Instance => World.Current.Find<QBAdsSettings>()
        ?? World.Current.Provide(World.Current.Resources.ReadJson(RESOURCE_NAME, AdsJson.Default.QBAdsSettings) ?? new QBAdsSettings());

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
}

[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(QBAdsSettings))]
internal sealed partial class AdsJson : JsonSerializerContext;
