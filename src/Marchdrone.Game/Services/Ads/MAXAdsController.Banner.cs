namespace Marchdrone.Game.Services.Ads;

// The two formats that share the screen with the game: the banner and the medium rectangle (MREC).
public sealed partial class MAXAdsController
{
    // Sizes are in points: one pixel at 160 dots per inch.
    private const float POINTS_PER_INCH = 160f;
    private const int PHONE_BANNER_POINTS = 50;
    private const int TABLET_BANNER_POINTS = 90;
    private const int MREC_POINTS = 250;

    private static readonly Color COLOR_BANNER = new(1f, 1f, 1f, 0f);

    private int m_targetBannerPos;
    private int m_currentBannerPos = -1;
    private bool m_allowBannerShow;
    private bool m_isBannerLoaded;
    private bool m_isBannerFailedLoad;
    private int m_countRetryBanner;
    private int m_bannerHeight;

    private bool m_isMRECLoaded;
    private int m_countRetryMREC;
    private int m_MRECHeight;

    private string BannerID => m_settings.MAX_AdBannerID;
    private string MRECsID => m_settings.MAX_MRECsID;

    public override bool IsBannerLoaded() => m_isBannerLoaded;

    public override bool IsBannerShowing() => m_isBannerLoaded && m_allowBannerShow;

    public override int GetBannerHeight() => m_bannerHeight;

    public override void UpdateBannerOption(int bannerPos)
    {
        m_targetBannerPos = bannerPos;
        if (!m_isInitCompleted)
            return;

        if (bannerPos == BannerPositions.NONE)
            DestroyBanner();
        else if (bannerPos != m_currentBannerPos)
            LoadBanner();
    }

    public override void LoadBanner()
    {
        if (!m_isInitCompleted || m_targetBannerPos == BannerPositions.NONE || BannerID == "")
            return;
        if (m_currentBannerPos == m_targetBannerPos && !m_isBannerFailedLoad)
            return;

        DestroyBanner();
        m_currentBannerPos = m_targetBannerPos;
        m_isBannerFailedLoad = false;
        Mediation.Banner.Load(new AdRequest(BannerID)
        {
            Edge = BannerPositions.IsAtTop(m_targetBannerPos) ? AdEdge.Top : AdEdge.Bottom,
            Extras = new Dictionary<string, string> { ["adaptive_banner"] = "true" },
            Background = COLOR_BANNER,
        });
        m_bannerHeight = ToPixels(CalculateBannerHeightDP());
    }

    public override void ShowBanner()
    {
        m_allowBannerShow = true;
        if (m_isBannerLoaded)
            Mediation.Banner.Show(BannerID);
        else
            LoadBanner();
    }

    public override void HideBanner()
    {
        m_allowBannerShow = false;
        if (m_isInitCompleted && BannerID != "")
            Mediation.Banner.Hide(BannerID);
    }

    public override bool IsMRECLoaded() => m_isMRECLoaded;

    public override int GetMRECHeight() => m_MRECHeight;

    public override void LoadMREC()
    {
        if (!m_isInitCompleted || MRECsID == "")
            return;

        if (m_isMRECLoaded)
            Mediation.MRec.Destroy(MRECsID);
        m_isMRECLoaded = false;
        Mediation.MRec.Load(new AdRequest(MRECsID) { RefreshesItself = true });
        m_MRECHeight = ToPixels(MREC_POINTS);
    }

    public override void ShowMRec()
    {
        if (m_isInitCompleted)
            Mediation.MRec.Show(MRECsID);
    }

    public override void HideMRec()
    {
        if (m_isInitCompleted)
            Mediation.MRec.Hide(MRECsID);
    }

    private void InitializeBanner()
    {
        var events = Mediation.Banner.Events;
        events.Loaded += OnBannerLoaded;
        events.LoadFailed += Queued<AdFailure>(_ =>
        {
            m_isBannerFailedLoad = true;
            RetryAfter(++m_countRetryBanner, LoadBanner);
        });
        events.Clicked += ad => QBAdsEvent.Banner.OnAdClicked(QBAdInfo.FromMediation(ad));
        events.Paid += ad => HandleAdPaidEvent(QBAdsEvent.Banner, ad);
        LoadBanner();
    }

    private void OnBannerLoaded(AdRecord ad)
    {
        m_isBannerLoaded = true;
        m_countRetryBanner = 0;
        if (m_allowBannerShow)
            Mediation.Banner.Show(BannerID);
        else
            Mediation.Banner.Hide(BannerID);
    }

    private void DestroyBanner()
    {
        if (m_isBannerLoaded)
            Mediation.Banner.Destroy(BannerID);
        m_isBannerLoaded = false;
    }

    private void InitializeMREC()
    {
        var events = Mediation.MRec.Events;
        events.Loaded += _ => (m_isMRECLoaded, m_countRetryMREC) = (true, 0);
        events.LoadFailed += Queued<AdFailure>(_ => RetryAfter(++m_countRetryMREC, LoadMREC));
        events.Paid += ad => QBAdsEvent.OnAdPaid(QBAdImpressionData.FromMediation(ad));
        LoadMREC();
    }

    private int CalculateBannerHeightDP()
    {
        var points = (int)Mediation.AdaptiveBannerHeight;
        return points != 0 ? points : Mediation.IsTablet ? TABLET_BANNER_POINTS : PHONE_BANNER_POINTS;
    }

    // Measured when the view is created; a later change of density leaves the height as it was.
    private int ToPixels(int points) => (int)MathF.Round(Mediation.ScreenDpi * points / POINTS_PER_INCH, MidpointRounding.ToEven);
}
