using Marchdrone.Driver;
using Marchdrone.Engine.Storage;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Downloads;
using Marchdrone.Protocol;
using Marchdrone.Tests.Engine.Audio;
using static Marchdrone.Game.Framework.QBEventID;

namespace Marchdrone.Tests.Game.Framework.Audio;

/// <summary>Downloads are from the real server; each test serves a song under a name of its own.</summary>
public sealed class SongLoadingTests : IDisposable
{
    private const string DEAD_PORT = "http://127.0.0.1:1";
    private const string CHART = """{"SongName": "Far", "DurationNote": 0.12, "eventList": [{"NoteID": 1, "StartTime": 1}]}""";

    private static readonly byte[] Audio = GameSetup.Packaged.ReadBytes("Music/ode_to_joy.ogg")!;

    private readonly TestDisk m_disk = new();
    private readonly FakeDevice m_device = new();
    private readonly ChokedLink m_link = new(Server.Address, Audio.Length / 2);
    private readonly SongDataModel m_song = new() { ID = 7, SongNameDownload = $"far away #{Guid.NewGuid():N}" };
    private readonly List<QBEventID> m_heard = [];
    private readonly GameDriver m_game;

    public SongLoadingTests()
    {
        Server.Put(AudioFile, Audio);
        Server.Put(ChartFile, CHART);
        m_game = GameDriver.Idle(options: new() { Disk = m_disk, Device = m_device });
        foreach (QBEventID id in Enum.GetValues<QBEventID>().Where(id => id is >= DownloadSongFailed and <= LoadSongMP3Success))
            EventDispatcher.Instance.RegisterListener(id, _ => m_heard.Add(id));
        UseServers(Server.Address);
    }

    private static TestServer Server => TestServer.Shared;

    private static SoundManager Sound => SoundManager.Instance;

    private string AudioFile => $"Music/{m_song.SongNameDownload}.ogg";

    private string ChartFile => $"Music/{m_song.SongNameDownload}.json";

    public void Dispose()
    {
        m_game.Dispose();
        m_link.Dispose();
    }

    [Theory]
    [InlineData(true, false, 3, false, "a_mixed_3.ogg", "a.json")]
    [InlineData(true, false, 3, true, "a_mixed_3_short.ogg", "a_short.json")]
    [InlineData(true, true, 0, false, "a0.ogg", "a.json")]
    [InlineData(true, false, -1, true, "a.ogg", "a_short.json")]
    [InlineData(false, false, 3, false, "a.ogg", "a.json")]
    public void FileNames(bool isMixed, bool isLocal, int soundId, bool preferShort, string audio, string chart)
    {
        var song = new SongDataModel { SongNameDownload = "a", IsSongMixed = isMixed, IsLocal = isLocal, IsHasShortVersion = true };

        Assert.Equal($"Music/{audio}", SongFileNames.Audio(song, soundId, preferShort));
        Assert.Equal($"Music/{chart}", SongFileNames.Chart(song, preferShort));
    }

    [Fact]
    public void AnObjectStoreGetsThePathAsOneName() => Assert.Equal(
        "https://objectstorage.example/b/Music%2Fsong.ogg?alt=media",
        AmazonStorageController.AddressOf("https://objectstorage.example/b", "Music/song.ogg"));

    [Fact]
    public void ASongDownloadsWithProgressAndThenLoadsFromTheDisk()
    {
        StartAndStall();
        m_game.Step();
        Assert.Contains(m_game.Texts, text => text is ['4' or '5', _, '%']);
        Assert.False(m_game.Data.Exists(AudioFile));

        m_link.Open();
        WaitForTheEnd();
        Assert.Equal([LoadSongDownloadStart, LoadSongMP3Success, LoadSongSuccess], m_heard);
        Assert.Equal((CHART, 7), (Sound.SongDataString, Sound.CurrentSongLoaded));
        Assert.InRange(Sound.SoundLength, 30, 300);
        Assert.Equal(Audio, m_game.Data.Read(AudioFile));

        m_game.Restart();
        m_game.StopBoot();
        m_game.Do(() => Sound.LoadSong(m_song));
        Assert.Equal(CHART, Sound.SongDataString);
        Assert.Equal(7, Sound.CurrentSongLoaded);
    }

    [Fact]
    public void WithTheFirstTwoServersOutOfReachTheAudioComesFromTheThirdOnceAndTheChartFromNone()
    {
        UseServers(new Uri(DEAD_PORT), new Uri(DEAD_PORT), Server.Address);
        m_game.Do(() => Sound.LoadSong(m_song));
        m_game.WaitUntil(() => !Sound.IsDownloadSong(m_song.ID) && m_heard.Contains(LoadSongFailed));

        Assert.Equal([LoadSongDownloadStart, LoadSongFailed, LoadSongMP3Success], m_heard);
        Assert.Equal((true, false), (m_game.Data.Exists(AudioFile), m_game.Data.Exists(ChartFile)));
        Assert.Equal(
            [("download_file_backup_url_start", 2), ("download_file_backup_url_success", 1)],
            DownloadEvents().CountBy(name => name).Select(count => (count.Key, count.Value)).Order());
    }

    /// <summary>The panel's cancel stops the audio that is still on its way, once more of it arrives.</summary>
    [Fact]
    public void ACancelOnTheFailurePanelStopsTheAudioAtItsNextProgress()
    {
        Server.Put(ChartFile, "<html>Not here</html>");
        UseServers(m_link.Address);
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        m_game.WaitUntil(() => m_game.IsShown("Failure") && Sound.CurrentDownloadProcess > 0.4);
        m_game.Tap("CancelDownload");
        m_game.RunFor(1.Seconds());
        Assert.True(Sound.IsDownloadSong(m_song.ID));

        m_link.Open();
        m_game.WaitUntil(() => !Sound.IsDownloadSong(m_song.ID));
        Assert.Equal([LoadSongDownloadStart, LoadSongFailed, DownloadSongFailed, LoadSongFailed], m_heard);
        Assert.Equal(["download_file_cancel"], DownloadEvents());
        Assert.False(m_game.Data.Exists(AudioFile));
    }

