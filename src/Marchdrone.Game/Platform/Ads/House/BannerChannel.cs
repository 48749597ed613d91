namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>A format that shares the screen with the game. Its view is built when it is first shown.</summary>
internal sealed class BannerChannel(string format, BannerShape shape) : HouseChannel(format)
{
    private readonly Dictionary<string, BannerAd> m_views = [];

    public override void Show(string unitId)
    {
        if (Take(unitId) is { } ad)
            World.Current.Scenes.Lasting.Attach((m_views[unitId] = new BannerAd(ad, shape)).Root);
        m_views.GetValueOrDefault(unitId)?.Root.Active = true;
    }

    public override void Hide(string unitId) => m_views.GetValueOrDefault(unitId)?.Root.Active = false;

    public override void Destroy(string unitId)
    {
        base.Destroy(unitId);
        if (m_views.Remove(unitId, out BannerAd? view))
            view.Root.Destroy();
    }
}

/// <summary>The forms of a banner.</summary>
internal enum BannerShape
{
    Strip,
    Rectangle,

    /// <summary>A strip that the player can unfold into a rectangle.</summary>
    Collapsible,
}
