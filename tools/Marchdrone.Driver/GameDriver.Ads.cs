using Marchdrone.Game.Platform.Ads;

namespace Marchdrone.Driver;

// The ad provider and the small services of the device.
public sealed partial class GameDriver
{
    /// <summary>The provider of this launch.</summary>
    public ScriptedAds Ads { get; private set; } = new();

    public FakeBrowser Browser { get; } = new();

    public FakePermissions Permissions { get; } = new();

    /// <summary>Runs until a rewarded ad that was just asked for has been watched and its callback has run.</summary>
    public void WatchAd()
    {
        RunUntil(() => Ads.Rewarded.IsVisible, 10.Seconds());
        RunUntil(() => !Ads.Rewarded.IsVisible, 10.Seconds());
        RunFor(0.2.Seconds());
    }

    private AdProvider NewAdProvider()
    {
        Ads = new ScriptedAds();
        m_options.Ads?.Invoke(Ads);
        return new AdProvider(Ads, Ads, Ads);
    }
}
