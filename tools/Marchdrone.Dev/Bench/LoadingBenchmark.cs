using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Engine.Audio;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Dev.Bench;

/// <summary>From asking for a song in the data folder until the mixer has put out its first block: the slowest packaged song.</summary>
internal sealed class LoadingBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var mixer = new Mixer(TimeProvider.System);
        using GameDriver game = GameDriver.Idle(options: new() { Setup = setup => setup with { Mixer = mixer } });
        SongDataModel[] songs = [.. GameManager.Instance.ListSong.ListSong.Where(song => song.IsLocal)];
        return [new Figure("song_ready_ms", songs.Max(song => MillisecondsUntilHeard(game, mixer, song)), AtMost: 150)];
    }

    private static double MillisecondsUntilHeard(GameDriver game, Mixer mixer, SongDataModel song)
    {
        song.IsLocal = false;
        foreach (string file in (string[])[SongFileNames.Audio(song, SongFileNames.PLAIN, false), SongFileNames.Chart(song, false)])
            game.Data.Write(file, GameSetup.Packaged.ReadBytes(file));
        bool isLoaded = false;
        EventDispatcher.Instance.RegisterListener(QBEventID.LoadSongSuccess, _ => isLoaded = true);

        var watch = Stopwatch.StartNew();
        game.Do(() => SoundManager.Instance.LoadSong(song));
        game.WaitUntil(() => isLoaded);
        SoundManager.Instance.PlaySong(0);
        mixer.Mix(new float[1024]);
        return watch.Elapsed.TotalMilliseconds;
    }
}
