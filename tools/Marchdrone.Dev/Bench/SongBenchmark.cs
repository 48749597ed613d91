using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Engine.Audio;
using Marchdrone.Engine.Graphics;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Dev.Bench;

/// <summary>
/// The densest song of the catalogue, auto-played at 60 frames a second: what its frames cost, and how well it keeps to its music.
/// </summary>
internal sealed class SongBenchmark : IBenchmark
{
    private const int FRAMES_PER_SECOND = 60, ENDLESS_PASSES = 3;
    private const float STALL_SECONDS = 0.5f;

    public IEnumerable<Figure> Measure() => [.. MeasureFrames(), new Figure("sync_ms_max", LargestGapMilliseconds(), AtMost: 33)];

    private static Figure[] MeasureFrames()
    {
        using GameDriver game = StartDensestSong(isEndless: false);
        var mixer = game.World.Get<Mixer>();
        var picture = new DrawList();
        float[] sound = new float[Mixer.SAMPLE_RATE / FRAMES_PER_SECOND * Mixer.CHANNELS];
        float end = game.Run.Chart.LastNote.EndTime + game.Run.Loop.m_delayStartGame;
        var updates = new List<double>((int)(end + 1) * FRAMES_PER_SECOND);
        BoxSpawnerController loop = game.Run.Loop;
        long allocated = 0;
        bool hadFever = false;

        // The window collects once when a scene has opened, too.
        game.World.Draw(picture);
        GC.Collect();
        int collections = GC.CollectionCount(0);
        for (game.AutoPlay(); loop.m_timeCurrentRoad < end; hadFever |= game.IsInFever)
        {
            Require(MainGameState.IsPlaying, "The run stopped.");
            mixer.Mix(sound);
            long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            game.World.Step(1f / FRAMES_PER_SECOND);
            updates.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            game.World.Draw(picture);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        collections = GC.CollectionCount(0) - collections;
        Require(hadFever, "The song had no fever.");
        return
        [
            new Figure("update_ms_p99", Figure.Percentile(updates, 0.99), AtMost: 0.5),
            new Figure("alloc_bytes_per_frame", (double)allocated / updates.Count, AtMost: 64),
            new Figure("gc_during_song", collections, AtMost: 0),
        ];
    }

    private static double LargestGapMilliseconds()
    {
        using GameDriver game = StartDensestSong(isEndless: true);
        GameScene run = game.Run;
        SongChannel song = SoundManager.Instance.GetChannelGroup();
        double largest = 0;
        int passes = 0;
        ChangeGameSpeed.ResetSong += () => passes++;
        run.Judge.NoteHit += note =>
        {
            // A stalled frame reports its contacts afterwards; how far the note has gone on says when it really met the gun.
            double sinceContact = game.World.Clock.Delta < STALL_SECONDS ? 0 : -note.Node.Position.Z / run.Loop.m_RoadSpeed;
            double gap = (song.PositionMs / 1000) - sinceContact - note.NoteData.StartTime;
            largest = Math.Max(largest, Math.Abs(gap) * 1000 / song.Pitch);
        };

        game.AutoPlay();
        game.RunToSongTime(10);
        game.World.SetPaused(true);
        game.World.SetPaused(false);
        game.RunFor(1.Seconds());
        game.AutoPlay();
        game.RunToSongTime(15);

        // No gun can move during a stall, so it comes where a single note falls into it.
        game.RunUntil(() =>
            run.Chart.Data.eventList.Count(note => note.StartTime - run.Loop.SongTime is > 0 and < STALL_SECONDS + 0.1f) == 1
            && run.Spawner.NextAwaited()?.Node.Position.Z < run.Loop.m_RoadSpeed * STALL_SECONDS / 2);
        game.Step(STALL_SECONDS);
        game.RunUntil(() => passes > ENDLESS_PASSES, 1200.Seconds());
        return largest;
    }

    private static GameDriver StartDensestSong(bool isEndless)
    {
        using var server = new TestServer();
        GameDriver game =
            GameDriver.Idle(options: new() { Server = server.Address, Remote = rules => rules.IsAlwayEnableEndLessMode = isEndless });
        game.WaitForServer();
        game.StartSong(GameManager.Instance.ListSong.ListSong.MaxBy(NotesPerSecond)!.ID);
        SoundManager.Instance.GetChannelGroup().Clip!.WaitUntilDecoded();
        game.RunFor(2.Seconds());
        return game;
    }

    private static float NotesPerSecond(SongDataModel song)
    {
        string path = Path.Combine(song.IsLocal ? Repo.Resources : Repo.Storage, SongFileNames.Chart(song, preferShort: false));
        return ChartFormat.TryParse(File.ReadAllText(path), out TypeOfData.SongDataModel? chart)
            ? chart.eventList.Count / chart.eventList[^1].EndTime : 0;
    }

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidOperationException(otherwise);
    }
}
