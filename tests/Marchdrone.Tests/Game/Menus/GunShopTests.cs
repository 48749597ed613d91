using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Shop;

namespace Marchdrone.Tests.Game.Menus;

public class GunShopTests
{
    private const int SUBWOOFER = 100002, BRASS_RUSH = 100003;

    private static ProfileManager Profile => ProfileManager.Instance;

    private static (int Unlocked, int Upgraded) Counters => (
        AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_UNLOCK_GUN),
        AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_UPGRADE_GUN));

    [Fact]
    public void TheFirstVisitRecordsTheStartingGunAndEachGunIsNewUntilItIsLookedAt()
    {
        using var game = GameDriver.AtHome();
        for (int visit = 0; visit < 2; visit++)
        {
            Open(game, "GunShop");
            Assert.True(game.IsShown("Upbeat/Equipped"));
            game.Tap("Subwoofer");
            Assert.False(game.IsShown("Subwoofer/New"));
            Assert.True(game.IsShown("Brass Rush/New") && game.IsShown("Subwoofer/Lock"));
            game.Tap("Close");
        }

        Assert.Equal([(100001, 1)], Profile.ListGunsUnlockedData.Select(gun => (gun.GunIdUnlocked, gun.levelGunUnlocked)));
        Assert.Equal([0, 1], Profile.ListsIndexNewGun);
    }

    [Fact]
    public void APlayerWhoWasGivenGunsBeforeAnyVisitToAShopStillOwnsTheStartingGun()
    {
        using var game = GameDriver.AtHome(player =>
        {
            player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = SUBWOOFER, levelGunUnlocked = 1 });
            player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = BRASS_RUSH, levelGunUnlocked = 1 });
            player.CurrentGunId = 1;
        });
        Open(game, "Profile");
        game.Scroll("GunPicker", -100);
        game.Tap("Gun 0/Pick");
        Assert.Equal(0, Profile.GunUsingId);

        game.Tap("Close");
        Open(game, "GunShop");
        Assert.True(game.IsShown("Upbeat/Equipped"));
    }

    [Fact]
    public void AGunIsBoughtLevelByLevelWithCoinsThatAreThereAndSurvivesARestart()
    {
        using var game = GameDriver.AtHome(player => player.Coin = 549);
        Open(game, "GunShop");
        game.Tap("Subwoofer");
        Assert.Equal("Level 1: +5% final score", game.TextOf("Perk"));
        game.Tap("UpgradeCoin");
        Assert.Equal("Next level: +10% final score", game.TextOf("NextPerk"));
        game.Tap("UpgradeCoin");
        Assert.True(game.ShowsText("Not enough coin"));
        Assert.Equal((349, 1, (1, 0)), (Profile.Coin, Profile.GetLevelGunById(SUBWOOFER), Counters));

        game.Tap("OK");
        game.Tap("ShopAdCoins");
        game.WatchAd();
        Assert.Equal("449", game.TextOf("Balance"));
        game.Tap("UpgradeCoin");
        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        Assert.Equal((99, 2, (1, 1)), (Profile.Coin, Profile.GetLevelGunById(SUBWOOFER), Counters));
        Assert.Equal(SUBWOOFER, GameManager.Instance.EquippedGun.GunID);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnAdUnlocksAGunOnceAndOnlyWhenItIsWatchedToItsEnd(bool isWatched, int gained)
    {
        using var game = GameDriver.AtHome();
        if (!isWatched)
            game.Ads.Rewarded.OnShow = [AdStep.Displayed, AdStep.Paid, AdStep.Hidden];
        Open(game, "GunShop");
        game.Tap("Brass Rush");
        game.DoubleTap("UpgradeAds");
        game.RunFor(1.Seconds());

        Assert.Equal((gained, (gained, gained)), (Profile.GetLevelGunById(BRASS_RUSH), Counters));
        Assert.Equal(isWatched, GameManager.Instance.EquippedGun.GunID == BRASS_RUSH);
    }

    [Theory]
    [InlineData("Star Keys", "This gun is only given in daily rewards", false)]
    [InlineData("Subwoofer", "+20% final score", true)]
    public void TheDailyGunAndAFullyUpgradedOneAreNotForSale(string gun, string perk, bool canBeUsed)
    {
        using var game = GameDriver.AtHome(
            player => player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = SUBWOOFER, levelGunUnlocked = 4 }));
        Open(game, "GunShop");
        game.ScrollTo("Shelf", gun);
        game.Tap(gun);

        Assert.Equal(perk, game.TextOf("Perk"));
        Assert.False(game.IsShown("UpgradeCoin") || game.IsShown("UpgradeAds") || game.IsShown("NextPerk"));
        Assert.Equal(canBeUsed, game.IsShown("Use"));
    }

    [Fact]
    public void BeforeARunAGunIsPickedFromTheCarouselBoughtAndCarriedIntoTheSong()
    {
        using var game = GameDriver.AtHome(player => player.Coin = 200);
        game.StartSong(100015);
        Open(game, "Shop");
        Open(game, "Panel/Back");
        Assert.True(game.IsShown("Dragon Solo/Selected"));
        game.Drag("Carousel", -520, 0);
        game.RunFor(0.6.Seconds());
        game.Tap("UpgradeCoin");
        Assert.Equal("Next level: +10% final score", game.TextOf("Perk"));
        Assert.Equal("MainGame", game.Events.Single(logged => logged.Name == "use_coin_to_unlock_gun").ValueOf("location"));

        // Only tried on: it must not stay on the carrier.
        Open(game, "Brass Rush");
        Assert.Same(Pictures.GunModel("brass_rush"), game.Run.Gun.GetAnimGun().Rig);
        game.Tap("Close");
        Assert.Same(Pictures.GunModel("subwoofer"), game.Run.Gun.GetAnimGun().Rig);

        // Opened again while the carrier is on its way back, then left by starting the run.
        Open(game, "Shop");
        game.Hold(0.5f, 0.6f);
        game.RunFor(0.6.Seconds());
        Assert.True(MainGameState.IsPlaying);
        Assert.False(game.IsShown("Carousel"));
        Assert.Equal((Vector3.Zero, Vector3.One), (game.Run.Player.Position, game.Run.Player.LocalScale));
    }

    [Theory]
    [InlineData(0.1, "Next", "Brass Rush")]
    [InlineData(0.1, "Back", "Upbeat")]
    [InlineData(0.6, "Next", "Subwoofer")]
    [InlineData(0.6, "Back", "Dragon Solo")]
    public void TheCarouselOpensWithTheGunBeforeTheEquippedOneAtItsEdgeAndStepsFromThere(double waited, string button, string centred)
    {
        using var game = GameDriver.AtHome();
        game.StartSong(100015);
        game.Tap("Shop");
        game.Step();
        CarouselScrollerInGame carousel = game.Find<CarouselScrollerInGame>("Carousel");
        Assert.Equal((8, 35), (carousel.StartIndex, MathF.Round(carousel.CenterMiss)));

        // The tap that opened the shop centres the equipped gun 0.2 s later; a step taken before that counts from the edge.
        game.RunFor(waited.Seconds());
        game.Tap($"Panel/{button}");
        game.RunFor(0.6.Seconds());
        Assert.Equal(0, carousel.CenterMiss, 0.01f);
        Assert.True(game.IsShown($"{centred}/Selected"), centred);
    }

    [Theory]
    [InlineData(0, "Dragon Solo", "Dragon Solo")]
    [InlineData(0, "Brass Rush", "Subwoofer")]
    [InlineData(1, "Dragon Solo", "Brass Rush")]
    [InlineData(8, "Upbeat", "Upbeat")]
    public void ASideGunTappedStepsByItsIndexExceptRoundTheEnds(int equipped, string tapped, string centred)
    {
        using var game = GameDriver.AtHome(player => player.CurrentGunId = equipped);
        game.StartSong(100015);
        Open(game, "Shop");
        int index = GameManager.Instance.listGunData.ListGun.FindIndex(gun => gun.GunName == tapped);
        game.Do(() => game.Find<CarouselScrollerInGame>("Carousel").Cells.OfType<UIPopUpShopGunInGameItem>()
            .First(cell => cell.GunOder == index).OnButtonSelectGun());
        game.RunFor(0.6.Seconds());
        Assert.True(game.IsShown($"{centred}/Selected"), centred);
    }

    [Fact]
    public void ARunFiresTheEquippedGunsSoundSetThoughNoShopHasBeenOpenedSinceLaunch()
    {
        using var game = GameDriver.AtHome(player => player.CurrentGunId = 2);
        game.StartSong(100015);
        Assert.Equal(GunSoundSets.All[2][0], SoundManager.Instance.ParseSoundTypeToPath(SoundType.SOUND_GUN_1));
    }

    private static void Open(GameDriver game, string button)
    {
        game.Tap(button);
        game.RunFor(0.6.Seconds());
    }
}
