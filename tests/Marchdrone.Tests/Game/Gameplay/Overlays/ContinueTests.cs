using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Services.Analytics;

namespace Marchdrone.Tests.Game.Gameplay.Overlays;

public class ContinueTests
{
    private const string POPUP = "UIPopUpContinue";

    [Theory]
    [InlineData(false, 0, 5, SceneID.GameResult)]
    [InlineData(false, 3, 2, SceneID.GameResult)]
    [InlineData(true, 0, 5, SceneID.GameResultStory)]
    public void LeftAloneItRunsOutAndEndsTheRun(bool isStory, int tapsOutside, float seconds, int result)
    {
        using GameDriver game = GameDriver.Idle();
        GameManager.Instance.IsStoryMode = isStory;
        game.StartSong(100001);
        Fall(game);
        double opened = game.World.Clock.Now;
        Assert.Equal("5", game.TextOf("Seconds"));

        for (int i = 0; i < tapsOutside; i++)
            game.Tap(new Vector2(10));
        game.RunUntil(() => !game.IsShown(POPUP));

        Assert.InRange(game.World.Clock.Now - opened, seconds - 0.1, seconds + 0.1);
        game.WaitForScene(result);
        Assert.Equal(!isStory, game.HasLogged(TrackingEventName.ON_CLICK_NO_THANKS));
    }

    [Fact]
    public void OnlyTheVeryFirstReviveIsFreeAndAfterAnyTheRunCanStillBeGivenUp()
    {
        using GameDriver game = GameDriver.FirstLaunch(new() { Remote = rules => rules.FirstTimeShowContinue = true });
        Fall(game);
        game.Tap("ReviveFree");
        Assert.Empty(game.Ads.Rewarded.Shows);

        Fall(game);
        game.Tap("Revive");
        game.WatchAd();
        Assert.Equal(1, AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_REVIVE));

        Fall(game);
        game.Tap("NoThanks");
        game.WaitForScene(SceneID.GameResult);
        Assert.Equal("no_view_ads", game.Events.Single(logged => logged.Name == TrackingEventName.FIRST_TIME_CONTINUE).ValueOf("id"));
    }

    [Fact]
    public void TheCountdownStandsStillForAFailingAdAndInTheBackground()
    {
        using GameDriver game = GameDriver.Idle(options: new() { Ads = ads => ads.Rewarded.OnLoad = [AdStep.LoadFailed] });
        game.StartSong(100001);
        Fall(game);
        game.RunFor(1.2.Seconds());

        game.World.SetPaused(true);
        game.RunFor(10.Seconds());
        game.World.SetPaused(false);
        game.Tap("Revive");
        game.RunUntil(() => game.Find("Notice").Opacity > 0);
        Assert.Equal("4", game.TextOf("Seconds"));

        game.RunFor(3.1.Seconds());
        Assert.Equal(("1", 0), (game.TextOf("Seconds"), game.Find("Notice").Opacity));
    }

    private static void Fall(GameDriver game)
    {
        game.Touch();
        Assert.True(MainGameState.IsPlaying);
        game.Do(() => game.Run.Hud.EndLife(MainGameController.REASON_WRONG_SHOT));
        game.Release();
    }
}
