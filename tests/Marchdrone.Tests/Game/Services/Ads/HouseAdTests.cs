using Marchdrone.Driver;
using Marchdrone.Engine.Audio;
using Marchdrone.Engine.Input;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Platform.Ads.House;
using Marchdrone.Game.Services.Ads;

namespace Marchdrone.Tests.Game.Services.Ads;

public class HouseAdTests
{
    [Theory]
    [InlineData(4.8, 0)]
    [InlineData(5.2, 100)]
    public void TheRewardedCardPaysOnlyAfterItsCountdown(double watched, int coins)
    {
        using GameDriver game = AtHome();
        game.Tap("AdCoins");
        game.RunFor(watched.Seconds());
        Assert.True(game.World.Get<Mixer>().Suspended);
        game.Tap("CloseAd");
        game.RunFor(1.Seconds());

        Assert.Equal(coins, ProfileManager.Instance.Coin);
        Assert.False(game.World.Get<Mixer>().Suspended);
        Assert.True(game.CanTap("AdCoins"));
        Assert.Equal(0.0, game.Events.Single(logged => logged.Name == "ads_rewarded_paid").ValueOf("revenue"));
        Assert.True(AdsManager.Instance.HasVideoRewawrded());
    }

    /// <summary>A kill while the card still says so must not lose the reward, and closing it later pays nothing more.</summary>
    [Fact]
    public void AnEarnedRewardIsOnTheDiskBeforeTheCardSaysSo()
    {
        using GameDriver game = AtHome();
        game.Tap("AdCoins");
        game.RunUntil(() => game.IsShown("Status") && game.TextOf("Status") == "Reward earned", 10.Seconds());
        Assert.Equal((100, 100), (ProfileManager.Instance.Coin, Records.Saved(GameDataFilePath.USER_DATA, DataJson.Default.UserDataModel)!.Coin));

        game.RunFor(2.Seconds());
        Assert.True(game.IsShown("CloseAd"));
        game.Tap("CloseAd");
        game.RunFor(1.Seconds());
        Assert.Equal(100, ProfileManager.Instance.Coin);
        Assert.True(game.CanTap("AdCoins"));
    }

    [Fact]
    public void AnAdThatUnlocksASongPromotesSomethingElse()
    {
        const int DRUNKEN_SAILOR = 100005;
        using GameDriver game = AtHome();
        game.Do(() =>
        {
            UserDataModel player = ProfileManager.Instance.UserData;
            player.ListSongOwned = [.. GameManager.Instance.ListSong.ListSong.Select(song => song.ID).Where(id => id != DRUNKEN_SAILOR)];
            player.ListGunsUnlockedData = [.. GameManager.Instance.listGunData.ListGun.Select(gun => new LeveGunAtribute
            {
                GunIdUnlocked = gun.GunID, levelGunUnlocked = gun.ArraysGunAttribute.Count,
            })];
        });

        // The next ad is loaded when one has been watched, and Drunken Sailor is all that the player lacks by then.
        game.Tap("AdCoins");
        game.RunFor(5.5.Seconds());
        game.Tap("CloseAd");
        game.RunFor(1.Seconds());
        game.ScrollTo("SongList", "Drunken Sailor/Ad");
        game.Tap("Drunken Sailor/Ad");
        game.RunUntil(() => game.IsShown("Ad/Promoted"));

        Assert.NotEqual("Drunken Sailor", game.TextOf("Ad/Promoted"));
    }

    [Fact]
    public void ClicksOnAnAppOpenCardDoNotReachThePausedRunBehindIt()
    {
        using GameDriver game = AtHome(remote => (remote.AppOpenEnable, remote.AppOpenEnableGameOpen) = (true, false));
        game.StartSong(100015);
        game.Touch();
        game.RunFor(2.Seconds());
        game.Release();
        game.World.SetPaused(true);
        game.World.SetPaused(false);
        game.Tap("Poster");
        game.Press(Key.Escape);
        game.Tap(new Vector2(270, 400));
        game.RunFor(0.5.Seconds());
        Assert.False(game.IsShown("Poster"));
        Assert.False(MainGameState.IsPlaying);

        game.Touch();
        Assert.True(MainGameState.IsPlaying);
    }

    [Theory]
    [InlineData(BannerPositions.TOP)]
    [InlineData(BannerPositions.BOTTOM)]
    [InlineData(3)]
    public void TheBannerCoversNoButtonOfARunOrItsResultsWhileHomeAlwaysMakesRoomAtTheTop(int position)
    {
        using GameDriver game = AtHome(
            remote => (remote.BannerPosition, remote.BannerHomeEnable, remote.BannerEnableGame) = (position, true, true));
        game.RunFor(4.Seconds());
        float room = AdsManager.Instance.GetBannerHeight() / game.Find("Board").Canvas!.GetScaleFactor();
        Assert.True(room > 0);
        Assert.Equal((true, false, room), (game.IsShown("TopAd"), game.IsShown("BottomAd"), game.Find("TopAd").Area.Height));

        // The popups keep their size while a banner shows.
        game.Tap("GunShop");
        game.RunFor(1.Seconds());
        Assert.Equal((Vector3.One, Vector3.Zero), (game.Find("BlackBackground").Parent!.LocalScale, game.Find("BlackBackground").Parent!.LocalPosition));
        game.StartSong(100015);
        Check();
        game.Tap("Shop");
        game.EndSong(100015);
        Check();
        game.EndWeek(0, isWon: true);
        Check();

        void Check()
        {
            game.RunFor(4.Seconds());
            Control banner = game.Find("Strip");
            (float bottom, float top) = Span(banner);
            Assert.Equal((false, position == BannerPositions.BOTTOM), (game.IsShown("TopAd"), game.IsShown("BottomAd")));
            // A position that the ads do not know puts the banner at the top.
            (float from, float to) = position != BannerPositions.BOTTOM ? (-top, bottom) : (top, -bottom);

            // What scrolls is clipped by its list, which stands in for it.
            Assert.Empty(game.World.Scenes.Root.Tree().OfType<Control>()
                .Where(control => control is Button or Scroller && control.IsLive && !IsInList(control))
                .Where(control => Span(control).Bottom < from - 1 || Span(control).Top > to + 1)
                .Select(control => control.ToString()));
        }

        static bool IsInList(Control control) => control.Parent is Control parent && (parent is Scroller || IsInList(parent));

        static (float Bottom, float Top) Span(Control control) =>
            (Vector2.Transform(control.Area.Min, control.ToWorld).Y, Vector2.Transform(control.Area.Max, control.ToWorld).Y);
    }

    private static GameDriver AtHome(Action<RemoteConfigDataModel>? remote = null) =>
        GameDriver.AtHome(options: new() { Remote = remote, Setup = setup => setup with { Ads = HouseAds.Create } });
}
