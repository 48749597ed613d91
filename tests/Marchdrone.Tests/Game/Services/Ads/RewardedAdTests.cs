using CsCheck;
using Marchdrone.Driver;
using Marchdrone.Engine.Resources;
using Marchdrone.Game;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Services.Ads;
using static Marchdrone.Driver.AdStep;

namespace Marchdrone.Tests.Game.Services.Ads;

public class RewardedAdTests
{
    private const string SUCCESS = "success", FAILURE = "failure";

    [Theory]
    [InlineData(0.05, SUCCESS)]
    [InlineData(0.3, FAILURE)]
    public void ARewardCountsForATenthOfASecondAfterTheCloseAndNeverForTheNextAd(double lateness, string outcome)
    {
        using GameDriver game = Launch(ads => ads.Rewarded.OnShow = [Displayed, Hidden]);
        List<string> outcomes = Request(game);
        Assert.True(UILoadingScreen.Instance.IsLoading);
        game.RunUntil(() => !game.Ads.Rewarded.IsVisible);
        game.RunFor(lateness.Seconds());
        game.Do(() => game.Ads.Rewarded.Report(Reward));
        game.RunFor(1.Seconds());
        Assert.Equal([outcome], outcomes);
        Assert.False(UILoadingScreen.Instance.IsLoading);

        List<string> next = Request(game);
        game.WatchAd();
        Assert.Equal([FAILURE], next);
    }

    [Fact]
    public void WhateverTheProviderReportsEachRequestEndsInOneCallback()
    {
        using GameDriver game = Launch(ads => ads.Rewarded.OnShow = []);
        Gen<(AdStep, int)> anything = Gen.Select(Gen.Enum<AdStep>(), Gen.Int[0, 9]);
        Gen.Select(anything.Array[0, 5], Gen.Bool.Select(isShown => isShown ? Hidden : DisplayFailed), anything.Array[0, 5]).Sample(
            (before, ending, after) =>
            {
                List<string> outcomes = Request(game);
                (AdStep Step, int Frames)[] script = [.. before, (ending, 0), .. after];
                foreach ((AdStep step, int frames) in script)
                {
                    game.Do(() => game.Ads.Rewarded.Report(step));
                    game.RunFor((frames / 60.0).Seconds());
                }
                game.RunFor(0.3.Seconds());
                string outcome = Assert.Single(outcomes);
                Assert.True(outcome == FAILURE || script.Any(report => report.Step == Reward));
                Assert.False(UILoadingScreen.Instance.IsLoading);
                Assert.True(AdsManager.Instance.HasVideoRewawrded());
            },
            iter: 200, threads: 1);
    }

    [Fact]
    public void AnAdThatFailedToShowStillCountsAsLoadedUntilTheNextAnswer()
    {
        using GameDriver game = Launch(ads => ads.Rewarded.OnShow = [DisplayFailed]);
        game.Ads.Rewarded.OnLoad = [];
        List<string> first = Request(game);
        game.RunFor(0.5.Seconds());
        Assert.Equal([FAILURE], first);
        Assert.True(AdsManager.Instance.HasVideoRewawrded());

        _ = Request(game);
        game.Step();
        Assert.Equal(2, game.Ads.Rewarded.Shows.Count);
    }

