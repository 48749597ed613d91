namespace Marchdrone.Game.Services.Ads;

/// <summary>The app-open ad as the mediation service supplies it; the service knows how long its ad keeps.</summary>
public sealed class MAXAppOpenAds(IAdChannel channel) : AppOpenAds(channel, QBAdsMediation.Applovin)
{
    public override bool IsAvailable() => IsEnable && AdID != "" && Channel.IsReady(AdID);

    protected override QBAdError ErrorOf(AdFailure failure) => QBAdError.FromMediation(failure);

    protected override void OnPaid(AdRecord ad) => QBAdsEvent.OnAdPaid(QBAdsEvent.AppOpen, QBAdImpressionData.FromMediation(ad));

    protected override void OnResumed() => Show();
}
