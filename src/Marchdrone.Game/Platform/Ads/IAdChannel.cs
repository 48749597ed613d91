namespace Marchdrone.Game.Platform.Ads;

/// <summary>One ad format of a provider. Every answer comes later, on the main thread, through <see cref="Events"/>.</summary>
public interface IAdChannel
{
    AdChannelEvents Events { get; }

    void Load(AdRequest request);

    bool IsReady(string unitId);

    /// <summary>Uses up a full-screen ad; a banner can be shown and hidden any number of times.</summary>
    void Show(string unitId);

    void Hide(string unitId);

    void Destroy(string unitId);
}
