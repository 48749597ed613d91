using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Game.Services.Ads;
using Marchdrone.Game.Services.Attribution;
using Marchdrone.Protocol;
using Microsoft.Data.Sqlite;

namespace Marchdrone.Tests.Game.Services.Ads;

public class AdFunnelTests
{
    private static DriverOptions LateAttribution => new()
    {
        Setup = setup => setup with
        {
            Settings = setup.Settings with { Attribution = new() { IsManualSetup = true, IsWaitCallbackSetup = true } },
        },
    };

    [Fact]
    public void AnAdsFunnelAndItsAttributionTwinReachTheServersDatabaseInOrder()
    {
        using var server = new TestServer();
        using var game = GameDriver.Idle(options: new() { Server = server.Address });
        game.WaitForServer();
        game.RunUntil(AdsManager.Instance.HasVideoRewawrded);
        game.Do(() => AdsManager.Instance.ViewRewardedVideo(null, placement: "revive"));
        game.WatchAd();

        string[] funnel =
        [
            "Event ads_rewarded_request", "Event ads_rewarded_request_success", "Event ads_rewarded_show_ready",
            "Event ads_rewarded_show", "Attribution af_ads_rewarded_show",
            "Event ads_rewarded_paid", "Event qb_ad_impression", "Event ad_impression", "AdRevenue ad_revenue",
            "Event ads_rewarded_closed", "Event ads_rewarded_request", "Event ads_rewarded_request_success",
        ];
        game.WaitUntil(() => StoredAdEntries(server).Count >= funnel.Length);
        Assert.Equal(funnel, StoredAdEntries(server));
    }

    [Fact]
    public void TheCollapsibleBannerEarnsAsABannerOfTheDirectNetwork()
    {
        using var game = GameDriver.Idle(options: new()
        {
            Remote = remote => remote.BannerPosition = BannerPositions.BOTTOM,
            Ads = ads => (ads.CollapsibleBanner.OnShow, ads.CollapsibleBanner.Revenue) = ([AdStep.Paid], 0.25),
        });
        game.RunFor(1.Seconds());
        game.Do(AdsManager.Instance.LoadBannerCollapsible);
        game.RunUntil(AdsManager.Instance.IsBannerCollapsibleAvailable);
        game.Do(AdsManager.Instance.ShowBannerCollapsible);
        game.RunFor(0.1.Seconds());

        Assert.Equal(0.25, game.Events.Single(logged => logged.Name == "ads_banner_paid").ValueOf("revenue"));
        AnalyticsEvent impression = game.Events.Single(logged => logged.Name == "qb_ad_impression");
        Assert.Equal(("Admob", "BANNER"), (impression.ValueOf("ad_platform"), impression.ValueOf("ad_format")));
        Assert.False(game.HasLogged("ad_impression"));
    }

    [Fact]
    public void BeforeAttributionIsSetUpRevenueWaitsAndSpendingIsDropped()
    {
        using var game = GameDriver.Idle(options: LateAttribution);
        List<AnalyticsEvent> sent = [];
        game.World.Get<HostedServices>().Analytics.Logged += sent.Add;
        game.Do(() =>
        {
            QB_MMPManager.LogAdRevenue(QBAdsMediation.Applovin, "House", 0.5, "USD");
            QB_MMPManager.Instance.LogCurrencySpend("coin", 10, "early", 1);
        });
        game.RunUntil(() => AdsManager.Instance.IsInitSDKSuccess);
        game.Do(() => QB_MMPManager.Instance.LogCurrencySpend("coin", 20, "late", 1));
        game.RunFor(0.6.Seconds());

        Assert.Collection(
            sent.Where(entry => entry.Name is "af_currency_spend" or "ad_revenue"),
            spend =>
                Assert.Equal(("af_currency_spend", "20", "late"), (spend.Name, spend.ValueOf("af_value"), spend.ValueOf("af_placement"))),
            revenue => Assert.Equal((3L, 0.5), (revenue.ValueOf("mediation_network"), revenue.ValueOf("revenue"))));
    }

    [Fact]
    public void AttributionThatWaitsForTheAdProviderStartsEvenIfNothingWasReportedBefore()
    {
        using var game = GameDriver.AtHome(options: LateAttribution);
        List<AnalyticsEvent> sent = [];
        game.World.Get<HostedServices>().Analytics.Logged += sent.Add;
        game.Tap("AdCoins");
        game.WatchAd();

        Assert.Contains(sent, entry => entry.Name == "af_currency_earn");
    }

    private static List<string> StoredAdEntries(TestServer server)
    {
        using var database = new SqliteConnection($"Data Source={server.Options.DatabaseFile};Pooling=false");
        database.Open();
        using SqliteCommand query = database.CreateCommand();
        query.CommandText = """
            SELECT kind || ' ' || name FROM analytics
            WHERE name LIKE '%rewarded%' OR name LIKE '%impression' OR name = 'ad_revenue' ORDER BY id
            """;
        using SqliteDataReader rows = query.ExecuteReader();
        List<string> entries = [];
        while (rows.Read())
            entries.Add(rows.GetString(0));
        return entries;
    }
}
