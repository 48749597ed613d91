namespace Marchdrone.Game.Services.Ads;

/// <summary>Where the ad layer announces what happens to ads, so that it need not know who listens.</summary>
public sealed class QBAdsEvent : SingletonMono<QBAdsEvent>
{
    // The provider may subscribe and raise from its own threads, so the two lists live in fields that change only by swapping.
    public static event Action? OnSDKInitializeSuccessEvent
    {
        add => Swap(ref Hub.Started, list => (Action?)Delegate.Combine(list, value));
        remove => Swap(ref Hub.Started, list => (Action?)Delegate.Remove(list, value));
    }

    /// <summary>Every paid impression of every format.</summary>
    public static event Action<QBAdImpressionData>? OnAdPaidEvent
    {
        add => Swap(ref Hub.Paid, list => (Action<QBAdImpressionData>?)Delegate.Combine(list, value));
        remove => Swap(ref Hub.Paid, list => (Action<QBAdImpressionData>?)Delegate.Remove(list, value));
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

    public static void OnSDKInitializeSuccess() => Volatile.Read(ref Hub.Started)?.Invoke();

    public static void OnAdPaid(QBAdImpressionData impression) => Volatile.Read(ref Hub.Paid)?.Invoke(impression);

    /// <summary>Announces an impression on its own format first and then to those who follow all formats.</summary>
    public static void OnAdPaid(PaidAdFormatEvents format, QBAdImpressionData impression)
    {
        format.OnAdPaid(impression);
        OnAdPaid(impression);
    }

    /// <summary>Replaces the list with a changed copy, again and again until no other thread changed it in between.</summary>
    private static void Swap<T>(ref T? list, Func<T?, T?> change)
        where T : Delegate
    {
        T? seen = Volatile.Read(ref list);
        while (true)
        {
            T? found = Interlocked.CompareExchange(ref list, change(seen), seen);
            if (ReferenceEquals(found, seen))
                return;
            seen = found;
        }
    }

    private sealed class Listeners
    {
        public Action? Started;
        public Action<QBAdImpressionData>? Paid;
        public PaidAdFormatEvents Interstitial { get; } = new();
        public PaidAdFormatEvents Rewarded { get; } = new();
        public PaidAdFormatEvents Banner { get; } = new();
        public PaidAdFormatEvents AppOpen { get; } = new();
        public AdFormatEvents BannerCollapsible { get; } = new();
    }
}
