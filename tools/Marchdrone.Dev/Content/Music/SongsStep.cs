using Marchdrone.Dev.Content.Music.Charts;
using Marchdrone.Dev.Content.Music.Scores;
using Marchdrone.Dev.Content.Music.Signal;
using Marchdrone.Dev.Content.Music.Voices;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Charts;

namespace Marchdrone.Dev.Content.Music;

/// <summary><c>./dev content songs</c>: the audio and the chart of every song in the song list.</summary>
internal sealed class SongsStep : IContentStep
{
    private const double LOUDNESS = -13;

    /// <summary>Leaves room for the overshoot of lossy coding.</summary>
    private const double CEILING = -2.5;

    private const float QUALITY = 0.3f;

    /// <summary>A song in the making takes some hundreds of megabytes.</summary>
    private const int SONGS_AT_ONCE = 4;

    public string Name => "songs";

    public void Make(IReadOnlyList<string> only)
    {
        var sampler = new Sampler();
        var drums = new SoundSheet("drums", sampler);
        Parallel.ForEach(SongList.Read(only), new ParallelOptions { MaxDegreeOfParallelism = SONGS_AT_ONCE }, song =>
        {
            var score = new Score(song.SongNameDownload);
            var arrangement = new Arrangement(score, score.FullForm);
            TypeOfData.SongDataModel chart = new Charter(arrangement).Make(song.Name);
            Stereo mix = Loudness.Master(new Mixdown(arrangement, sampler, drums).Render(), LOUDNESS, CEILING);
            OggFile.Write(SongList.PathOf(song, score.Name + ".ogg"), mix, QUALITY);
            File.WriteAllText(SongList.PathOf(song, score.Name + ".json"), ChartFormat.Write(chart));
        });
        SongList.CopyToServer();
    }
}
