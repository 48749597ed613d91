namespace Marchdrone.Game.Services.Ads;

/// <summary>The app-open ad as the direct network supplies it; one that has waited too long is not shown.</summary>
public sealed class AdmobAppOpenAds(IAdChannel channel) : AppOpenAds(channel, QBAdsMediation.Admob)
{
    private static readonly TimeSpan SHELF_LIFE = TimeSpan.FromHours(4);

    private DateTimeOffset m_loadTimeAppOpen;

    public override void Initialize(string id)
    {
        Channel.Events.Clicked += _ => QBAdsEvent.AppOpen.OnAdClicked(AdInfo);
        base.Initialize(id);
    }

    public override bool IsAvailable() => IsLoaded && IsEnable && World.Calendar.GetUtcNow() - m_loadTimeAppOpen < SHELF_LIFE;

    protected override QBAdError ErrorOf(AdFailure failure) => QBAdError.FromNetwork(failure);

    protected override void OnLoaded()
    {
        m_loadTimeAppOpen = World.Calendar.GetUtcNow();
        base.OnLoaded();
    }

    protected override void OnPaid(AdRecord ad) => World.MainThread.Post(() =>
        QBAdsEvent.OnAdPaid(QBAdsEvent.AppOpen, QBAdImpressionData.FromNetwork(ad, QBAdsConfig.AD_FORMAT_APPOPEN)));

    protected override void OnResumed() => World.MainThread.Post(Show);
}
