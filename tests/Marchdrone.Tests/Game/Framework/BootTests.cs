using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Boot;
using Marchdrone.Game.Services.Analytics;

namespace Marchdrone.Tests.Game.Framework;

public class BootTests
{
    [Theory]
    [InlineData(true, false, false, 100015)]
    [InlineData(false, true, false, 100002)]
    [InlineData(false, true, true, 100001)]
    public void ANewPlayerGoesStraightIntoASongWithTheServerDeadOrNoNetwork(bool hasNetwork, bool storyFirst, bool storyGame, int played)
    {
        List<int> scenes = [];
        using GameDriver game = GameDriver.FirstLaunch(new()
        {
            Device = new() { IsNetworkReachable = hasNetwork },
            Remote = rules => (rules.FirstSongId, rules.IsPlayStoryModeFirst, rules.IsGameKVOMode) = (100002, storyFirst, storyGame),
            Prepare = world => world.Scenes.Loaded += scenes.Add,
        });

        Assert.Equal([SceneID.SplashScreen, SceneID.LoadingScene, SceneID.MainGame], scenes);
        Assert.Equal((played, storyGame), (GameManager.Instance.CurrentSong.ID, GameManager.Instance.IsStoryMode));
        Assert.True(game.HasLogged(TrackingEventName.FIRST_GAME_OPEN));
    }

    [Theory]
    [InlineData(true, SceneID.MainGame)]
    [InlineData(false, SceneID.MenuHome)]
    public void AReturningPlayerGetsTheLastSongOrTheHomeScreen(bool playLastSong, int scene)
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Remote = rules => rules.PlayLastSong = playLastSong });
        game.StartSong(100002);

        game.Restart();
        game.WaitForScene(scene);
        game.RunFor(3.Seconds());

        Assert.Equal((scene, 100002), (game.Scene, GameManager.Instance.LastSongID));
    }

    /// <summary>A dead ad SDK holds the start-up back for a while only; a first song that the catalogue lacks ends it where it is.</summary>
    [Theory]
    [InlineData(100002, SceneID.MainGame)]
    [InlineData(7, SceneID.SplashScreen)]
    public void ADeadAdSdkDelaysTheFirstSongAndAnUnknownOneEndsTheStartUp(int firstSong, int scene)
    {
        using var game = new GameDriver(new()
        {
            Ads = ads => ads.StartSucceeds = false,
            Device = new() { IsNetworkReachable = false },
            Remote = rules => rules.FirstSongId = firstSong,
        });

        game.RunUntil(() => Prefs.GetInt(QBPlayerPrefsDefine.FIRST_TIME_JOIN_GAME) == 1, 10.Seconds());
        Assert.InRange(game.World.Clock.Now, 5, 6);
        game.RunFor(4.Seconds());
        Assert.Equal(scene, game.Scene);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void ANewPlayerSeesTheAppOpenAdOnlyIfBothKeysAskForIt(bool isNew, bool alsoFirstTime, bool isShown)
    {
        var options = new DriverOptions
        {
            Remote = rules =>
                (rules.AppOpenEnable, rules.AppOpenEnableGameOpen, rules.AppOpenEnableFirstTime) = (true, true, alsoFirstTime),
        };
        using GameDriver game = isNew ? GameDriver.FirstLaunch(options) : GameDriver.AtHome(options: options);
        game.RunFor(1.Seconds());

        Assert.Equal(isShown, game.HasLogged(TrackingEventName.ADS_APPOPEN_SHOW));
    }

    [Theory]
    [InlineData(true, SceneID.MainGame)]
    [InlineData(false, SceneID.MenuHome)]
    public void ThePlainStartUpReachesTheSameScenes(bool isNew, int scene)
    {
        using GameDriver game = isNew ? new GameDriver() : GameDriver.Returning();
        game.StopBoot();
        game.Do(() => game.World.Scenes.Root.Child("Boot").Add<QB_GameInitializer>());

        game.WaitForScene(scene);

        Assert.True(game.HasLogged(TrackingEventName.GAME_OPEN));
    }
}
