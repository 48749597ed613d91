namespace Marchdrone.Game.Services.Ads;

/// <summary>A bottom banner that the player can unfold. It loads only when asked to.</summary>
public sealed class AdmobBannerCollapsible(IAdChannel channel) : QBAdFormat(channel)
{
    private const string COLLAPSIBLE = "collapsible";
    private const string AD_POSITION_BOTTOM = "bottom";

    private int m_targetPosition;

    private QBAdInfo AdInfo => new(QBAdsMediation.Admob, AdID, QBAdsConfig.AD_FORMAT_BANNER_COLLAPSIBLE);

    public override void Initialize(string id, int targetPos)
    {
        base.Initialize(id, targetPos);
        m_targetPosition = targetPos;

        var format = QBAdsEvent.BannerCollapsible;
        var nextFrame = World.MainThread;
        Channel.Events.Loaded += _ => ReportLoaded(format, AdInfo);
        Channel.Events.LoadFailed += failure => nextFrame.Post(() => ReportLoadFailedAndRetry(format, QBAdError.FromNetwork(failure)));
        Channel.Events.Displayed += _ => nextFrame.Post(() => format.OnAdClicked(AdInfo));
        Channel.Events.Hidden += _ => format.OnAdClosed(AdInfo);
        Channel.Events.Paid += ad =>
            nextFrame.Post(() => QBAdsEvent.OnAdPaid(QBAdsEvent.Banner, QBAdImpressionData.FromNetwork(ad, QBAdsConfig.AD_FORMAT_BANNER)));
    }

    public override void Load()
    {
        if (AdID == "" || m_targetPosition != BannerPositions.BOTTOM)
            return;

        DestroyAds();
        QBAdsEvent.BannerCollapsible.OnAdRequest();
        Channel.Load(new AdRequest(AdID) { Extras = new Dictionary<string, string> { [COLLAPSIBLE] = AD_POSITION_BOTTOM } });
    }

    public override void Show()
    {
        if (!IsLoaded)
            return;

        Channel.Show(AdID);
        IsShowing = true;
    }
}
