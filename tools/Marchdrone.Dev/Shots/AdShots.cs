using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Platform.Ads.House;
using Marchdrone.Game.Services.Ads;

namespace Marchdrone.Dev.Shots;

/// <summary>Every format of the house ads, and the screens that make room for a banner.</summary>
internal sealed class AdShots : IShotSet
{
    private const int SONG = 100015;

    public void Take(IStudio studio)
    {
        FullScreen(studio);
        Offline(studio);
        Banner(studio, BannerPositions.TOP, "top");
        Banner(studio, BannerPositions.BOTTOM, "bottom");
        OnlineBanner(studio, BannerPositions.TOP, "top");
        OnlineBanner(studio, BannerPositions.BOTTOM, "bottom");
        Rectangles(studio);
    }

    private static void FullScreen(IStudio studio)
    {
        // The packaged keys hold interstitials back for minutes; this tour waits half a minute for one.
        using GameDriver game = AtHome(
            studio, rules => (rules.AppOpenEnable, rules.AppOpenEnableGameOpen, rules.InterstitialFirstTimeShow) = (true, true, 30));
        Shot(studio, game, "ad-app-open");
        game.Tap("CloseAd");
        game.Tap("AdCoins");
        Shot(studio, game, "ad-rewarded", 2);
        Shot(studio, game, "ad-rewarded-earned", 4);
        game.Tap("CloseAd");
        game.Tap("Greensleeves/Ad");
        Shot(studio, game, "ad-unlock-song", 2);
        game.Tap("CloseAd");
        game.RunFor(30.Seconds());
        game.Do(() => AdsManager.Instance.ShowInterstitialAds());
        Shot(studio, game, "ad-interstitial");
    }

    /// <summary>With no network and no ad at hand, the notice says why, in the same words in every language.</summary>
    private static void Offline(IStudio studio)
    {
        using GameDriver game = studio.NewGame(new DriverOptions
        {
            Server = TestServer.Shared.Address,
            Ads = ads => ads.Rewarded.OnLoad = [],
            Device = new FakeDevice { IsNetworkReachable = false },
        });
        game.SeedReturningPlayer();
        game.WaitForScene(SceneID.MenuHome);
        game.Tap("AdCoins");
        Shot(studio, game, "ad-rewarded-offline");
    }

    private static void Banner(IStudio studio, int position, string edge)
    {
        using GameDriver game = AtHome(studio, BannerAt(position));
        Shot(studio, game, $"ad-banner-{edge}-home");
        game.Tap("GunShop");
        Shot(studio, game, $"ad-banner-{edge}-popup");
        game.StartSong(SONG);
        Shot(studio, game, $"ad-banner-{edge}-run");
        game.EndSong(SONG, stars: 2);
        Shot(studio, game, $"ad-banner-{edge}-result", 5);
        game.EndWeek(0, isWon: true);
        Shot(studio, game, $"ad-banner-{edge}-story", 5);
    }

    private static void OnlineBanner(IStudio studio, int position, string edge)
    {
        // The home screen makes room for a banner only at the top, so a bottom one would cover its tabs: that one comes with the battle.
        using GameDriver game = AtHome(studio, BannerAt(position, isAtHome: position != BannerPositions.BOTTOM) + Moments.WithoutInterstitials);
        game.Tap("OnlineTab");
        Shot(studio, game, $"ad-banner-{edge}-lobby");
        game.FindRival();
        game.WaitUntil(() => game.IsShown("Lobby/Cancel"));
        Shot(studio, game, $"ad-banner-{edge}-countdown", 12.5);
        game.WaitForScene(SceneID.MainGame);
        Shot(studio, game, $"ad-banner-{edge}-battle", 4);
        game.EndBotBattle(score: 640, botScore: 912, isBotLose: false);
        game.RunUntil(() => game.IsShown("Verdict"));
        Shot(studio, game, $"ad-banner-{edge}-verdict", 5);
    }

    private static Action<RemoteConfigDataModel> BannerAt(int position, bool isAtHome = true) =>
        rules => (rules.BannerPosition, rules.BannerHomeEnable, rules.BannerEnableGame) = (position, isAtHome, true);

    private static void Rectangles(IStudio studio)
    {
        using GameDriver game = AtHome(studio, rules => rules.BannerPosition = BannerPositions.BOTTOM);
        game.Do(AdsManager.Instance.ShowMREC);
        Shot(studio, game, "ad-mrec");
        game.Do(AdsManager.Instance.HideMREC);
        game.Do(AdsManager.Instance.LoadBannerCollapsible);
        game.RunUntil(AdsManager.Instance.IsBannerCollapsibleAvailable);
        game.Do(AdsManager.Instance.ShowBannerCollapsible);
        game.Tap("Fold");
        Shot(studio, game, "ad-collapsible");
    }

    private static GameDriver AtHome(IStudio studio, Action<RemoteConfigDataModel> rules)
    {
        GameDriver game = studio.NewGame(new DriverOptions
        {
            Remote = rules,
            Server = TestServer.Shared.Address,
            Setup = setup => setup with { Ads = HouseAds.Create },
        });
        game.SeedReturningPlayer();
        game.WaitForScene(SceneID.MenuHome);
        return game;
    }

    private static void Shot(IStudio studio, GameDriver game, string name, double seconds = 0.8)
    {
        game.Point(new Vector2(-1), isDown: false);
        game.RunFor(seconds.Seconds());
        studio.Save(game, name);
    }
}
