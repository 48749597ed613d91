/*
 * Checks what survives a pause, a death and a revive: the road's clock, the hearts, the notes and
 * the state of play. Most of the tests lay a small chart with Ready, bring the run to a given
 * moment, interrupt it through GoAwayAndReturn or PlayUntilDead, and touch again to see whether it
 * resumes. Charts that have to outlast the interruption carry a note at 20 s, so that the song is
 * not over too early.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Loop;
using static Marchdrone.Tests.Game.Gameplay.Notes;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class PauseTests
{
    /// <summary>
    /// Resuming steps back one second, so a break at 5 continues from 4, and one at 0.5 from -0.5,
    /// before the song begins.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0.5f)]
    public void ComingBackFromTheBackgroundWaitsForATapAndReplaysTheLastSecondOnTheMusic(float when)
    {
        using GameDriver game = Ready(Run(20, from: 0.25f));
        game.Run.Judge.NoteHit += note => Assert.Equal(note.NoteData.StartTime, SoundManager.Instance.GetCurrentSongTime(), 0.025f);
        game.Touch();
        game.RunToSongTime(when);
        GoAwayAndReturn(game);
        game.RunFor(2.Seconds());
        Assert.Equal(when - 1, game.Run.Loop.m_timeCurrentRoad, 0.02f);
        Assert.Equal(0, game.Run.FeverBar.CountUpFerverTime);
        Assert.True(game.IsShown("TapToContinue"));

        game.Touch();
        game.RunToSongTime(10);
        // Twenty notes lie between 0.25 and 9.75 s. The upper bound leaves room for one note of
        // the repeated second to be counted again.
        Assert.InRange(MainGameController.NoteConsumed, 20, 21);
        Assert.Equal(2, game.Run.Effects.m_countOfHeart);
    }

    [Fact]
    public void AReviveGivesOneHeartAndBringsTheFatalNoteBack()
    {
        using GameDriver game = Ready([At(2, 2.5f), At(3, 2.5f), At(20)]);
        // The gun stays in the middle while both notes lie at 2.5, so two misses use up the two
        // hearts.
        PlayUntilDead(game);
        game.Tap("Revive");
        game.WatchAd();
        game.RunFor(1.Seconds());
        Assert.Equal((1, false), (game.Run.Effects.m_countOfHeart, MainGameState.IsPlaying));

        game.PlayUntil(() => game.Run.Loop.m_timeCurrentRoad > 4);
        // One hit scores 10. The note at 3 s has therefore come back and been hit, while the one
        // at 2 s has not.
        Assert.Equal((10, true), (MainGameController.Score, MainGameState.IsPlaying));
    }

    [Fact]
    public void APauseBeforeTheFirstTouchLeavesNothingBehind()
    {
        using GameDriver game = Ready([Prop(1), At(20)]);
        GoAwayAndReturn(game);
        game.Do(() => EventDispatcher.Instance.PostEvent(EventInGameConfig.OnGamePause));
        // The pause stops the movement but must leave the state at ReadyStart; otherwise the first
        // touch would resume a run instead of starting it.
        Assert.Equal((0, MainGameState.GameState.ReadyStart), (BoxSpawnerController.GamePlaySpeed, MainGameState.MainGamePlayState));
        game.Do(() => EventDispatcher.Instance.PostEvent(EventInGameConfig.SetStateContinue));
        Assert.Equal(1, BoxSpawnerController.GamePlaySpeed);
        game.Touch();
        game.RunFor(1.Seconds());
        Assert.False(game.IsShown("TapToContinue"));

        // The pause of the death that follows is prepared by its revive as any other.
        game.Do(() => game.Run.Hud.EndLife(MainGameController.REASON_WRONG_SHOT));
        game.Release();
        game.Tap("Revive");
        game.WatchAd();
        game.RunFor(0.5.Seconds());
        Assert.True(game.IsShown("TapToContinue"));
        game.Touch();
        game.RunFor(0.5.Seconds());
        Assert.Equal(1, BoxSpawnerController.GamePlaySpeed);
        Assert.True(MainGameState.IsPlaying);
        PlayUntilDead(game);
        // After a death a touch must neither revive nor move the road, which stays at 1 s, where
        // the prop was struck.
        game.Touch();

        Assert.Equal(1, game.Run.Loop.m_timeCurrentRoad, 0.03f);
        Assert.False(MainGameState.IsPlaying);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1)]
    public void GoingToTheBackgroundDoesNotRevive(double secondsAfterTheBlow)
    {
        using GameDriver game = Ready([Prop(2), At(20)]);
        PlayUntilDead(game);
        game.RunFor(secondsAfterTheBlow.Seconds());
        GoAwayAndReturn(game);
        game.Touch();
        Assert.False(MainGameState.IsPlaying);

        // Without a revive the run must still find its own way to the result, whatever the trip to
        // the background interrupted.
        game.RunUntil(() => game.Scene == SceneID.GameResult, 7.Seconds());
    }

    [Fact]
    public void ARunDoesNotInheritTheLastOnesDeath()
    {
        using GameDriver game = Ready([Prop(1), At(20)]);
        PlayUntilDead(game);
        game.RunUntil(() => game.Scene == SceneID.GameResult);
        game.StartChart(10, At(1));

        // ReasonDie is static and would carry the old reason into the second chart if the start
        // did not clear it.
        Assert.Equal("", MainGameController.ReasonDie);
    }

    [Fact]
    public void TheVeryFirstRunWaitsWheneverTheFingerIsLiftedUntilItsFirstStar()
    {
        using GameDriver game = GameDriver.FirstLaunch();
        Assert.Equal((true, false), (game.IsShown("Hand"), game.IsShown("Shop")));
        game.PlayUntil(() => MainGameController.NoteConsumed == 2);
        float stoppedAt = game.Run.Loop.m_timeCurrentRoad;
        game.Release();
        game.RunFor(2.Seconds());
        // Two seconds pass with the finger lifted, and the road may drift no further than the
        // frame or two in which the stop takes hold.
        Assert.Equal(stoppedAt, game.Run.Loop.m_timeCurrentRoad, 0.04f);
        Assert.True(game.IsShown("Hand/Backdrop"));
        Assert.Empty(game.FaultyTexts);

        game.PlayUntil(() => MainGameController.Star == 1);
        game.Release();
        // One frame lets the game react to the lifted finger. From the first star on, lifting it
        // no longer stops the run.
        game.Step();
        Assert.Equal((true, false), (MainGameState.IsPlaying, game.IsShown("Hand")));

        game.RunUntil(() => game.Scene == SceneID.GameResult);
        Assert.True(game.HasLogged("first_time_die") && game.HasLogged("first_time_end_game"));
    }

    [Fact]
    public void TheAutoPlayOfTheVeryFirstRunStillReachesForTheNoteAsTheLiftedFingerPausesIt()
    {
        using GameDriver game = GameDriver.FirstLaunch();
        game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = true);
        // Stops when the next note is less than 2.5 units ahead and more than 1 to the side, so
        // that reaching it needs a clear move.
        game.PlayUntil(
            () => game.Run.Spawner.NextAwaited()?.Node.Position is { } note
                && note.Z - game.Run.Player.Position.Z < 2.5f && MathF.Abs(note.X - game.Run.Player.Position.X) > 1,
            offBy: 1.5f);
        // Read before the step, because the awaited note may be another one afterwards.
        float noteX = game.Run.Spawner.NextAwaited()!.Node.Position.X;
        game.Release();
        game.Step();

        Assert.Equal((false, noteX), (MainGameState.IsPlaying, game.Run.Player.Position.X));
    }

    /// <summary>
    /// The hold lasts from 2 to 4 s. Going back a second from 2.2, 3.04 and 3.5 resumes at 1.2,
    /// 2.04 and 2.5: before its start, just past it, and well inside it.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.04f)]
    [InlineData(1.5f)]
    public void AHoldThatAPauseBrokeOffCostsNoHeart(float heldSeconds)
    {
        using GameDriver game = Ready([Held(2, 4), At(20)]);
        game.Touch();
        game.RunToSongTime(2 + heldSeconds);
        GoAwayAndReturn(game);
        game.Step();
        game.Touch();
        game.RunToSongTime(5);

        Assert.Equal(2, game.Run.Effects.m_countOfHeart);
    }

    [Fact]
    public void ATutorialThatLastsTheWholeSongKeepsItsClockOnTheRoad()
    {
        using GameDriver game = GameDriver.FirstLaunch(new DriverOptions { Remote = rules => rules.MaingameStarDisableTutorial = 0 });
        game.PlayUntil(() => MainGameController.Star == 3);

        Assert.Equal(game.Run.Loop.SongTime, game.Run.Hud.GetTimePlaySong(), 0.11f);
    }

    /// <summary>
    /// No time is run between the two calls, so the game meets the pause and the return without a
    /// frame from the test in between.
    /// </summary>
    private static void GoAwayAndReturn(GameDriver game)
    {
        game.World.SetPaused(true);
        game.World.SetPaused(false);
    }

    /// <summary>
    /// Lifts the finger at once and lets the run go on with the gun where it is. The chart needs a
    /// fatal prop or enough notes out of reach within the 5 s allowed.
    /// </summary>
    private static void PlayUntilDead(GameDriver game)
    {
        game.Touch();
        game.Release();
        game.RunUntil(() => !MainGameState.IsPlaying, 5.Seconds());
    }
}
