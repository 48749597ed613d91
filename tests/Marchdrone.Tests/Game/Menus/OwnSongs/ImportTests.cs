using Marchdrone.Driver;
using Marchdrone.Engine.Audio;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Menus.OwnSongs;
using Marchdrone.Game.Settings;
using Marchdrone.Tests.Engine.Audio;

namespace Marchdrone.Tests.Game.Menus.OwnSongs;

public sealed class ImportTests : IDisposable
{
    private const int RATE = 8000;

    private readonly TempFolder m_music = new();

    public void Dispose() => m_music.Dispose();

    [Fact]
    public void TheScanNumbersEveryFileAndListsLongAndUnreadableAudioOnce()
    {
        Put("a short.wav", Beats(59));
        Put("b cover.jpg", [1]);
        Put("c long.WAV", Beats(61));
        Put("d broken.mp3", [1, 2, 3]);
        Put("Album: live/inner.ogg", GameSetup.Packaged.ReadBytes("Music/ode_to_joy.ogg")!);
        Directory.CreateSymbolicLink(In("Album: live/up"), "..");
        Directory.CreateSymbolicLink(In("circle"), "circle");
        File.CreateSymbolicLink(In("e same.wav"), "c long.WAV");
        File.CreateSymbolicLink(In("f dangling.wav"), "nowhere.wav");

        Assert.Equal(
            [(200003, "c long"), (200004, "d broken"), (200005, "inner")],
            Scan([m_music.Path, In("Album: live"), In("missing"), @"Q:\Music"]).Select(song => (song.ID, song.Name)));
    }

    [Fact]
    public void AnImportedSongIsKnownByItsPathAndKeepsItsId()
    {
        Put("old.wav", Beats(61));
        SongDataModel old = Scan([m_music.Path]).Single();
        old.SongNameDownload = SongFile.GetUri(old.SongNameDownload);
        Put("new.wav", Beats(61));
        Put("recent.wav", Beats(61));

        Assert.Equal([(200004, "new"), (200003, "recent")], Scan([m_music.Path], old).Select(song => (song.ID, song.Name)));
    }

