using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game.Services.Ads;

namespace Marchdrone.Tests.Game.Services.Ads;

public class InterstitialTests
{
    [Fact]
    public void AnInterstitialKeepsItsDistanceFromTheLaunchTheLastOneAndARewardedAd()
    {
        using var game = GameDriver.AtHome(options: new() { IsRemoteAtDefaults = true });
        game.Step(29.9f - Time.Now);
        Assert.False(Show(game, force: true));
        game.Step(0.2f);
        Assert.True(Show(game));

        game.Step(29.8f);
        Assert.False(Show(game));
        game.Step(0.2f);
        Assert.True(Show(game));
        Assert.True(Show(game, force: true));

        game.Step(100);
        game.Do(() => AdsManager.Instance.ViewRewardedVideo(null));
        game.WatchAd();
        game.Step(14.8f);
        Assert.False(Show(game));
        game.Step(0.3f);
        Assert.True(Show(game));
    }

    [Fact]
    public void TheFirstRequestOfAnInstallationCanBeLetOff()
    {
        using var game = GameDriver.AtHome(options: new()
        {
            IsRemoteAtDefaults = true,
            Remote = remote => remote.IsFirstUserShowInterstitial = false,
        });
        game.Step(30);
        Assert.False(AdsManager.Instance.IsEnoughTimeShowInterstitial());
        Assert.False(Show(game));

        game.Restart();
        game.RunFor(3.Seconds());
        game.Step(30);
        Assert.True(Show(game));
    }

    [Theory]
    [InlineData(AdStep.Hidden, "house-interstitial")]
    [InlineData(AdStep.DisplayFailed, "house-interstitial-backup")]
    public void TheBackupUnitSuppliesTheFirstAdAndIsKeptUntilItCloses(AdStep ending, string second)
    {
        using var game = GameDriver.AtHome(options: new()
        {
            IsRemoteAtDefaults = true,
            Remote = remote => remote.InterstitialLoadBackup = true,
            Ads = ads => ads.Interstitial.OnShow = [ending],
        });
        game.Step(30);
        game.Step();
        Show(game);
        Show(game, force: true);

        Assert.Equal(["house-interstitial-backup", second], game.Ads.Interstitial.Shows);
    }

    private static bool Show(GameDriver game, bool force = false)
    {
        bool isShown = false;
        game.Do(() => isShown = AdsManager.Instance.ShowInterstitialAds(force));
        if (isShown)
            game.RunFor(0.1.Seconds());
        return isShown;
    }
}
