using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Dev.Bench;

/// <summary>First launches of the published Linux build, with its embedded server, against a window that does nothing.</summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private const int LAUNCHES = 5;
    private const string SYSTEM = "linux-x64";

    private readonly string? m_display = Environment.GetEnvironmentVariable("DISPLAY");

    public bool RunsByDefault => OperatingSystem.IsLinux();

    public IEnumerable<Figure> Measure()
    {
        string empty = Program("tools/Marchdrone.EmptyWindow"), game = Program(PublishTask.GAME);
        var launches = Enumerable.Range(0, LAUNCHES).Select(_ => (Floor: TimeEmptyWindow(empty), Game: TimeFirstLaunch(game))).ToArray();
        double floor = Figure.Percentile(launches.Select(launch => launch.Floor), 0.5);
        yield return new("floor_first_frame_s", floor);
        yield return new("first_frame_s", Figure.Percentile(launches.Select(launch => launch.Game.FirstFrame), 0.5), AtMost: 2.5 * floor);
        yield return new("first_song_s", Figure.Percentile(launches.Select(launch => launch.Game.FirstSong), 0.5), AtMost: 4);
        yield return new("peak_rss_mb", PeakMemoryOverASong(game), AtMost: 400);
    }

    private static string Program(string project) => Path.Combine(PublishTask.Publish(project, SYSTEM), Path.GetFileName(project));

    private double TimeEmptyWindow(string program)
    {
        var clock = Stopwatch.StartNew();
        using Process process = Tool.Start(program, [], m_display);
        double seconds = process.StandardOutput.ReadLine() is null ? double.NaN : clock.Elapsed.TotalSeconds;
        process.WaitForExit();
        return seconds;
    }

    private (double FirstFrame, double FirstSong) TimeFirstLaunch(string program)
    {
        using var data = new TempFolder();
        var clock = Stopwatch.StartNew();
        using var game = new RealGame(m_display, data.Path, program: program);
        game.WaitForScene("SplashScreen");
        double firstFrame = clock.Elapsed.TotalSeconds;
        game.WaitForScene("MainGame");
        return (firstFrame, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The tutorial wants a finger, so the song is played at the second launch, whole, by the auto-play.</summary>
    private double PeakMemoryOverASong(string program)
    {
        using var data = new TempFolder();
        using (var first = new RealGame(m_display, data.Path, program: program))
        {
            first.WaitForScene("MainGame");
            first.PlayToTheResult();
            first.Close();
        }
        using var game = new RealGame(m_display, data.Path, ["--set", "IsAutoPlay=true"], program);
        game.WaitForScene("MainGame");
        Thread.Sleep(1.Seconds());
        game.Click(new Vector2(270, 200));
        game.WaitUntil(() => game.HasShown("GameResult"), limit: 180.Seconds());
        game.Process.Refresh();
        return game.Process.PeakWorkingSet64 / (1024.0 * 1024);
    }
}
