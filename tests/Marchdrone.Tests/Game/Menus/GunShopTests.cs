/*
 * Covers both gun shops, the one on the home screen and the carousel opened before a run: owning,
 * buying, upgrading and trying on guns, the carrier's close-up and the carousel's stepping. The
 * tests set coins and guns before launch, open a shop by its button and then compare the screen
 * with the profile, the achievement counters or the run's own nodes. A gun is known by its id in
 * the list of owned guns but by its catalogue index in CurrentGunId, GunUsingId and the carousel,
 * so the two must not be mixed up.
 */
using System.Globalization;
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Shop;
using Marchdrone.Game.Menus.GunShop;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Game.Menus;

public class GunShopTests
{
    private const int UPBEAT = 100001, SUBWOOFER = 100002, BRASS_RUSH = 100003;

    private static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>
    /// Unlocking and upgrading are counted apart, so a first purchase raises only the first number.
    /// </summary>
    private static (int Unlocked, int Upgraded) Counters => (
        AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_UNLOCK_GUN),
        AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_UPGRADE_GUN));

    [Fact]
    public void TheFirstVisitRecordsTheStartingGunAndEachGunIsNewUntilItIsLookedAt()
    {
        using var game = GameDriver.AtHome();
        // The second visit must find everything as the first left it, without recording the
        // starting gun again.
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
        // These are catalogue indexes of the guns looked at: the equipped Upbeat, on which the
        // shop opens, and the tapped Subwoofer.
        Assert.Equal([0, 1], Profile.ListsIndexNewGun);
    }

    [Fact]
    public void APlayerWhoWasGivenGunsBeforeAnyVisitToAShopStillOwnsTheStartingGun()
    {
        using var game = GameDriver.AtHome(player =>
        {
            player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = SUBWOOFER, levelGunUnlocked = 1 });
            player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = BRASS_RUSH, levelGunUnlocked = 1 });
            // The current gun is an index, so 1 means the Subwoofer, and picking Gun 0 below
            // returns to the Upbeat.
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

    /// <summary>
    /// With two guns owned the starting gun stays locked although it is the equipped one, and its
    /// button asks for 0 coins, which a player without coins can pay. Both ways end with the gifts
    /// plus the Upbeat at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AShopGivesTheStartingGunBesideOneGiftButBesideTwoSellsItForNothing(int gifts, bool isGiven)
    {
        using var game = GameDriver.AtHome(player => player.ListGunsUnlockedData.AddRange(
            [.. new[] { SUBWOOFER, BRASS_RUSH }.Take(gifts).Select(gun => new LeveGunAtribute { GunIdUnlocked = gun, levelGunUnlocked = 1 })]));
        Open(game, "GunShop");
        Assert.Equal((isGiven, !isGiven), (Profile.IsGunUnlocked(UPBEAT), game.IsShown("Upbeat/Lock")));
        Assert.True(game.IsShown("Upbeat/Equipped"));
        Assert.Equal(!isGiven, game.IsShown("UpgradeCoin"));

        if (!isGiven)
        {
            Assert.Equal("0", game.Find<KitButton>("UpgradeCoin").Caption.Text);
            game.Tap("UpgradeCoin");
        }
        Assert.Equal(gifts + 1, Profile.ListGunsUnlockedData.Count);
        Assert.Equal(1, Profile.GetLevelGunById(UPBEAT));
    }

    [Theory]
    [InlineData("GunShop", true)]
    [InlineData("Shop", false)]
    public void OnlyTheHomeShopsBalanceSaysThatTheCoinsDoNotSuffice(string shop, bool isTold)
    {
        using var game = GameDriver.AtHome();
        if (shop == "Shop")
            game.StartSong(100015);
        Open(game, shop);
        game.Tap("Wallet/Coins");
        Assert.Equal(isTold, game.ShowsText("Not enough coin"));
    }

    [Fact]
    public void AGunIsBoughtLevelByLevelWithCoinsThatAreThereAndSurvivesARestart()
    {
        // The coins are chosen to fall one short. Unlocking costs 200 and leaves 349, but the next
        // level costs 350. The ad's 100 makes 449, and the upgrade then leaves 99.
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
        // Use is never tapped here: buying a gun also equips it, and that choice is kept over the
        // restart.
        Assert.Equal(SUBWOOFER, GameManager.Instance.EquippedGun.GunID);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnAdUnlocksAGunOnceAndOnlyWhenItIsWatchedToItsEnd(bool isWatched, int gained)
    {
        using var game = GameDriver.AtHome();
        // This ad is shown and closed again without granting its reward, so neither the gun nor
        // the counters may change.
        if (!isWatched)
            game.Ads.Rewarded.OnShow = [AdStep.Displayed, AdStep.Paid, AdStep.Hidden];
        Open(game, "GunShop");
        game.Tap("Brass Rush");
        game.DoubleTap("UpgradeAds");
        game.RunFor(1.Seconds());

        Assert.Equal((gained, (gained, gained)), (Profile.GetLevelGunById(BRASS_RUSH), Counters));
        Assert.Equal(isWatched, GameManager.Instance.EquippedGun.GunID == BRASS_RUSH);
    }

    /// <summary>
    /// Level 1 gives 5% and level 2 gives 10%, so the 20% here belongs to level 4, the highest, and
    /// no next perk is offered. The daily gun is not owned, so it can't be used either.
    /// </summary>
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

        // The shop's one tab stands selected, and the perk is all that is said of the gun.
        Assert.True(game.Find<UIButtonDisplay>("ShopTabs/Guns").IsSelected);
        Assert.False(game.IsShown("Maxed") || game.IsShown("Reserved") || game.IsShown("GunName"));
    }

    [Fact]
    public void BeforeARunAGunIsPickedFromTheCarouselBoughtAndCarriedIntoTheSong()
    {
        // 200 is exactly the price of the Subwoofer, the gun bought below.
        using var game = GameDriver.AtHome(player => player.Coin = 200);
        game.StartSong(100015);
        Open(game, "Shop");
        Open(game, "Panel/Back");
        // Stepping back from the first gun goes round to the last one in the catalogue.
        Assert.True(game.IsShown("Dragon Solo/Selected"));
        // The drag passes two cells, from Dragon Solo over the Upbeat to the Subwoofer.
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
        // Holding the screen starts the run straight from the open shop. The carrier must stand at
        // its place and size again by then, though its close-up was broken off half-way.
        Assert.True(MainGameState.IsPlaying);
        Assert.False(game.IsShown("Carousel"));
        Assert.Equal((Vector3.Zero, Vector3.One), (game.Run.Player.Position, game.Run.Player.LocalScale));
    }

    [Theory]
    [InlineData(0, 16.62f)]
    [InlineData(1, 9.3f)]
    public void TheCloseUpTakesOnlyTheCarrierAndBringsItBackToWhereItStood(int cameraVersion, float pitch)
    {
        using var game = GameDriver.AtHome(options: new() { Remote = rules => rules.MainCameraVersion = cameraVersion });
        game.StartSong(100015);
        Node carrier = game.Run.Player, camera = game.Run.Camera.Node.Parent!;
        // The carrier is moved aside first, so the test can tell a return to where it stood from a
        // return to the middle.
        game.Do(() => carrier.LocalPosition = new Vector3(1.5f, 0, 0));
        (float cameraHeight, float cameraDepth, Vector3 cameraTurn) = (camera.LocalPosition.Y, camera.LocalPosition.Z, camera.LocalRotation);

        Open(game, "Shop");
        // The close-up centres the carrier, enlarges it by 1.4 and tilts it by an angle that
        // depends on the camera version, 16.62 or 9.3 degrees.
        Assert.Equal((0, new Vector3(pitch, 0, 0), new Vector3(1.4f, 1.4f, 1)), (carrier.LocalPosition.X, carrier.LocalRotation, carrier.LocalScale));

        // The camera only drifts sideways after the carrier, as it always does; the song's boards stay in view.
        Assert.Equal((cameraHeight, cameraDepth, cameraTurn), (camera.LocalPosition.Y, camera.LocalPosition.Z, camera.LocalRotation));
        Assert.Equal(1, game.Run.View.Overlays.Opacity);

        game.Tap("Panel/Close");
        game.RunFor(0.6.Seconds());
        Assert.Equal((new Vector3(1.5f, 0, 0), Vector3.Zero, Vector3.One), (carrier.LocalPosition, carrier.LocalRotation, carrier.LocalScale));
    }

    [Fact]
    public void AGunIsSelectedEachTimeItsCellComesToTheMiddleAndItsDotIsMadeWithItsCell()
    {
        using var game = GameDriver.AtHome();
        // Twelve spare guns make the catalogue longer than the carousel can show at once.
        // Otherwise every gun would have a cell, and the last assert could not tell dots made with
        // cells from dots made for all guns.
        game.Do(() => Armoury.Guns.AddRange(Enumerable.Range(0, 12).Select(i => new GunDataModel
        {
            GunID = 900 + i,
            GunName = $"Spare {i}",
            ArraysGunAttribute = Armoury.Guns[1].ArraysGunAttribute,
        })));
        game.StartSong(100015);
        List<object?> shown = [];
        // The listener has to be registered before the shop opens, or the first selection would be
        // missed.
        game.Do(() => EventDispatcher.Instance.RegisterListener(EventInGameConfig.OnResetAnimGun, shown.Add));
        Open(game, "Shop");
        Open(game, "Panel/Next");

        // Opened at the equipped gun, which is selected again once it is centred, then the next one.
        Assert.Equal([0, 0, 1], shown);
        int[] cells = [.. game.Find<CarouselScrollerInGame>("Carousel").Cells.Select(cell => cell.DataIndex).Order()];
        int[] dots = [.. game.Find("Panel/Dots").Children.Select(dot => int.Parse(dot.Name[4..], CultureInfo.InvariantCulture))];
        // Dots must stand in catalogue order even if their cells were made in another. Each live
        // cell needs its dot, but there may be more dots than live cells.
        Assert.Equal(dots.Order(), dots);
        Assert.Subset(dots.ToHashSet(), cells.ToHashSet());
        Assert.True(dots.Length < Armoury.Guns.Count, $"{dots.Length} dots");
    }

    /// <summary>
    /// After 0.1 seconds Next and Back reach indexes 2 and 0, one step either side of 1. After 0.6
    /// seconds the equipped gun 0 is centred, and they reach 1 and 8.
    /// </summary>
    [Theory]
    [InlineData(0.1, "Next", "Brass Rush")]
    [InlineData(0.1, "Back", "Upbeat")]
    [InlineData(0.6, "Next", "Subwoofer")]
    [InlineData(0.6, "Back", "Dragon Solo")]
    public void TheCarouselOpensWithTheGunBeforeTheEquippedOneAtItsEdgeAndStepsFromThere(double waited, string button, string centred)
    {
        using var game = GameDriver.AtHome();
        game.StartSong(100015);
        // The shop is tapped directly because Open would wait 0.6 seconds, past the moment when
        // the carousel centres itself.
        game.Tap("Shop");
        game.Step();
        CarouselScrollerInGame carousel = game.Find<CarouselScrollerInGame>("Carousel");
        // Index 8 is the last gun, the one before the equipped 0 when counting round the end.
        Assert.Equal((8, 35), (carousel.StartIndex, MathF.Round(carousel.CenterMiss)));

        // The tap that opened the shop centres the equipped gun 0.2 s later; a step taken before that counts from the edge.
        game.RunFor(waited.Seconds());
        game.Tap($"Panel/{button}");
        game.RunFor(0.6.Seconds());
        Assert.Equal(0, carousel.CenterMiss, 0.01f);
        Assert.True(game.IsShown($"{centred}/Selected"), centred);
    }

    /// <summary>
    /// A tap moves one step only, towards the higher or lower index. From 0, Brass Rush at 2 leads
    /// just to 1, and from 1, Dragon Solo at 8 leads on to 2 although it stands to the left.
    /// Between the first and the last gun the step goes round the end instead, so 0 reaches 8 and 8
    /// reaches 0.
    /// </summary>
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
        // The cell's handler is called directly instead of tapping a spot on the screen. It needs
        // a live cell for that index, as First throws when there is none.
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
        // The sound set is looked up by the gun's catalogue index, here 2, and must be in place
        // from the start of the song, without a shop having set it.
        Assert.Equal(GunSoundSets.All[2][0], SoundManager.Instance.ParseSoundTypeToPath(SoundType.SOUND_GUN_1));
    }

    /// <summary>
    /// The wait outlasts the 0.2 seconds after which the carousel centres the equipped gun, so
    /// callers find the shop at rest.
    /// </summary>
    private static void Open(GameDriver game, string button)
    {
        game.Tap(button);
        game.RunFor(0.6.Seconds());
    }
}
