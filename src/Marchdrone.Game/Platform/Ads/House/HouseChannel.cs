namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>One format of the house ads: it finds something to promote for each unit that is asked for.</summary>
internal abstract class HouseChannel(string format) : IAdChannel
{
    private const string NETWORK = "House";

    private readonly Dictionary<string, HouseAd> m_loaded = [];

    public AdChannelEvents Events { get; } = new();

    public void Load(AdRequest request) => World.Current.MainThread.Post(() =>
    {
        if (Promotion.Pick() is not { } promotion)
        {
            Events.LoadFailed?.Invoke(new AdFailure(request.UnitId, AdErrorCode.NoFill, "There is nothing to promote."));
            return;
        }

        Destroy(request.UnitId);
        var ad = new HouseAd(promotion, request, new AdRecord(request.UnitId, format, NETWORK), Events);
        m_loaded[request.UnitId] = ad;
        Events.Loaded?.Invoke(ad.Record);
    });

    public bool IsReady(string unitId) => m_loaded.ContainsKey(unitId);

    public abstract void Show(string unitId);

    public virtual void Hide(string unitId) { }

    public virtual void Destroy(string unitId) => m_loaded.Remove(unitId);

    /// <summary>Hands a loaded ad over; the unit has none after that.</summary>
    protected HouseAd? Take(string unitId) => m_loaded.Remove(unitId, out HouseAd? ad) ? ad : null;
}

/// <summary>A loaded ad, and those who are told what becomes of it.</summary>
internal sealed record HouseAd(Promotion Promotion, AdRequest Request, AdRecord Record, AdChannelEvents Events)
{
    public void Report(Action<AdRecord>? listeners) => listeners?.Invoke(Record);
}
