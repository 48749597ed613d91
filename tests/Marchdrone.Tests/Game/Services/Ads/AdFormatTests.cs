using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Platform.Ads;
using Marchdrone.Game.Services.Ads;

namespace Marchdrone.Tests.Game.Services.Ads;

public class AdFormatTests
{
    [Fact]
    public void EveryFormatRetriesAFailedLoadAfterDoublingPauses()
    {
        static ScriptedChannel[] Channels(ScriptedAds ads) => [ads.Interstitial, ads.Rewarded, ads.AppOpen, ads.Banner, ads.MRec];
        using var game = GameDriver.AtHome(options: new()
        {
            Remote = remote => remote.BannerPosition = BannerPositions.BOTTOM,
            Ads = ads => Array.ForEach(Channels(ads), channel => channel.OnLoad = [AdStep.LoadFailed]),
        });
        game.FrameSeconds = 0.1f;
        game.RunFor(200.Seconds());

        Assert.All(Channels(game.Ads), channel => Assert.Equal(
            [2, 4, 8, 16, 32, 64, 64], channel.Loads.Zip(channel.Loads.Skip(1), (last, next) => MathF.Round(next.At - last.At))));
    }

    [Theory]
    [InlineData(420, 50, false, 131, 656)]
    [InlineData(160, 0, false, 50, 250)]
    [InlineData(424, 0, true, 238, 662)]
    public void TheBannerAndTheMrecAreMeasuredInPixelsWhenTheyAreCreated(
        float dpi, float points, bool isTablet, int bannerPixels, int mrecPixels)
    {
        using var game = GameDriver.AtHome(options: new()
        {
            Remote = remote => remote.BannerPosition = BannerPositions.BOTTOM,
            Ads = ads => (ads.ScreenDpi, ads.AdaptiveBannerHeight, ads.IsTablet) = (dpi, points, isTablet),
        });
        Assert.Equal((bannerPixels, mrecPixels), (AdsManager.Instance.GetBannerHeight(), AdsManager.Instance.GetMRECHeight()));

        game.Ads.ScreenDpi *= 2;
        Assert.Equal((bannerPixels, mrecPixels), (AdsManager.Instance.GetBannerHeight(), AdsManager.Instance.GetMRECHeight()));
    }

    [Fact]
    public void TheHubsTwoGlobalListsLoseNoListenerToThreadsSubscribingAtOnce()
    {
        const int THREADS = 8, EACH = 400;
        using var game = GameDriver.AtHome();
        int started = 0, paid = 0;
        Parallel.For(0, THREADS, new ParallelOptions { MaxDegreeOfParallelism = THREADS }, _ =>
        {
            using World.Scope scope = game.World.Enter();
            for (int i = 0; i < EACH; i++)
            {
                Action onStarted = () => Interlocked.Increment(ref started);
                Action<QBAdImpressionData> onPaid = _ => Interlocked.Increment(ref paid);
                QBAdsEvent.OnSDKInitializeSuccessEvent += onStarted;
                QBAdsEvent.OnAdPaidEvent += onPaid;
                Action passing = () => { };
                QBAdsEvent.OnSDKInitializeSuccessEvent += passing;
                QBAdsEvent.OnSDKInitializeSuccessEvent -= passing;
            }
        });

        game.Do(() =>
        {
            QBAdsEvent.OnSDKInitializeSuccess();
            QBAdsEvent.OnAdPaid(new QBAdImpressionData(QBAdsMediation.Applovin, 0, "", "", "", "USD", ""));
        });
        Assert.Equal((THREADS * EACH, THREADS * EACH), (started, paid));
    }

    [Fact]
    public void TheBannerFollowsLaterConfigurations()
    {
        using var game = GameDriver.AtHome();
        game.Do(AdsManager.Instance.ShowBanner);
        Assert.Empty(game.Ads.Banner.Loads);

        Configure(BannerPositions.BOTTOM);
        Assert.False(game.Ads.Banner.IsVisible);
        game.Do(AdsManager.Instance.ShowBanner);
        Configure(BannerPositions.TOP);
        Assert.True(game.Ads.Banner.IsVisible);
        Configure(BannerPositions.NONE);
        Assert.False(game.Ads.Banner.IsVisible);
        Assert.Equal([AdEdge.Bottom, AdEdge.Top], game.Ads.Banner.Loads.Select(load => load.Request.Edge));

        void Configure(int position)
        {
            game.Do(() => AdsManager.Instance.SetupConfig(new RemoteConfigDataModel { BannerPosition = position }));
            game.Step();
        }
    }

    [Theory]
    [InlineData(true, 239, true, 1)]
    [InlineData(false, 239, true, 1)]
    [InlineData(false, 240, true, 0)]
    [InlineData(true, 1, false, 0)]
    public void AnAppOpenAdGreetsAReturningPlayerWhileItIsFresh(bool isMediated, int minutesAway, bool isEnabled, int shows)
    {
        using GameDriver game = WithAppOpen(isMediated, isEnabled);
        Return(game, TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(shows, game.Ads.AppOpen.Shows.Count);
        Assert.Equal(1 + shows, game.Ads.AppOpen.Loads.Count);
    }

    [Theory]
    [InlineData(true, "ID: house-app-open\n Error by: NotReady")]
    [InlineData(false, "ID: house-network-app-open\n Error by: The ad has expired.")]
    public void AnAppOpenAdThatFailsToShowIsReportedAndReplaced(bool isMediated, string reason)
    {
        using GameDriver game = WithAppOpen(isMediated, isEnabled: true);
        game.Ads.AppOpen.OnShow = [AdStep.DisplayFailed];
        Return(game);

        Assert.Equal(reason, Assert.Single(game.Events, logged => logged.Name == "ads_appopen_show_failed").ValueOf("reason"));
        Assert.Equal(2, game.Ads.AppOpen.Loads.Count);
    }

    [Fact]
    public void NoAppOpenAdFollowsOnTheHeelsOfAnotherAd()
    {
        using GameDriver game = WithAppOpen(isMediated: true, isEnabled: true);
        game.Do(() => AdsManager.Instance.ViewRewardedVideo(null));
        game.RunUntil(() => !game.Ads.Rewarded.IsVisible);
        Return(game);
        Assert.Empty(game.Ads.AppOpen.Shows);

        Return(game);
        Assert.Single(game.Ads.AppOpen.Shows);
    }

    private static GameDriver WithAppOpen(bool isMediated, bool isEnabled) => GameDriver.AtHome(options: new()
    {
        Remote = remote => (remote.AppOpenEnable, remote.AppOpenEnableGameOpen) = (isEnabled, false),
        Prepare = world => QBAdsSettings.Instance.MAX_AppOpenID = isMediated ? "house-app-open" : "",
    });

    private static void Return(GameDriver game, TimeSpan away = default)
    {
        game.World.SetPaused(true);
        game.Calendar.Advance(away);
        game.World.SetPaused(false);
        game.RunFor(0.3.Seconds());
    }
}
