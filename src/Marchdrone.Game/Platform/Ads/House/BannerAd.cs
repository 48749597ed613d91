namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>A banner on an edge of the screen. Each promotion that it shows counts as one impression.</summary>
internal sealed class BannerAd(HouseAd ad, BannerShape shape) : Presenter<BannerAdLayout>
{
    private const float REFRESH_SECONDS = 30;

    private float m_shownFor;

    protected override void OnCreate()
    {
        View.Place(shape, ad.Request.Edge);
        View.Strip.Clicked += OnClicked;
        View.Rectangle.Clicked += OnClicked;
        View.Fold.Clicked += ToggleFold;
        Present(ad.Promotion);
    }

    protected override void OnUpdate()
    {
        m_shownFor += Time.RealDelta;
        if (ad.Request.RefreshesItself && m_shownFor >= REFRESH_SECONDS)
            Present(Promotion.Pick() ?? ad.Promotion);
    }

    private void Present(Promotion promotion)
    {
        m_shownFor = 0;
        View.Show(promotion);
        World.MainThread.Post(() => ad.Report(ad.Events.Paid));
    }

    private void OnClicked()
    {
        View.Flourish();
        ad.Report(ad.Events.Clicked);
    }

    private void ToggleFold()
    {
        bool isUnfolded = !View.Rectangle.Active;
        View.Unfold(isUnfolded);
        ad.Report(isUnfolded ? ad.Events.Displayed : ad.Events.Hidden);
    }
}
