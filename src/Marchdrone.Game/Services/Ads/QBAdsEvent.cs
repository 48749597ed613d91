namespace Marchdrone.Game.Services.Ads;

/// <summary>Where the ad layer announces what happens to ads, so that it need not know who listens.</summary>
public sealed class QBAdsEvent : SingletonMono<QBAdsEvent>
{
    public static event Action? OnSDKInitializeSuccessEvent
    {
        add => Hub.Started += value;
        remove => Hub.Started -= value;
    }

    /// <summary>Every paid impression of every format.</summary>
    public static event Action<QBAdImpressionData>? OnAdPaidEvent
    {
        add => Hub.Paid += value;
        remove => Hub.Paid -= value;
    }

    public static PaidAdFormatEvents Interstitial => Hub.Interstitial;
    public static PaidAdFormatEvents Rewarded => Hub.Rewarded;
    public static PaidAdFormatEvents Banner => Hub.Banner;
    public static PaidAdFormatEvents AppOpen => Hub.AppOpen;

    /// <summary>Its impressions are announced on <see cref="Banner"/>.</summary>
    public static AdFormatEvents BannerCollapsible => Hub.BannerCollapsible;

    /// <summary>A full-screen ad is up, or has only just closed.</summary>
    public bool IsShowingAds { get; set; }

    private static Listeners Hub => World.Current.State<Listeners>();

    public static void OnSDKInitializeSuccess() => Hub.Started?.Invoke();

    public static void OnAdPaid(QBAdImpressionData impression) => Hub.Paid?.Invoke(impression);

    /// <summary>Announces an impression on its own format first and then to those who follow all formats.</summary>
    public static void OnAdPaid(PaidAdFormatEvents format, QBAdImpressionData impression)
    {
        format.OnAdPaid(impression);
        OnAdPaid(impression);
    }

    private sealed class Listeners
    {
        public Action? Started { get; set; }
        public Action<QBAdImpressionData>? Paid { get; set; }
        public PaidAdFormatEvents Interstitial { get; } = new();
        public PaidAdFormatEvents Rewarded { get; } = new();
        public PaidAdFormatEvents Banner { get; } = new();
        public PaidAdFormatEvents AppOpen { get; } = new();
        public AdFormatEvents BannerCollapsible { get; } = new();
    }
}
