namespace Marchdrone.Game.Services.Ads;

/// <summary>The ad that greets the player at launch and on every return to the game; what both of its suppliers have in common.</summary>
public abstract class AppOpenAds(IAdChannel channel, QBAdsMediation mediation) : QBAdFormat(channel)
{
    private bool m_isAppOpenLoading;

    protected QBAdInfo AdInfo => new(mediation, AdID, QBAdsConfig.AD_FORMAT_APPOPEN);

    public override void Initialize(string id)
    {
        base.Initialize(id);
        Channel.Events.Loaded += _ => OnLoaded();
        Channel.Events.LoadFailed += OnLoadFailed;
        Channel.Events.Displayed += OnDisplayed;
        Channel.Events.DisplayFailed += OnDisplayFailed;
        Channel.Events.Hidden += OnHidden;
        Channel.Events.Paid += OnPaid;
        World.Paused += isPaused =>
        {
            if (!isPaused)
                OnResumed();
        };
        Load();
    }

    public override void Load()
    {
        if (AdID == "" || m_isAppOpenLoading)
            return;

        QBAdsEvent.AppOpen.OnAdRequest();
        m_isAppOpenLoading = true;
        Channel.Load(new AdRequest(AdID));
    }

    public override void Show()
    {
        if (IsAvailable() && !QBAdsEvent.Instance.IsShowingAds)
            Channel.Show(AdID);
    }

    protected abstract QBAdError ErrorOf(AdFailure failure);

    protected abstract void OnPaid(AdRecord ad);

    protected abstract void OnResumed();

    protected virtual void OnLoaded()
    {
        m_isAppOpenLoading = false;
        ReportLoaded(QBAdsEvent.AppOpen, AdInfo);
    }

    private void OnLoadFailed(AdFailure failure)
    {
        m_isAppOpenLoading = false;
        ReportLoadFailedAndRetry(QBAdsEvent.AppOpen, ErrorOf(failure));
    }

    private void OnDisplayed(AdRecord ad)
    {
        QBAdsEvent.Instance.IsShowingAds = true;
        QBAdsEvent.AppOpen.OnAdShow(AdInfo);
    }

    private void OnDisplayFailed(AdFailure failure)
    {
        QBAdsEvent.AppOpen.OnAdShowFailed(ErrorOf(failure));
        Replace();
    }

    private void OnHidden(AdRecord ad)
    {
        QBAdsEvent.AppOpen.OnAdClosed(AdInfo);
        QBAdsEvent.Instance.IsShowingAds = false;
        Replace();
    }

    private void Replace()
    {
        DestroyAds();
        Load();
    }
}