    [Theory]
    [InlineData("cut", null)]
    [InlineData("full disk", "download_file_failed")]
    public void ABrokenDownloadEndsAtTheFailurePanelLeavesNothingAndCanBeReloaded(string trouble, string? logged)
    {
        StartAndStall();
        m_disk.OnlyFor = ".ogg";
        m_disk.FailAt = trouble == "full disk" ? WriteStep.Write : null;
        m_game.Do(trouble == "cut" ? m_link.Cut : m_link.Open);
        WaitForTheEnd();

        Assert.True(m_game.IsShown("Failure"));
        Assert.Equal([LoadSongFailed], m_heard[1..]);
        Assert.Equal(logged, DownloadEvents().SingleOrDefault());
        Assert.Equal([m_game.Data.PathOf(ChartFile)], Directory.GetFiles(m_game.Data.PathOf("Music")));

        m_disk.FailAt = null;
        UseServers(Server.Address);
        m_game.Tap("Reload");
        m_game.WaitForScene(SceneID.MainGame);
    }

    [Theory]
    [InlineData("unknown to the server", true)]
    [InlineData("../user_data", true)]
    [InlineData("anything", false)]
    public void WhatCannotBeHadFailsWithoutTryingTheBackups(string name, bool isOnline)
    {
        (m_song.SongNameDownload, m_device.IsNetworkReachable) = (name, isOnline);
        UseServers(Server.Address, Server.Address);
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        WaitForTheEnd();

        Assert.True(m_game.IsShown("Failure"));
        Assert.Equal([LoadSongDownloadStart, LoadSongFailed], m_heard.Distinct());
        Assert.Equal(isOnline ? [] : ["download_file_no_network"], DownloadEvents().Distinct());
        Assert.Empty(Directory.GetFiles(m_game.Data.PathOf("Music")));
    }

    [Theory]
    [InlineData("audio")]
    [InlineData("chart")]
    [InlineData("chart in a save file")]
    public void ADamagedCopyFailsTheLoadAndOneReloadFetchesItAgain(string damaged)
    {
        m_game.Data.Write(AudioFile, damaged == "audio" ? Audio.AsSpan(0, Audio.Length / 2) : Audio);
        m_game.Data.Write(ChartFile, System.Text.Encoding.UTF8.GetBytes(damaged == "chart" ? CHART[..40] : CHART));
        if (damaged == "chart in a save file")
            m_game.World.Get<SaveFiles>().Save(ChartFile, "<html>Not here</html>");
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        WaitForTheEnd();
        Assert.True(m_game.IsShown("Failure"));

        m_game.Do(() => Sound.LoadSongListening(Packaged()));
        Assert.DoesNotContain(LoadSongSuccess, m_heard);

        m_game.Tap("Reload");
        m_game.WaitForScene(SceneID.MainGame);
        Assert.Equal((CHART, 7), (Sound.SongDataString, Sound.CurrentSongLoaded));
    }

    [Fact]
    public void APackagedSongLoadsWithNoServerAndASlowPreviewDoesNotTakeItsPlace()
    {
        UseServers(m_link.Address);
        m_game.Do(() => Sound.LoadSongListening(m_song));
        UseServers(new Uri(DEAD_PORT));
        m_game.Do(() => Sound.LoadSong(Packaged()));
        m_link.Open();
        WaitForTheEnd();

        Assert.Equal([LoadSongDownloadStart, LoadSongMP3Success, LoadSongSuccess], m_heard);
        Assert.Equal(Packaged().ID, Sound.CurrentSongLoaded);
        Assert.True(m_game.Data.Exists(AudioFile));
    }

    [Fact]
    public void ARunThatJoinsItsPreviewsDownloadStillGetsTheAudioWithItsShots()
    {
        m_song.IsSongMixed = true;
        Server.Put($"Music/{m_song.SongNameDownload}_mixed_3.ogg", Sounds.Tone(440, 2));
        UseServers(m_link.Address);
        m_game.Do(() => Sound.LoadSongMp3(-1, m_song));
        m_game.Do(() => Sound.LoadSong(3, m_song));
        m_link.Open();
        WaitForTheEnd();

        Assert.Single(m_heard, LoadSongSuccess);
        Assert.Equal(2, Sound.SoundLength);
    }

    private static SongDataModel Packaged() => GameManager.Instance.ListSong.GetSongData(100015)!;

    private static void UseServers(params Uri[] servers) =>
        StorageManager.Instance.SetupURLBackup([.. servers.Select(server => server.AbsoluteUri.TrimEnd('/') + Routes.STORAGE)]);

    private IEnumerable<string> DownloadEvents() => m_game.Events.Select(logged => logged.Name).Where(name => name.StartsWith("download_"));

    private void StartAndStall()
    {
        UseServers(m_link.Address);
        m_game.Do(() => GameManager.Instance.PlaySong(m_song));
        m_game.WaitUntil(() => Sound.CurrentDownloadProcess > 0.4 && Sound.SongDataString == CHART);
    }

    private void WaitForTheEnd() =>
        m_game.WaitUntil(() => !Sound.IsDownloadSong(m_song.ID) && m_heard.Exists(id => id is LoadSongSuccess or LoadSongFailed));
}
