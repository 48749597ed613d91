using System.Diagnostics;
using Marchdrone.Engine.Analysis;
using Marchdrone.Engine.Audio;
using Marchdrone.Game;
using Marchdrone.Game.Framework;

namespace Marchdrone.Dev.Bench;

/// <summary>Seconds of the packaged songs that the import analyses in a second, on one thread and decoding apart.</summary>
internal sealed class AnalysisBenchmark : IBenchmark
{
    private const int SONGS = 3;

    public IEnumerable<Figure> Measure()
    {
        double seconds = 0;
        var watch = new Stopwatch();
        foreach (string song in GameSetup.Packaged.List(GameDataFilePath.MUSIC_PATH, "*.ogg").Take(SONGS))
        {
            using var clip = AudioClip.OpenWhole(GameSetup.Packaged.ReadBytes(song)!);
            seconds += clip.Seconds;
            watch.Start();
            new RhythmAnalyzer().Analyze(clip);
            watch.Stop();
        }
        yield return new Figure("analysis_x_realtime", seconds / watch.Elapsed.TotalSeconds, AtLeast: 200);
    }
}
