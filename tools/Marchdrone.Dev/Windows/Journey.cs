using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Dev.Windows;

/// <summary>
/// A new player's first two launches of one build in its real window, with a picture at each of the same moments, the loudness of
/// the first song, and what went wrong.
/// </summary>
internal sealed class Journey(GameCommand command, string dataFolder, string display, FirstLaunches launches, SoundServer sound)
{
    /// <summary>The least loudness of a song with its shots, well below any mix and well above the silence of no sound card.</summary>
    public const double HEARD = 0.01;

    /// <summary>Both builds draw the same colours and the same rivals.</summary>
    private static readonly string[] Repeatable = ["--seed", "1"];

    /// <summary>
    /// How long a scene is given to finish its entrance, and how far apart a moment's pictures are taken: what changes between them
    /// still moves, and is left out of the comparison.
    /// </summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(2), Apart = TimeSpan.FromSeconds(0.3);

    private static readonly TimeSpan IntoTheSong = TimeSpan.FromSeconds(8);

    /// <summary>
    /// How long one launch's wait may last. A launch under Wine on a machine that is loaded several times over takes more than a
    /// minute to start or to end.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>How many pictures of each moment are taken.</summary>
    private const int SERIES = 5;

    private readonly List<string> m_faults = [];

    public IReadOnlyList<string> Faults => m_faults;

    /// <summary>By moment, in the order in which they came: a few PNG files of each, a little apart.</summary>
    public Dictionary<string, List<byte[]>> Pictures { get; } = [];

    public double Loudness { get; private set; }

    /// <summary>A name in the path of the data folder, which a second copy is to spell as it is when it names that folder.</summary>
    public required string Owner { get; init; }

    /// <summary>A hang or a crash ends the journey, and is one more fault.</summary>
    public void Run()
    {
        try
        {
            PlayTheFirstSong();
            ComeBack();
            if (FirstLaunches.BestScoreIn(dataFolder) <= 0)
                m_faults.Add("The score of the first song was not kept.");
        }
        catch (Exception error) when (error is TimeoutException or InvalidOperationException)
        {
            m_faults.Add(error.Message);
        }
    }

    private void PlayTheFirstSong()
    {
        using var game = new RealGame(display, dataFolder, command, Repeatable) { Patience = Patience };
        game.WaitForScene("MainGame");
        Take(game, "first-song");
        using (SoundServer.Recording heard = sound.Record())
        {
            game.Hold(RealGame.Aim);
            var playing = Stopwatch.StartNew();
            game.SweepUntil(() => playing.Elapsed > IntoTheSong, IntoTheSong * 2);
            Pictures["playing"] = Series(game);
            game.SweepUntil(() => game.HasShown("GameResult"), TimeSpan.FromMinutes(4));
            game.Release();
            Loudness = heard.Stop();
        }
        if (Loudness < HEARD)
            m_faults.Add($"The first song was not heard: its loudness was {Loudness:0.0000}.");
        Take(game, "result");
        launches.GoHomeFromTheResult(game);
        Take(game, "home");
        TryASecondCopy();
        Close(game, "the first launch");
    }

    private void TryASecondCopy()
    {
        using var second = new RealGame(display, dataFolder, command, Repeatable) { Patience = Patience };
        (int exitCode, string errors) = Named("a second copy on the same data", second.WaitForExit);
        if (exitCode != 1 || !errors.Contains("already running", StringComparison.Ordinal))
            m_faults.Add($"A second copy on the same data ended with code {exitCode}, saying: {errors.Trim()}");
        else if (!errors.Contains(Owner, StringComparison.Ordinal))
            m_faults.Add($"A second copy named its data folder otherwise than \"{Owner}\": {errors.Trim()}");
    }

    private void ComeBack()
    {
        using var game = new RealGame(display, dataFolder, command, Repeatable) { Patience = Patience };
        launches.GoHomeFromTheLastSong(game);
        Take(game, "home-again");
        Close(game, "the second launch");
    }

    private void Take(RealGame game, string moment)
    {
        Thread.Sleep(Settling);
        Pictures[moment] = Series(game);
    }

    private static List<byte[]> Series(RealGame game)
    {
        List<byte[]> pictures = [game.PictureFile()];
        while (pictures.Count < SERIES)
        {
            Thread.Sleep(Apart);
            pictures.Add(game.PictureFile());
        }
        return pictures;
    }

    private void Close(RealGame game, string launch)
    {
        (int exitCode, string errors) = Named($"closing {launch}", game.Close);
        if (exitCode != 0)
            m_faults.Add($"{launch} ended with code {exitCode}.");
        foreach (string line in errors.Split('\n').Where(IsFault))
            m_faults.Add($"{launch} wrote: {line}");
        foreach (string line in game.Log.Split('\n').Where(IsFault))
            m_faults.Add($"{launch} logged: {line}");
    }

    /// <summary>Says of a wait that ran out in a step which step it was.</summary>
    private static T Named<T>(string step, Func<T> wait)
    {
        try
        {
            return wait();
        }
        catch (TimeoutException late)
        {
            throw new TimeoutException($"In {step}: {late.Message}", late);
        }
    }

    private static bool IsFault(string line) =>
        line.Contains("Error:", StringComparison.Ordinal) || line.Contains("Critical:", StringComparison.Ordinal)
        || line.Contains("exception", StringComparison.OrdinalIgnoreCase) || line.Contains("CLR error", StringComparison.Ordinal)
        || line.Contains("no sound output", StringComparison.Ordinal);
}
