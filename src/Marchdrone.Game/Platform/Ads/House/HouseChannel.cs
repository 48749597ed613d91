namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>One format of the house ads. It has nothing to promote, so every request goes unfilled.</summary>
internal sealed class HouseChannel(string format) : IAdChannel
{
    public AdChannelEvents Events { get; } = new();

    public void Load(AdRequest request) =>
        World.Current.MainThread.Post(() => Events.LoadFailed?.Invoke(new AdFailure(request.UnitId, AdErrorCode.NoFill, format)));

    public bool IsReady(string unitId) => false;

    public void Show(string unitId) { }

    public void Hide(string unitId) { }

    public void Destroy(string unitId) { }
}
