namespace Marchdrone.Game.Services.Ads;

/// <summary>The life of one ad format as events, each with the method that raises it.</summary>
public class AdFormatEvents
{
    public event Action? OnAdRequestEvent;
    public event Action<QBAdError>? OnAdRequestFailedEvent;
    public event Action<QBAdInfo>? OnAdRequestSuccessEvent;
    public event Action<QBAdInfo>? OnAdShowEvent;
    public event Action<QBAdError>? OnAdShowFailedEvent;
    public event Action<QBAdInfo>? OnAdClickedEvent;
    public event Action<QBAdInfo>? OnAdClosedEvent;

    public void OnAdRequest() => OnAdRequestEvent?.Invoke();

    public void OnAdRequestFailed(QBAdError error) => OnAdRequestFailedEvent?.Invoke(error);

    public void OnAdRequestSuccess(QBAdInfo ad) => OnAdRequestSuccessEvent?.Invoke(ad);

    public void OnAdShow(QBAdInfo ad) => OnAdShowEvent?.Invoke(ad);

    public void OnAdShowFailed(QBAdError error) => OnAdShowFailedEvent?.Invoke(error);

    public void OnAdClicked(QBAdInfo ad) => OnAdClickedEvent?.Invoke(ad);

    public void OnAdClosed(QBAdInfo ad) => OnAdClosedEvent?.Invoke(ad);
}

/// <summary>The events of a format that reports its own revenue.</summary>
public sealed class PaidAdFormatEvents : AdFormatEvents
{
    public event Action<QBAdImpressionData>? OnAdPaidEvent;

    public void OnAdPaid(QBAdImpressionData impression) => OnAdPaidEvent?.Invoke(impression);
}