    [Fact]
    public void TheFirstImportIsFreeTheNextCostsAnAdAndBothStayInTheirTab()
    {
        Put("fast.wav", Beats(61, every: 0.5));
        Put("slow.wav", Beats(70, every: 2));
        using GameDriver game = AtHome();
        OpenImport(game);
        Assert.False(game.IsShown("Files/PlayAds"));
        Play(game, "Song 200001/Play");
        string fastChart = SoundManager.Instance.SongDataString;
        game.AutoPlay();
        game.RunUntil(() => game.Scene == SceneID.GameResult);
        game.RunUntil(() => game.CanTap("Replay"));
        game.Tap("Replay");
        game.WaitForScene(SceneID.MainGame);
        Assert.Equal((200001, fastChart), (SoundManager.Instance.CurrentSongLoaded, SoundManager.Instance.SongDataString));

        game.Open(SceneID.MenuHome);
        OpenImport(game);
        Assert.False(game.IsShown("Files/Song 200001") || game.IsShown("Files/Play"));
        game.Tap("Song 200002/PlayAds");
        game.WatchAd();
        WaitForTheRun(game);
        Assert.True(game.HasLogged("view_ads_to_upload_song"));
        Assert.True(ChartFormat.TryParse(SoundManager.Instance.SongDataString, out TypeOfData.SongDataModel? slow));
        Assert.Equal(("slow", 0.12f), (slow.SongName, slow.DurationNote));
        Assert.InRange(slow.eventList.Count, 28, 35);
        Assert.All(slow.eventList, note => Assert.Equal(0.95, note.StartTime % 2, 0.02));
        Assert.InRange(SoundManager.Instance.SoundLength, 69, 69.5);

        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        game.Tap("OwnSongs");
        Assert.Equal(3, ProfileManager.Instance.GetStarOfSong(200001));
        Play(game, "Song 200001/Play");
        Assert.Equal(fastChart, SoundManager.Instance.SongDataString);
        Assert.Equal([200001, 200002], ProfileManager.Instance.ListSongFavatriousData.Select(song => song.ID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSongIsHeardWhileItIsAnalysedInPlaceOfTheMusicWhichComesBackIfItCannotBePlayed(bool isSilent)
    {
        const double HERTZ = 1000;
        Put("song.wav", Sounds.Wav(61, time => isSilent ? 0 : Beat(time) * Math.Sin(Math.Tau * HERTZ * time), RATE));
        using GameDriver game = AtHome();
        OpenImport(game);
        game.Tap("Song 200001/Play");
        float[] heard = Sounds.Side(game.Record(() =>
        {
            do
                game.Step();
            while (UILoadingScreen.Instance.IsLoading);
        }));

        Assert.Equal(isSilent ? 0 : HERTZ, isSilent ? Sounds.Peak(heard) : Sounds.Pitch(heard, Mixer.SAMPLE_RATE), tolerance: 5);
        Assert.Equal(isSilent, !SoundManager.Instance.GetChannelGroup().Paused);
    }

    [Theory]
    [InlineData("gone", "no longer there")]
    [InlineData("damaged", "damaged")]
    [InlineData("silent", "nothing to hear")]
    [InlineData("huge", "too long")]
    public void AFileThatCannotBePlayedGivesANoticeAndImportsNothing(string trouble, string notice)
    {
        Put("song.wav", trouble == "damaged" ? [1, 2, 3] : Sounds.Wav(61, _ => 0, RATE));
        using GameDriver game = AtHome();
        OpenImport(game);
        if (trouble == "gone")
            File.Delete(In("song.wav"));
        if (trouble == "huge")
        {
            using FileStream file = File.OpenWrite(In("song.wav"));
            file.SetLength(4L * AudioClip.MAX_SAMPLES);
        }

        game.Tap("Song 200001/Play");
        game.WaitUntil(() => !UILoadingScreen.Instance.IsLoading);

        Assert.Contains(notice, game.TextOf("Description"));
        Assert.Empty(ProfileManager.Instance.ListSongFavatriousData);
        Assert.False(AnalyzeData.IsSongLoadedPlaying);
        Assert.Equal(0, Prefs.GetInt(QBPlayerPrefsDefine.FIRST_TIME_UPLOAD_SONG));
    }

    [Fact]
    public void AFolderThatCannotBeReadCanBeTriedAgainAndAnEmptyOneSaysSoAndEachNoticeOnlyPutsItselfAway()
    {
        using GameDriver game = AtHome();
        game.Permissions.AreGranted = false;
        OpenImport(game);
        game.Tap("Permission/Later");
        Assert.True(game.IsShown("UIPopUpMySong") && !game.IsShown("Permission"));

        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpMySong>());
        game.Tap("Allow");
        game.RunFor(1.Seconds());
        Assert.True(game.IsShown("Permission"));

        game.Permissions.AreGranted = true;
        game.Tap("Allow");
        game.RunFor(0.3.Seconds());
        game.WaitUntil(() => game.CanTap("NothingFound/OK"));
        game.Tap("NothingFound/OK");
        Assert.True(game.IsShown("UIPopUpMySong") && !game.IsShown("NothingFound"));
        Assert.False(game.HasLogged("popup_upload_song_close"));
    }

    [Fact]
    public void APopupClosedDuringItsScanIsOpenedAgainWithoutASecondScan()
    {
        Put("first.wav", Beats(61));
        using GameDriver game = AtHome();
        game.Permissions.AreGranted = false;
        OpenImport(game);
        game.Permissions.AreGranted = true;
        game.Tap("Allow");
        game.RunUntil(() => UILoadingScreen.Instance.IsLoading);

        // In the frame that started the scan, which cannot have ended before the next one.
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpMySong>().ClosePopUp());
        game.WaitUntil(() => !UILoadingScreen.Instance.IsLoading);

        Put("second.wav", Beats(61));
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpMySong>());
        game.RunFor(0.5.Seconds());
        Assert.False(UILoadingScreen.Instance.IsLoading || game.IsShown("Files/Song 200002"));
    }

    /// <summary>A drum beat, first heard half a period in.</summary>
    private static byte[] Beats(double seconds, double every = 1) =>
        Sounds.Wav(seconds, time => Beat(time, every) * Math.Sin(Math.Tau * 300 * time), RATE);

    private static double Beat(double time, double every = 1) => 0.8 * Math.Exp(-((time + (every / 2)) % every) * 30);

    private static IEnumerable<SongDataModel> Scan(string[] roots, params SongDataModel[] imported) =>
        SongScan.Run(roots, imported, () => { }, CancellationToken.None).Select(found => found.Song);

    private static void OpenImport(GameDriver game)
    {
        game.Tap("LoadSong/Import");
        game.WaitUntil(() => !UILoadingScreen.Instance.IsLoading);
    }

    private static void Play(GameDriver game, string button)
    {
        game.Tap(button);
        WaitForTheRun(game);
    }

    private static void WaitForTheRun(GameDriver game)
    {
        game.WaitUntil(() => game.Scene != SceneID.MenuHome);
        game.WaitForScene(SceneID.MainGame);
    }

    private GameDriver AtHome()
    {
        var settings = SettingsLoader.Load(SettingsLoader.PackagedFile, ["OwnSongs:Enabled=true", $"OwnSongs:Folders={m_music.Path}"]);
        return GameDriver.AtHome(options: new() { Setup = setup => setup with { Settings = settings } });
    }

    private string In(string name) => Path.Combine(m_music.Path, name);

    private void Put(string name, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(In(name))!);
        File.WriteAllBytes(In(name), content);
    }
}
