namespace Marchdrone.Game.Services.Ads;

// Interstitials: a primary unit, and an optional backup unit that supplies the first ad of a launch.
public sealed partial class MAXAdsController
{
    private const float BACKUP_DELAY = 1f;

    private readonly InterstitialUnit m_primary = new();
    private readonly InterstitialUnit m_backup = new();
    private bool m_allowLoadInterstitialBackup;

    private bool HasBackupInterstitial => m_allowLoadInterstitialBackup && m_backup.IsLoaded;

    public override bool IsInterstitialAdsLoaded() => m_primary.IsLoaded || HasBackupInterstitial;

    public override void ShowInterstitialAds()
    {
        if (IsInterstitialAdsLoaded())
            Mediation.Interstitial.Show(IdOf(HasBackupInterstitial ? m_backup : m_primary));
    }

    public override void RequestInterstitialAds() => Request(m_primary);

    public override void UpdateInterstitialConfig(bool isLoadBackupID)
    {
        if (m_allowLoadInterstitialBackup == isLoadBackupID)
            return;

        m_allowLoadInterstitialBackup = isLoadBackupID;
        if (isLoadBackupID && m_isInitCompleted)
            After(BACKUP_DELAY, () => Request(m_backup));
    }

    private void InitializeInterstitial()
    {
        var events = Mediation.Interstitial.Events;
        events.Loaded += OnInterstitialLoaded;
        events.LoadFailed += Queued<AdFailure>(OnInterstitialLoadFailed);
        events.Displayed += ad => OnFullScreenDisplayed(QBAdsEvent.Interstitial, ad);
        events.DisplayFailed += OnInterstitialDisplayFailed;
        events.Hidden += OnInterstitialHidden;
        events.Paid += ad => HandleAdPaidEvent(QBAdsEvent.Interstitial, ad);

        if (m_allowLoadInterstitialBackup && IdOf(m_backup) != "")
            After(BACKUP_DELAY, () => Request(m_backup));
        else
            Request(m_primary);
    }

    private void Request(InterstitialUnit unit)
    {
        if (!m_isInitCompleted || unit.IsLoading || (unit == m_backup && IdOf(unit) == ""))
            return;

        unit.IsLoading = true;
        unit.IsLoaded = false;
        Mediation.Interstitial.Load(new AdRequest(IdOf(unit)));
        QBAdsEvent.Interstitial.OnAdRequest();
    }

    private void OnInterstitialLoaded(AdRecord ad)
    {
        var unit = UnitOf(ad.UnitId);
        unit.FailuresInARow = 0;
        unit.IsLoading = false;
        unit.IsLoaded = true;
        QBAdsEvent.Interstitial.OnAdRequestSuccess(QBAdInfo.FromMediation(ad));
    }

    private void OnInterstitialLoadFailed(AdFailure failure)
    {
        QBAdsEvent.Interstitial.OnAdRequestFailed(QBAdError.FromMediation(failure));
        var unit = UnitOf(failure.UnitId);
        unit.IsLoading = false;
        RetryAfter(++unit.FailuresInARow, () => Request(unit));
    }

    private void OnInterstitialDisplayFailed(AdFailure failure)
    {
        QBAdsEvent.Interstitial.OnAdShowFailed(QBAdError.FromMediation(failure));
        Request(m_primary);
    }

    private void OnInterstitialHidden(AdRecord ad)
    {
        QBAdsEvent.Interstitial.OnAdClosed(QBAdInfo.FromMediation(ad));
        UnitOf(ad.UnitId).IsLoaded = false;
        Request(m_primary);
        ClearShowingFlagSoon();
    }

    private string IdOf(InterstitialUnit unit) =>
        unit == m_primary ? m_settings.MAX_AdInterstitialID : m_settings.MAX_AdInterstitialBackupID;

    private InterstitialUnit UnitOf(string unitId) => unitId == IdOf(m_primary) ? m_primary : m_backup;

    private sealed class InterstitialUnit
    {
        public bool IsLoading { get; set; }
        public bool IsLoaded { get; set; }
        public int FailuresInARow { get; set; }
    }
}
