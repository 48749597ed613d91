using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Dev.Bench;

/// <summary>The time of a whole frame of the home screen, draw list included, while a catalogue of 2,000 songs flies past.</summary>
internal sealed class SongListBenchmark : IBenchmark
{
    private const int SONGS = 2000;

    /// <summary>Layout units a frame: a hard fling, with a new cell in every other frame.</summary>
    private const float SPEED = 120;

    public IEnumerable<Figure> Measure()
    {
        using GameDriver game = GameDriver.AtHome();
        List<SongDataModel> songs = GameManager.Instance.ListSong.ListSong;
        for (int known = songs.Count, i = known; i < SONGS; i++)
        {
            SongDataModel like = songs[i % known];
            songs.Add(new() { ID = 200_000 + i, Name = $"{like.Name} {i}", Author = like.Author, Price = like.Price, Tags = like.Tags });
        }
        game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.ListSongRefresh));

        // The first pass mostly shows code that the runtime has not optimised yet, which lasts about a second.
        yield return new Figure("list_first_pass_ms_p99", Figure.Percentile(ScrollThrough(game), 0.99));
        yield return new Figure("list_update_ms_p99", Figure.Percentile(ScrollThrough(game), 0.99), AtMost: 1);
    }

    private static List<double> ScrollThrough(GameDriver game)
    {
        RecyclingList list = game.Find<RecyclingList>("SongList");
        List<double> frames = [];
        for (list.Offset = 0; list.Offset < list.MaxOffset;)
        {
            long start = Stopwatch.GetTimestamp();
            list.Offset += SPEED;
            game.Step();
            game.Draw();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return frames;
    }
}
