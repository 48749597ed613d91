/*
 * Checks what stands before a run until the first touch: the song board, the leaderboard that
 * slides in beside it, and the tutorial of a first launch. The tests open a song or a first
 * launch, let the panels settle, and compare visibility, positions and texts. Those about the
 * leaderboard wait for the server before they start the song, so that its answer or its failure is
 * what the panel shows.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Game.Gameplay.Overlays;

public class PreStartTests
{
    [Fact]
    public void TheBoardAndTheLeaderboardGiveWayToTheHudAtTheFirstTouch()
    {
        using GameDriver game = GameDriver.Idle(
            player => player.ListHighScore = [new() { ID = 100001, Score = 2140 }], new() { Server = TestServer.Shared.Address });
        game.WaitForServer();
        game.StartSong(100001);
        game.WaitUntil(() => game.IsShown("SongLeaderboard/Score"));
        // The extra second lets the slide finish, as the position is compared with exactly 0
        // below.
        game.RunFor(1.Seconds());
        Assert.Equal("Neon Mile Best 2140", game.TextOf("SongBoard"));
        Assert.Empty(game.Find("SongBoard").Tree().OfType<StarRow>());
        Assert.Equal((0, 0), (game.Find("SongLeaderboard").LocalPosition.X, game.Run.View.TopGroup.Opacity));

        game.AutoPlay();
        game.RunFor(1.7.Seconds());

        Assert.Equal((false, false, 1), (game.IsShown("SongBoard"), game.IsShown("SongLeaderboard"), game.Run.View.TopGroup.Opacity));
    }

    [Theory]
    [InlineData(false, "No scores here yet")]
    [InlineData(true, null)]
    public void TheLeaderboardSlidesInWithAnEmptyOrFailedAnswerTooAndSaysSo(bool isServerDown, string? reason)
    {
        // This test deletes rows and may stop the server, so it brings its own and leaves the
        // shared one alone.
        using var server = new TestServer();
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address });
        game.WaitForServer();
        server.Rows("DELETE FROM records WHERE node = 'leaderboard_song/100001'");
        if (isServerDown)
            server.Stop();
        game.StartSong(100001);
        // The placeholder carries the loading term until an answer or an error arrives; reading
        // its text before that would prove nothing.
        game.WaitUntil(() => game.Find("SongLeaderboard/Placeholder").Tree().OfType<Label>().Single().Term != "BOARD_LOADING");
        game.RunFor(1.Seconds());

        // A null reason stands for the connection error, whose text is looked up when the test
        // runs.
        Assert.Equal(
            (0, reason ?? ScriptLocalization.CANT_CONNECT_TO_SEVER),
            (game.Find("SongLeaderboard").LocalPosition.X, game.TextOf("SongLeaderboard/Placeholder")));
    }

    [Fact]
    public void TheBoardLeadsHomeWithoutStartingTheRun()
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSong(100001);

        game.Tap("SongBoard/Back");

        Assert.False(MainGameState.IsPlaying);
        game.WaitForScene(SceneID.MenuHome);
    }

    /// <summary>
    /// Key 0 shows no tutorial, key 1 shows one that waits for a tap on GotIt, and key 2 shows one
    /// that has left by itself between 4.5 and 5.5 s. The board that follows has neither a back
    /// button nor a leaderboard.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void TheTutorialFollowsItsKeyAndLeavesABareBoardBehind(int key, bool isShown, bool stays)
    {
        using GameDriver game = GameDriver.FirstLaunch(new() { Remote = rules => rules.FirstTimeTutorial2 = key });
        game.RunFor(4.5.Seconds());
        Assert.Equal((isShown, !isShown), (game.IsShown("DemoGun"), game.IsShown("SongBoard")));
        game.RunFor(1.Seconds());
        Assert.Equal(stays, game.IsShown("DemoGun"));

        if (stays)
            game.Tap("GotIt");

        Assert.Equal((true, false, false), (game.IsShown("SongBoard"), game.IsShown("SongBoard/Back"), game.IsShown("SongLeaderboard")));
        Assert.False(MainGameState.IsPlaying);
    }
}