    [Fact]
    public void OneAdPaysForOnlyOneOfTwoQuickRequests()
    {
        using GameDriver game = Launch();
        List<string> first = Request(game), second = Request(game);
        game.WatchAd();

        Assert.Equal([SUCCESS], first);
        Assert.Equal([FAILURE], second);
        Assert.Single(game.Ads.Rewarded.Shows);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WithNoAdTheWaitGivesUpAtItsTwentySixthPoll(bool providerStarts, bool keepLoading)
    {
        using GameDriver game = Launch(
            ads => (ads.StartSucceeds, ads.Rewarded.OnLoad) = (providerStarts, []), remote => remote.RewardedAdsKeepLoading = keepLoading);
        game.FrameSeconds = 0.2f;
        List<string> outcomes = Request(game);
        game.RunFor(5.2.Seconds());
        Assert.Empty(outcomes);

        game.Step();
        Assert.Equal([FAILURE], outcomes);
        Assert.True(game.ShowsText("No ads available"));
        Assert.True(game.HasLogged("ads_rewarded_show_notready"));
    }

    [Theory]
    [InlineData(true, "No ads available")]
    [InlineData(false, "No network available, please connect to the network and try again!")]
    public void ATranslationWithoutTheNoticesTextsStillSaysWhy(bool isOnline, string message)
    {
        using var resources = new TempFolder();
        string packaged = GameSetup.Packaged.Locate("Localization/common.json")!;
        string root = Path.GetDirectoryName(Path.GetDirectoryName(packaged))!;
        foreach (string entry in Directory.EnumerateFileSystemEntries(root).Where(entry => Path.GetFileName(entry) != "Localization"))
            File.CreateSymbolicLink(Path.Combine(resources.Path, Path.GetFileName(entry)), entry);
        string terms = Directory.CreateDirectory(Path.Combine(resources.Path, "Localization")).FullName;
        foreach (string file in Directory.EnumerateFiles(Path.GetDirectoryName(packaged)!))
            File.CreateSymbolicLink(Path.Combine(terms, Path.GetFileName(file)), file);
        File.WriteAllText(Path.Combine(terms, "zz-blank.json"), """{"FAILED": {"en": ""}, "NO_ADS_AVAILABLE": {"en": ""}}""");

        using GameDriver game = GameDriver.AtHome(options: new DriverOptions
        {
            Ads = ads => ads.Rewarded.OnLoad = [],
            Device = new FakeDevice { IsNetworkReachable = isOnline },
            Setup = setup => setup with { Resources = new PackagedResources(resources.Path) },
        });
        game.FrameSeconds = 0.2f;
        List<string> outcomes = Request(game);
        game.RunUntil(() => outcomes.Count > 0);

        Assert.Equal((FAILURE, true, message), (outcomes.Single(), game.ShowsText("Failed"), game.TextOf("Description")));
    }

    [Theory]
    [InlineData(Loaded, SUCCESS)]
    [InlineData(LoadFailed, FAILURE)]
    public void AnUnlimitedWaitEndsWithTheFirstAnswerThatComesDuringIt(AdStep answer, string outcome)
    {
        using GameDriver game = Launch(ads => ads.Rewarded.OnLoad = [], remote => remote.RewardedAdsKeepLoading = true);
        game.Do(() => game.Ads.Rewarded.Report(LoadFailed));
        game.Step();
        List<string> outcomes = Request(game);
        game.RunFor(20.Seconds());
        Assert.Empty(outcomes);

        game.Do(() => game.Ads.Rewarded.Report(answer));
        game.RunFor(0.5.Seconds());
        Assert.Equal([outcome], outcomes);
    }

    [Theory]
    [InlineData(true, SUCCESS)]
    [InlineData(false, FAILURE)]
    public void AnInterstitialMayStandInButNotOffline(bool isOnline, string outcome)
    {
        using GameDriver game = Launch(
            ads => ads.Rewarded.OnLoad = [], remote => (remote.RewardedCanSkip, remote.InterstitialFirstTimeShow) = (true, 0));
        game.Device.IsNetworkReachable = isOnline;
        List<string> outcomes = Request(game);
        game.RunFor(7.Seconds());

        Assert.Equal([outcome], outcomes);
        Assert.Equal(
            isOnline ? "rewarded" : null, game.Events.Find(logged => logged.Name == "ads_interstitial_show")?.ValueOf("placement"));
        Assert.Equal(!isOnline, game.ShowsText("No network available, please connect to the network and try again!"));
    }

    [Fact]
    public void TheOfflineNoticeReadsTheSameInEveryLanguage()
    {
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions
        {
            Language = "es",
            Ads = ads => ads.Rewarded.OnLoad = [],
            Device = new FakeDevice { IsNetworkReachable = false },
        });
        List<string> outcomes = Request(game);
        game.RunUntil(() => outcomes.Count > 0);

        Assert.Equal("No network available, please connect to the network and try again!", game.TextOf("Description"));
    }

    private static GameDriver Launch(Action<ScriptedAds>? ads = null, Action<RemoteConfigDataModel>? remote = null) =>
        GameDriver.AtHome(options: new DriverOptions { Ads = ads, Remote = remote });

    private static List<string> Request(GameDriver game)
    {
        List<string> outcomes = [];
        game.Do(() => AdsManager.Instance.ViewRewardedVideo(() => outcomes.Add(SUCCESS), () => outcomes.Add(FAILURE)));
        Assert.Empty(outcomes);
        return outcomes;
    }
}
