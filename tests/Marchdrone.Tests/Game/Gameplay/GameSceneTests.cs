using System.Numerics;
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Loop;
using static Marchdrone.Tests.Game.Gameplay.Notes;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class GameSceneTests
{
    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"DurationNote":0.12,"eventList":[]}""")]
    [InlineData("""{"DurationNote":0.12,"eventList":[null]}""")]
    [InlineData("""{"DurationNote":0,"eventList":[{"NoteID":1,"StartTime":1,"EndTime":1}]}""")]
    [InlineData("""{"DurationNote":0.12,"eventList":[{"NoteID":1,"StartTime":1e39,"EndTime":1}]}""")]
    public void AChartThatCannotBePlayedEndsAtTheFailurePanel(string chart)
    {
        using GameDriver game = GameDriver.Idle();
        byte[] audio = GameSetup.Packaged.ReadBytes("Music/ode_to_joy.ogg")!;
        game.Do(() => GameManager.Instance.PlaySong(GameManager.Instance.CurrentSong, chart, audio));
        game.RunFor(3.Seconds());

        Assert.Equal((SceneID.LoadingScene, true), (game.Scene, game.CanTap("Reload")));
    }

    [Theory]
    [InlineData("""{"DurationNote":0.12,"eventList":[{"NoteID":1,"StartTime":-0.5,"EndTime":-0.5},{"NoteID":1,"StartTime":2}]}""")]
    [InlineData("""{"DurationNote":0.12,"eventList":[{"NoteID":1,"StartTime":1},{"NoteID":1,"StartTime":90000,"EndTime":90000}]}""")]
    [InlineData("""{"DurationNote":150,"eventList":[{"NoteID":1,"StartTime":1},{"NoteID":1,"StartTime":2}]}""")]
    public void AChartIsPlayedAsWrittenWhereverItsNotesLieAndHoweverFastItsRoad(string chart)
    {
        using GameDriver game = GameDriver.Idle();
        byte[] audio = GameSetup.Packaged.ReadBytes("Music/ode_to_joy.ogg")!;
        game.Do(() => GameManager.Instance.PlaySong(GameManager.Instance.CurrentSong, chart, audio));
        game.WaitForScene(SceneID.MainGame);
        game.Step();

        Assert.Equal((MainGameState.GameState.ReadyStart, 2), (MainGameState.MainGamePlayState, MainGameController.SongNoteCount));
    }

    [Fact]
    public void TheOtherCameraHasAFasterRoadThatStillKeepsTime()
    {
        using GameDriver game = Ready([At(6), At(20)], rules => rules.MainCameraVersion = 3);
        game.Touch();
        game.RunUntil(() => MainGameController.NoteConsumed == 1);

        Assert.Equal((240, 3.5f), (MarchdroneConfig.RoadSpeed, MarchdroneConfig.TimeLiveNote));
        Assert.Equal(6, game.Run.Loop.m_timeCurrentRoad, 0.02f);
    }

    [Fact]
    public void TheShopButtonClicksOnlyFromItsSecondOpening()
    {
        using GameDriver game = Ready([At(20)]);
        float Loudest(Action play) => game.Record(play).Max(MathF.Abs);

        Assert.Equal(0, Loudest(() => OpenShop(game)));
        game.Tap("Close");
        game.RunFor(0.6.Seconds());
        Assert.True(Loudest(() => OpenShop(game)) > 0.01f);
    }

    [Fact]
    public void TheViewButtonBuildsTheSceneAgainUnderTheSongAndGoesAwayOnceTheSongRuns()
    {
        using GameDriver game = Ready([At(20)]);
        game.Touch();
        game.RunToSongTime(0.5f);
        game.Release();
        game.Tap("ChangeView");
        float heard = SoundManager.Instance.GetCurrentSongTime();
        game.RunFor(0.5.Seconds());
        Assert.InRange(SoundManager.Instance.GetCurrentSongTime() - heard, 0.4f, 0.6f);

        game.WaitForScene(SceneID.MainGame);
        Assert.True(game.HasLogged("maingame_on_click_change_mode"));
        Assert.Equal(MainGameState.GameState.ReadyStart, MainGameState.MainGamePlayState);

        game.Touch();
        game.RunToSongTime(1.1f);
        Assert.False(game.IsShown("ChangeView") || game.IsShown("Shop") || game.IsShown("Replay"));
    }

    [Fact]
    public void ARunStartedByAnotherPartLeavesTheStartScreenToTheFirstTouch()
    {
        using GameDriver game = Ready([At(20)]);
        game.Do(() => game.Run.Steering.StartInputControl());
        game.RunFor(1.Seconds());

        Assert.Equal((true, true, true), (MainGameState.IsPlaying, game.IsShown("Start"), game.IsShown("SongBoard")));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void TheDroneStaysWhereItStandsAndTurnsToFaceTheGun(float x)
    {
        using GameDriver game = Ready([At(20)]);
        Node drone = game.World.Scenes.LiveNodes().Single(node => node.Name == "Drones");
        Vector3 place = drone.Position;
        game.Touch();
        game.Steer(x);
        game.RunFor(0.5.Seconds());

        Vector3 gun = game.Run.Player.Position;
        Assert.Equal(x, gun.X, 0.001f);
        Assert.Equal(place, drone.Position);
        Assert.Equal(float.RadiansToDegrees(MathF.Atan2(gun.X - place.X, gun.Z - place.Z)), drone.LocalRotation.Y, 0.01f);
    }

    [Fact]
    public void TheReplayButtonStartsTheGameAfreshFromItsFirstScreen()
    {
        using GameDriver game = Ready([At(20)]);
        game.Tap("Replay");
        game.Step();

        Assert.Equal(SceneID.SplashScreen, game.Scene);
        game.WaitForScene(SceneID.MenuHome);
    }

    private static void OpenShop(GameDriver game)
    {
        game.Tap("Shop");
        game.RunFor(0.3.Seconds());
    }
}
