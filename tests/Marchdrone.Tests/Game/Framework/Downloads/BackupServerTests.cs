using System.Diagnostics;
using System.Text;
using Marchdrone.Driver;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Downloads;
using Marchdrone.Game.Settings;
using Marchdrone.Protocol;
using Marchdrone.Tests.Engine.Audio;

namespace Marchdrone.Tests.Game.Framework.Downloads;

/// <summary>A main storage server that fails in each way that it can, with the real server as its backup.</summary>
public sealed class BackupServerTests : IDisposable
{
    private const string OCTETS = "application/octet-stream";
    private const string CHART = """{"SongName": "Near", "DurationNote": 0.12, "eventList": [{"NoteID": 1, "StartTime": 4}]}""";

    /// <summary>Quick to give up on a trickle, and still far below what loopback brings.</summary>
    private static readonly DownloadSettings QuickFloor = new() { MinBytesPerSecond = 64, WindowSeconds = 1.5 };

    private static readonly byte[] Audio = GameSetup.Packaged.ReadBytes("Music/ode_to_joy.ogg")!;

    /// <summary>One element for each <see cref="QBEventID.LoadSongFailed"/>.</summary>
    private readonly List<object?> m_failures = [];
    private readonly SongDataModel m_song = new() { ID = 8, SongNameDownload = $"near #{Guid.NewGuid():N}" };
    private readonly GameDriver m_game = GameDriver.Idle(options: new()
    {
        Setup = setup => setup with { Settings = setup.Settings with { Downloads = QuickFloor } },
    });

    public BackupServerTests()
    {
        TestServer.Shared.Put(AudioFile, Audio);
        TestServer.Shared.Put(ChartFile, CHART);
    }

    private string AudioFile => $"Music/{m_song.SongNameDownload}.ogg";

    private string ChartFile => $"Music/{m_song.SongNameDownload}.json";

    public void Dispose() => m_game.Dispose();

    /// <summary>Only a main server out of reach gives way, and only for the audio: the chart is never asked of a backup.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMainServerOutOfReachLeavesTheAudioToTheBackupAndTheChartToNone(bool isChartStored)
    {
        using MisbehavingServer backup = Serving();
        UseServers(new Uri("http://127.0.0.1:1"), backup.Address);
        if (isChartStored)
            m_game.Data.Write(ChartFile, Encoding.UTF8.GetBytes(CHART));
        m_game.Do(() => EventDispatcher.Instance.RegisterListener(QBEventID.LoadSongFailed, m_failures.Add));
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        if (isChartStored)
        {
            m_game.WaitForScene(SceneID.MainGame);
            m_game.Touch();
            m_game.RunToSongTime(2);
            Assert.InRange(SoundManager.Instance.GetCurrentSongTime(), 1.5, 2.5);
        }
        else
            m_game.WaitUntil(() => m_game.IsShown("Failure") && SoundManager.Instance.CurrentSongLoaded == m_song.ID);

        Assert.Equal([AudioFile], Files(backup.Asked));
        Assert.Equal(Audio, m_game.Data.Read(AudioFile));
        Assert.Equal(1, m_game.Events.Count(logged => logged.Name == "download_file_backup_url_success"));
        Assert.Equal(isChartStored ? 0 : 1, m_failures.Count);
    }

    /// <summary>An answer that is not the file, a request that timed out and a file that cannot be used all fail where they happen.</summary>
    [Theory]
    [InlineData("answers 503")]
    [InlineData("answers 429")]
    [InlineData("answers 403")]
    [InlineData("answers 404")]
    [InlineData("answers HTML")]
    [InlineData("answers garbage")]
    [InlineData("trickles")]
    [InlineData("sends files that break off")]
    public void AMainServerThatAnswersBadlyFailsTheSongWithoutAskingTheBackup(string trouble)
    {
        using MisbehavingServer main = Misbehaving(trouble);
        using MisbehavingServer backup = Serving();
        UseServers(main.Address, backup.Address);
        m_game.Do(() => EventDispatcher.Instance.RegisterListener(QBEventID.LoadSongFailed, m_failures.Add));
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        m_game.WaitUntil(() => m_game.IsShown("Failure") && m_failures.Count == 2);

        Assert.Equal([ChartFile, AudioFile], Files(main.Asked).Order());
        Assert.Empty(backup.Asked);
        Assert.False(m_game.Data.Exists(AudioFile) || m_game.Data.Exists(ChartFile));
        Assert.Equal(0, m_game.Events.Count(logged => logged.Name == "download_file_backup_url_start"));
    }

    [Fact]
    public void ATrickleWithNoServerBehindItEndsAtTheFailurePanel()
    {
        using MisbehavingServer main = Misbehaving("trickles");
        UseServers(main.Address);
        var waited = Stopwatch.StartNew();
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        m_game.WaitUntil(() => m_game.IsShown("Failure"));

        Assert.True(waited.Elapsed.TotalSeconds >= QuickFloor.WindowSeconds, "A trickle is given a whole window.");
        Assert.False(m_game.Data.Exists(AudioFile));
        m_game.Tap("Back");
        m_game.WaitForScene(SceneID.MenuHome);
    }

    private static MisbehavingServer Misbehaving(string trouble) => trouble switch
    {
        "answers 503" => new(503, "text/plain", _ => "Unavailable"u8.ToArray()),
        "answers 404" => new(404, "text/plain", _ => "Not found"u8.ToArray()),
        "answers 429" => new(429, "text/plain", _ => "Slow down"u8.ToArray()),
        "answers 403" => new(403, "text/plain", _ => "Rate exceeded"u8.ToArray()),
        "answers HTML" => new(200, "text/html", _ => "<!DOCTYPE html><html><body>Sign in to the network</body></html>"u8.ToArray()),
        "answers garbage" => new(200, OCTETS, _ => Noise()),
        "trickles" => new(200, OCTETS, path => IsAudio(path) ? Audio : Encoding.UTF8.GetBytes(CHART), trickle: 0.25.Seconds()),
        "sends files that break off" => new(200, OCTETS, path => IsAudio(path) ? BreaksOff() : Encoding.UTF8.GetBytes(CHART[..50])),
        _ => throw new ArgumentOutOfRangeException(nameof(trouble)),
    };

    /// <summary>A server that has both files.</summary>
    private static MisbehavingServer Serving() => new(200, OCTETS, path => IsAudio(path) ? Audio : Encoding.UTF8.GetBytes(CHART));

    /// <summary>The paths asked for, from the music folder on.</summary>
    private static List<string> Files(List<string> asked)
    {
        lock (asked)
            return [.. asked.Select(path => path[(path.LastIndexOf('/') - "Music".Length)..])];
    }


    private static bool IsAudio(string path) => path.EndsWith(".ogg", StringComparison.Ordinal);

    private static byte[] Noise()
    {
        byte[] noise = new byte[100_000];
        new Random(5).NextBytes(noise);
        return noise;
    }

    /// <summary>Its start plays, and a frame two thirds in cannot be decoded.</summary>
    private static byte[] BreaksOff()
    {
        const int DAMAGED_AT = 5663;
        byte[] file = File.ReadAllBytes(Sounds.Fixture("stereo-48000.mp3"));
        file[DAMAGED_AT] = 0xF9;
        return file;
    }

    private static void UseServers(params Uri[] servers) =>
        StorageManager.Instance.SetupURLBackup([.. servers.Select(server => server.AbsoluteUri.TrimEnd('/') + Routes.STORAGE)]);
}
