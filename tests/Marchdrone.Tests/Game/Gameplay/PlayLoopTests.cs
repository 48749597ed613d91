/*
 * Checks the running game from the first touch to the result: that notes are built, judged once
 * and kept in step with the music, and how coins, boxes, sweeping notes and faster passes behave.
 * Tests of whole songs hand their way of stepping to PlayToTheEnd, which plays automatically and
 * compares the notes hit with the chart. The others use small charts and stop at chosen song
 * times. Road time and song time are separate clocks, and several tests compare the two.
 */
using System.Numerics;
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Engine.Graphics;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Road;
using static Marchdrone.Tests.Game.Gameplay.Notes;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class PlayLoopTests
{
    public static TheoryData<int> Catalogue => [.. Enumerable.Range(100001, 20)];

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void AutoPlayClearsEverySongWithThreeStars(int songID)
    {
        // The song is part of the seed, so song 100001 plays with 100101, 100201 and 100301, and
        // no two songs share a course of random choices.
        foreach (int seed in (int[])[1, 2, 3])
        {
            using GameDriver game = GameDriver.Idle(options: new() { Seed = songID + (100 * seed), Server = TestServer.Shared.Address });
            game.WaitForServer();
            game.StartSong(songID);
            game.FrameSeconds = 1f / 30;
            PlayToTheEnd(game, game.Step);
            Assert.Equal(3, MainGameController.Star);
        }
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(240, 0)]
    [InlineData(30, 0.95f)]
    public void EveryNoteIsJudgedExactlyOnceAtAnyFrameRate(int framesPerSecond, float jitter)
    {
        using GameDriver game = GameDriver.Idle();
        game.StartSong(100009);
        // Seeding with the frame rate makes the uneven frames the same on each run.
        var random = new Random(framesPerSecond);

        // The random number is spread over -1 to 1, so a jitter of 0.95 at 30 frames gives steps
        // between 0.05 / 30 and 1.95 / 30 s, about 2 to 65 ms. Without jitter the steps are even.
        PlayToTheEnd(game, () => game.Step((1 + (jitter * ((2 * random.NextSingle()) - 1))) / framesPerSecond));
    }

    [Fact]
    public void TheProgressBarIsFullAtTheLastNoteAndGoesNoFurther()
    {
        using GameDriver game = Ready([At(1), At(2)]);
        game.PlayUntil(() => MainGameController.NoteConsumed == 2);
        // Runs well past the last note, where a bar that kept following the clock would overshoot.
        game.RunToSongTime(6);

        Assert.Equal(3, MainGameController.Star);
        Assert.Equal(1, game.Run.View.Progress.Fill.FillAmount, 0.001f);
        Assert.Equal(ProgressLayout.PlaceOf(1).X, game.Run.View.Progress.Handle.LocalPosition.X, 0.5f);
    }

    /// <summary>
    /// The last case steps back from 3 to 2 s. That is exactly one second, which does not end a
    /// chart, so all three notes have to appear and be hit in order of time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6f })]
    [InlineData(new[] { 1f })]
    [InlineData(new[] { 1f, 2, 3 })]
    [InlineData(new[] { 1f, 2 })]
    [InlineData(new[] { 3f, 2, 4 })]
    public void EveryNoteIsBuiltOnceWhereverThePreloadStops(float[] times)
    {
        using GameDriver game = Ready(times.Select(time => At(time)));

        PlayToTheEnd(game, game.Step);
    }

    [Fact]
    public void ANoteThatStepsBackByMoreThanASecondEndsTheChart()
    {
        using GameDriver game = Ready([At(10), At(9), At(12), At(10.9f), At(14)]);

        // From 10 to 9 is a step of exactly one second and is accepted; from 12 to 10.9 is 1.1 and
        // ends the chart. That leaves the notes at 10, 9 and 12, and the one at 14 is dropped too.
        Assert.Equal(3, MainGameController.SongNoteCount);
    }

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 0)]
    public void AFirstNoteThatComesTooEarlyGetsASecondsLeadIn(float first, float leadIn)
    {
        using GameDriver game = Ready([At(first), At(5)]);
        game.Touch();
        game.RunUntil(() => MainGameController.NoteConsumed == 1);

        // With the lead-in the road shows 1.05 when the first note is met while the music stands
        // at 0.05; from 0.1 s on both clocks agree.
        Assert.Equal(first + leadIn, game.Run.Loop.m_timeCurrentRoad, 0.02f);
        Assert.Equal(first, SoundManager.Instance.GetCurrentSongTime(), 0.02f);
    }

    [Fact]
    public void AStallLosesNoNoteAndLeavesTheRoadInStepWithTheSong()
    {
        using GameDriver game = Ready(Run(24, step: 0.25f));
        game.Touch();
        game.RunToSongTime(1.9f);
        // One frame of 0.8 s leaps from 1.9 to 2.7 and swallows the notes at 2, 2.25 and 2.5. They
        // cannot match the music at their moment, so the check on timing is attached after it.
        game.Step(0.8f);
        game.Run.Judge.NoteHit += note => Assert.Equal(note.NoteData.StartTime, SoundManager.Instance.GetCurrentSongTime(), 0.025f);
        game.RunToSongTime(7);

        Assert.Equal((24, 2), (MainGameController.NoteConsumed, game.Run.Effects.m_countOfHeart));
    }

    [Theory]
    [InlineData(3, 15, 7.5f, true)]
    [InlineData(3, 15, 7.5f, false)]
    [InlineData(1, 13, 15, true)]
    [InlineData(2, 25, 15, true)]
    [InlineData(7, 20, 15, true)]
    public void CoinsFollowTheLastNoteAndTheResultFollowsThem(int shape, int coins, float secondsToResult, bool hasEndTime)
    {
        // A plain note may come without an end time; the run still ends after the note.
        TypeOfData.NoteDataModel last = hasEndTime ? At(5) : Change(At(5), note => note.EndTime = 0);
        using GameDriver game = Ready([last], rules => rules.CoinSortType = shape, seconds: 8);
        game.Touch();
        game.RunToSongTime(4);
        // Counted before the last note at 5 s, so the coins must already lie on the road, before
        // one of them can be collected.
        Assert.Equal(coins, game.Run.Loop.ParentRoad.Children.Count(node => node is { Active: true, Name: MarchdroneConfig.CoinName }));

        // Looks 0.1 s before the expected change and again 0.1 s after it: with 7.5 s the run is
        // still on at 12.4 and at the result by 12.6. The song is 8 s long, so the music must be
        // paused by then.
        game.RunToSongTime(5 + secondsToResult - 0.1f);
        Assert.Equal(MainGameController.CoinCollected.ToString(), game.TextOf("Coins"));
        Assert.False(game.IsShown("FeverBar"));
        Assert.True(SoundManager.Instance.GetChannelGroup().Paused, "The song started over.");

        game.RunFor(0.2.Seconds());
        Assert.Equal(SceneID.GameResult, game.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoxStandsWholeFromWhenItIsShownAndOnlyAFlyInBringsItsFlash(bool isLowVersion)
    {
        using GameDriver game = Ready([At(1), At(6, 2.5f), At(20)], rules => rules.IsUseLowVersion = isLowVersion);
        game.Touch();
        game.RunUntil(() => game.Run.Spawner.Boxes.Count == 2);
        Box box = game.Run.Spawner.Boxes[1];
        // In the low version a box shows as soon as it is built. Otherwise it appears later with a
        // fly-in, which brings exactly one flash.
        Assert.Equal(isLowVersion, box.IsDisplayed);
        game.RunUntil(() => box.IsDisplayed);
        Node[] flashes = [.. box.Node.Children.Where(child => child.Name == MarchdroneConfig.BoxAppear && child.Active)];

        Assert.Equal(1f, box.Node.GetInTree<BoxVisual>()!.Opacity);
        Assert.Equal(isLowVersion ? 0 : 1, flashes.Length);
        Assert.All(flashes, flash => Assert.Equal((new Vector3(0, 0, 1), new Vector3(-60, 0, 0)), (flash.LocalPosition, flash.LocalRotation)));

        // A missed box is still whole behind the gun, until the wall sweeps it away.
        game.RunUntil(() => box.Node.Position.Z < -2);
        Assert.Equal(1f, box.Node.GetInTree<BoxVisual>()!.Opacity);
    }

    [Fact]
    public void ASweepingNoteCrossesTheRoadAndMeetsTheGunWhereTheLastNoteDid()
    {
        // The note is marked as edited by hand so that the typing leaves its kind as it is.
        TypeOfData.NoteDataModel sweeping =
            Change(Loose(6), note => (note.IsHandEdited, note.NoteType) = (true, TypeOfData.NoteTypes.DynamicNote));
        using GameDriver game = Ready([Loose(1), sweeping, At(20), At(21)]);
        game.Touch();
        // The first note is over by now, so the next awaited box is the sweeping one.
        game.RunToSongTime(2.5f);
        Box box = game.Run.Spawner.NextAwaited()!;
        List<float> way = [];
        for (; box.IsAwaited; game.Step())
            way.Add(box.Node.Position.X);

        // The road reaches from -2.5 to 2.5, so the box must come close to both edges on its way.
        Assert.True(way.Max() > 2.4f && way.Min() < -2.4f);
        // The finger has not moved since the first touch. Two hits of 10 mean that the sweeping
        // note arrived at the same x as the note before it.
        Assert.Equal(20, MainGameController.Score);
    }

    [Fact]
    public void AThreeStarSongComesAgainFasterEachTimeAndStaysOnItsMusic()
    {
        using GameDriver game = Ready(
            [At(0.05f), At(3), At(7.9f)],
                profile: player => player.ListHighScore.Add(new SongScoreDataModel { ID = 1, Star = 3 }), seconds: 8);
        List<double> speeds = [];
        game.Run.Judge.NoteHit += note =>
        {
            Assert.Equal(note.NoteData.StartTime, SoundManager.Instance.GetCurrentSongTime(), 0.033f);
            // The middle note samples the speed once per pass, away from the changes at either
            // end.
            if (note.NoteData.StartTime == 3)
                speeds.Add(Math.Round(BoxSpawnerController.GamePlaySpeed, 2));
        };
        game.Touch();

        // The coins at the end of the song take the fever bar's place, until the endless banner brings it back.
        (bool hadCoins, bool isBarBack) = (false, false);
        // Returns true so that it can stand first in the conditions below, where it is evaluated
        // at each check and misses no short-lived state.
        bool Watch()
        {
            hadCoins |= game.IsShown("Coins");
            isBarBack |= hadCoins && game.Find("HUD_ENDLESS").Opacity > 0 && game.IsShown("FeverBar") && !game.IsShown("Coins");
            return true;
        }

        // Once while the old song plays out, and once in the silence between two passes.
        foreach (float clock in (float[])[-10, -3])
        {
            game.RunUntil(() => Watch() && game.Run.Speed.IsChangeSongSpeed && game.Run.Loop.m_timeCurrentRoad > clock);
            game.World.SetPaused(true);
            game.World.SetPaused(false);
            game.Touch();
        }

        game.RunUntil(() => Watch() && speeds.Count == 6);
        // The speed rises by 0.1 per pass and stops at 1.4, which the fifth and sixth pass share.
        Assert.Equal([1, 1.1, 1.2, 1.3, 1.4, 1.4], speeds);
        Assert.True(isBarBack);
        // Five full passes of three notes and the first two of the sixth make 17.
        Assert.Equal((17, 5, 3), (MainGameController.NoteConsumed, MainGameController.CoinCollected, MainGameController.Star));

        game.Open(SceneID.MenuHome);
        // The faster passes change shared values, and going home has to restore them, or the next
        // song would begin with them.
        Assert.Equal((4, 1), (MarchdroneConfig.TimeLiveNote, SoundManager.Instance.GetChannelGroup().Pitch));
    }

    [Fact]
    public void AnOnlineRunSpeedsUpThreeTimesInEachPass()
    {
        using GameDriver game = Ready([At(2)], seconds: 15);
        game.Touch();
        GameManager.Instance.IsOnlineMode = true;
        List<double> speeds = [];
        game.RunUntil(() =>
        {
            speeds.Add(Math.Round(BoxSpawnerController.GamePlaySpeed, 2));
            return speeds[^1] > 1.9;
        });

        // The speed is read on each check, so repeated values are dropped and the order of the
        // steps remains.
        Assert.Equal([1, 1.1, 1.15, 1.25, 1.35, 1.5, 1.75, 1.85, 1.95], speeds.Distinct());
    }

    /// <summary>
    /// Plays the song to its end and demands that each note is hit exactly once, in order of time.
    /// Gates and props are left out of the expected list, as they are not there to be hit. The
    /// handlers are attached before the automatic play starts, so that no early note escapes them,
    /// and a miss fails the test at once with the time of the note.
    /// </summary>
    private static void PlayToTheEnd(GameDriver game, Action step)
    {
        List<TypeOfData.NoteDataModel> hit = [];
        List<TypeOfData.NoteDataModel> notes = game.Run.Chart.Data.eventList
            .FindAll(note => !note.IsGate && note.NoteType != TypeOfData.NoteTypes.IsProp);
        game.Run.Judge.NoteHit += note => hit.Add(note.NoteData);
        game.Run.Wall.NoteMissed += note => Assert.Fail($"The note at {note.NoteData.StartTime} s was missed.");
        game.AutoPlay();
        while (MainGameState.IsPlaying)
            step();

        // The loop also ends on a death or a pause, so the state has to show that the song was
        // played out.
        Assert.Equal(MainGameState.GameState.GameEnded, MainGameState.MainGamePlayState);
        // OrderBy is stable, so notes at the same moment are expected in the order of the chart.
        Assert.Equal(notes.OrderBy(note => note.StartTime), hit);
    }
}
