namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>The game's own ad provider. It promotes the game's songs and guns, tracks nobody, and earns nothing.</summary>
public sealed class HouseAds : IAdMediation, IAdNetwork, IAdConsent
{
    public const float BANNER_POINTS = 50;

    /// <summary>Whatever its size, the view counts as this many points wide, so ads scale with the rest of the picture.</summary>
    public const float VIEW_POINTS = 360;

    private const float POINTS_PER_INCH = 160;
    private const float REWARD_SECONDS = 5;

    public IAdChannel Interstitial { get; } = new FullScreenChannel(QBAdsConfig.AD_FORMAT_INTERSTITIAL);
    public IAdChannel Rewarded { get; } = new FullScreenChannel(QBAdsConfig.AD_FORMAT_REWARDED, REWARD_SECONDS);
    public IAdChannel AppOpen { get; } = new FullScreenChannel(QBAdsConfig.AD_FORMAT_APPOPEN);
    public IAdChannel Banner { get; } = new BannerChannel(QBAdsConfig.AD_FORMAT_BANNER, BannerShape.Strip);
    public IAdChannel MRec { get; } = new BannerChannel(QBAdsConfig.AD_FORMAT_MREC, BannerShape.Rectangle);
    public IAdChannel CollapsibleBanner { get; } = new BannerChannel(QBAdsConfig.AD_FORMAT_BANNER_COLLAPSIBLE, BannerShape.Collapsible);

    public float AdaptiveBannerHeight => BANNER_POINTS;
    public float ScreenDpi => World.Current.Viewport.Width / VIEW_POINTS * POINTS_PER_INCH;
    public bool IsTablet => false;

    /// <summary>Nothing about the player is used, so there is nothing to ask.</summary>
    public bool CanRequestAds => true;

    public static AdProvider Create()
    {
        var house = new HouseAds();
        return new AdProvider(house, house, house);
    }

    public void Start(string key, bool hasUserConsent, Action<bool> completed) => completed(true);

    public void Start(Action completed) => completed();

    public void UpdateInformation(bool isUnderAge, Action<bool> completed) => completed(true);

    public void LoadForm(Action<IConsentForm?> completed) => completed(null);
}
