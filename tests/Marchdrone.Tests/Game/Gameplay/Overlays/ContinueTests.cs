/*
 * Checks the pop-up that offers to continue a run after a death: its countdown, the free revive
 * and the one for an ad, and giving up. The tests start a song through GameDriver, end the life
 * with Hud.EndLife, mostly by way of Fall, and then tap, wait or watch an ad before they read the
 * texts, the scene and the logged events. Fall begins with a touch, so it serves both to start a
 * run and to resume one after a revive.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Services.Analytics;

namespace Marchdrone.Tests.Game.Gameplay.Overlays;

public class ContinueTests
{
    private const string POPUP = "UIPopUpContinue";

    /// <summary>
    /// Three taps outside the pop-up take three of its five seconds away, so the second case
    /// expects 5 - 3 = 2. A null mode means that no refusal is logged, as in story mode.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 5, SceneID.GameResult, "normal")]
    [InlineData(false, true, 3, 2, SceneID.GameResult, "upload")]
    [InlineData(true, false, 0, 5, SceneID.GameResultStory, null)]
    public void LeftAloneItRunsOutAndEndsTheRun(bool isStory, bool isOwnSong, int tapsOutside, float seconds, int result, string? mode)
    {
        using GameDriver game = GameDriver.Idle();
        GameManager.Instance.IsStoryMode = isStory;
        game.StartSong(100001);
        game.Do(() => MarchdroneConfig.IsPlayingSongUpload = isOwnSong);
        Fall(game);
        double opened = game.World.Clock.Now;
        Assert.Equal("5", game.TextOf("Seconds"));

        for (int i = 0; i < tapsOutside; i++)
            game.Tap(new Vector2(10));
        game.RunUntil(() => !game.IsShown(POPUP));

        Assert.InRange(game.World.Clock.Now - opened, seconds - 0.1, seconds + 0.1);
        game.WaitForScene(result);
        // SingleOrDefault throws on a second match, so this also proves that the refusal is logged
        // at most once.
        Assert.Equal(
            mode,
            game.Events.SingleOrDefault(logged => logged.Name == TrackingEventName.ON_CLICK_NO_THANKS)?.ValueOf(TrackingEventParameterName.SONG_MODE));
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
        // Two revives have happened by now, yet the daily count is 1: the free one does not add to
        // it.
        Assert.Equal(1, AchievementManager.Instance.GetPropertyValue(AchievementID.DAILY_REVIVE));

        Fall(game);
        game.Tap("NoThanks");
        game.WaitForScene(SceneID.GameResult);
        Assert.Equal("no_view_ads", game.Events.Single(logged => logged.Name == TrackingEventName.FIRST_TIME_CONTINUE).ValueOf("id"));
    }

    [Fact]
    public void TheCountdownStandsStillOnlyForTheAdAndGoesOnInTheBackground()
    {
        using GameDriver game = GameDriver.Idle(options: new() { Ads = ads => ads.Rewarded.OnLoad = [AdStep.LoadFailed] });
        game.StartSong(100001);
        Fall(game);
        game.RunFor(0.2.Seconds());

        game.World.SetPaused(true);
        game.RunFor(1.Seconds());
        game.World.SetPaused(false);
        game.Tap("Revive");
        game.RunUntil(() => game.Find("Notice").Opacity > 0);
        // Of the five seconds 0.2 passed in the foreground and 1 in the background, which leaves
        // 3.8, shown rounded up as 4. Had the background not counted, 4.8 would still show as 5.
        // After 3.1 more, 0.7 is left and shows as 1.
        Assert.Equal("4", game.TextOf("Seconds"));

        game.RunFor(3.1.Seconds());
        Assert.Equal(("1", 0), (game.TextOf("Seconds"), game.Find("Notice").Opacity));

        game.World.SetPaused(true);
        game.RunFor(1.5.Seconds());
        Assert.False(game.IsShown(POPUP));
    }

    [Fact]
    public void OfTwoFatalBlowsInOneMomentOnlyTheFirstEndsTheLife()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSong(100001);
        game.Touch();
        game.Do(() =>
        {
            game.Run.Hud.EndLife(MainGameController.REASON_WRONG_SHOT);
            game.Run.Hud.EndLife(MainGameController.REASON_EMPTY_LIFE);
        });
        game.Release();
        game.RunFor(0.5.Seconds());

        Assert.Equal(MainGameController.REASON_WRONG_SHOT, MainGameController.ReasonDie);
        Assert.Single(game.Events, logged => logged.Name == TrackingEventName.SONG_FAIL);
    }

    /// <summary>
    /// The run must be in play when the blow falls, hence the touch and the assertion before it.
    /// The finger is lifted at the end so that the next touch is a new one.
    /// </summary>
    private static void Fall(GameDriver game)
    {
        game.Touch();
        Assert.True(MainGameState.IsPlaying);
        game.Do(() => game.Run.Hud.EndLife(MainGameController.REASON_WRONG_SHOT));
        game.Release();
    }
}
