using System.Globalization;
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Engine.Storage;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Services.Analytics;
using Marchdrone.Protocol;
using Marchdrone.Tests.Game.Framework.Downloads;

namespace Marchdrone.Tests.Game.Framework;

public class CatalogueTests
{
    private const string LIST_FILE = "ListSongServers.json";
    private const string NEW_LIST = """{"Version": 90, "ListSong": [{"ID": 100015, "Name": "Fresh"}]}""";

    private static GameManager Manager => GameManager.Instance;

    private static bool IsUpdated => Manager.ListSong.ListSong is [{ Name: "Fresh" }];

    [Fact]
    public void AnUpdateArrivesAndIsStillThereWithoutTheServer()
    {
        using TestServer server = Offering(NEW_LIST);
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address, Remote = rules => rules.FirstSongThemeID = 3 });
        game.WaitUntil(() => Manager.CatalogueUpdate.IsCompletedSuccessfully);
        Assert.True(IsUpdated);

        server.Stop();
        Relaunch(game);

        Assert.True(IsUpdated);
        Assert.Equal(3, Manager.ListSong.ListSong[0].ThemesID);
    }

    [Theory]
    [InlineData("<html>", null)]
    [InlineData("{}", null)]
    [InlineData("""{"Version": 90, "MinVersionSupport": 30, "ListSong": [{"Name": "Fresh"}]}""", null)]
    [InlineData(NEW_LIST, WriteStep.Write)]
    public void AListThatCannotBeTakenDoesNotBlockTheUpdateForGood(string firstOffer, WriteStep? diskFailure)
    {
        using TestServer server = Offering(firstOffer);
        var disk = new TestDisk { FailAt = diskFailure, OnlyFor = LIST_FILE };
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address, Disk = disk });
        game.WaitUntil(() => Manager.CatalogueUpdate.IsCompletedSuccessfully);
        Assert.Equal(20, Manager.ListSong.ListSong.Count);

        server.Put(LIST_FILE, NEW_LIST);
        disk.FailAt = null;
        Relaunch(game);

        Assert.True(IsUpdated);
    }

    /// <summary>The song list and its version are asked of the main storage alone, whatever becomes of the request.</summary>
    [Theory]
    [InlineData(429)]
    [InlineData(403)]
    [InlineData(503)]
    [InlineData(null)]
    public void TheListIsAskedOfTheMainStorageAlone(int? status)
    {
        using TestServer server = Offering(NEW_LIST);
        using MisbehavingServer? main = status is { } code ? new(code, "text/plain", _ => "Not now"u8.ToArray()) : null;
        Uri[] addresses = [main?.Address ?? new Uri("http://127.0.0.1:1"), server.Address];
        string[] storages = [.. addresses.Select(address => address.AbsoluteUri.TrimEnd('/') + Routes.STORAGE)];
        using GameDriver game = GameDriver.Idle(options: new()
        {
            Server = server.Address,
            Setup = setup => setup with { Settings = setup.Settings with { URLStorages = storages } },
        });
        game.WaitUntil(() => Manager.CatalogueUpdate.IsCompletedSuccessfully);

        Assert.Equal((false, 20), (IsUpdated, Manager.ListSong.ListSong.Count));
        if (main is not null)
            Assert.Equal(["GameConfigVersion.json"], main.Asked.Select(Path.GetFileName));
    }

    [Fact]
    public void AnEditedRemoteKeyTakesEffectAtTheNextLaunchAndOutlastsTheServer()
    {
        using var server = new TestServer();
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address });
        game.WaitForServer();
        server.SetRemoteConfig("""{"CoinToUnlockSong": 300}""");
        Assert.Equal(200, Manager.RemoteConfigData.CoinToUnlockSong);

        Relaunch(game);
        Assert.Equal((300, false), (Manager.RemoteConfigData.CoinToUnlockSong, Manager.RemoteConfigData.IsUseLowVersion));

        server.Stop();
        Relaunch(game);
        Assert.Equal(300, Manager.RemoteConfigData.CoinToUnlockSong);
    }

    /// <summary>A key out of its range, or no finite number, keeps its default, and the rest of the record is taken.</summary>
    [Theory]
    [InlineData("1000", false)]
    [InlineData("-1", false)]
    [InlineData("1000", true)]
    [InlineData("1e39", true)]
    [InlineData("\"Infinity\"", true)]
    [InlineData("\"NaN\"", true)]
    public void AnAbsurdKeyKeepsItsDefaultAndTheRestOfTheRecordIsRead(string fever, bool isFetched)
    {
        string record = $$"""{"CoinToUnlockSong": 300, "FerverTimeDuration": {{fever}}}""";
        using var server = new TestServer();
        using GameDriver game = GameDriver.Idle(options: new() { Server = server.Address });
        if (isFetched)
        {
            game.WaitForServer();
            server.SetRemoteConfig(record);
            Relaunch(game);
        }
        else
        {
            World.Current.Get<SaveFiles>().Save(GameDataFilePath.REMOTE_CONFIG_PATH, record);
            game.Restart();
            game.StopBoot();
        }

        Assert.Equal((300, 10f), (Manager.RemoteConfigData.CoinToUnlockSong, Manager.RemoteConfigData.FerverTimeDuration));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedCopyOfTheRemoteKeysIsReplacedByThePackagedOne(bool isReadable)
    {
        const string FILE = GameDataFilePath.REMOTE_CONFIG_PATH;
        using GameDriver game = GameDriver.Idle();
        SaveFiles saves = World.Current.Get<SaveFiles>();
        if (isReadable)
            saves.Save(FILE, """{"CoinToUnlockSong": 3""");
        else
            saves.Folder.Write(FILE, [1, 2, 3]);

        game.Restart();
        game.StopBoot();

        string packaged = World.Current.Resources.ReadText(FILE + ".json")!;
        Assert.Equal((200, packaged), (Manager.RemoteConfigData.CoinToUnlockSong, saves.Load(FILE)));
    }

    [Theory]
    [InlineData("vn", "en-US", 0, "List_VN", "VN")]
    [InlineData("de", "en-US", 0, "List_EU", "EU")]
    [InlineData("", "el-GR", 0, "List_JR", "JR")]
    [InlineData("br", "vi-VN", 0, "List", "global")]
    [InlineData("vn", "en-US", 2, "List_2", null)]
    public void TheListIsChosenByIndexThenCountryThenRegion(string country, string language, int index, string file, string? reported)
    {
        using GameDriver game = GameDriver.Idle(options: new()
        {
            Device = new FakeDevice { Country = country, Language = CultureInfo.GetCultureInfo(language) },
            Remote = rules => (rules.SongIndex, rules.LocalizeSupport) = (index, """
                {"ListCountry": ["VN", "JR"],
                 "ListRegion": [{"ID": "EU", "ListCountry": ["FR", "DE"]}, {"ID": "EU2", "ListCountry": ["DE", "VN"]}]}
                """),
        });

        Assert.Equal(file, Manager.GetFileNameSpecificLocation("List"));
        Assert.Equal(reported, game.Events.Find(logged => logged.Name == TrackingEventName.USER_LOCATION_DETECTED)?.ValueOf("id"));
        Assert.Equal(20, Manager.ListSong.ListSong.Count);
    }

    [Theory]
    [InlineData(2, 3, 6)]
    [InlineData(4, 5, 1)]
    [InlineData(8, 9, 9)]
    [InlineData(19, -1, -1)]
    [InlineData(-1, -1, -1)]
    public void TheNextSongFollowsTheCurrentOnesPlace(int current, int next, int nextWithAds)
    {
        using GameDriver game = GameDriver.Idle();
        List<SongDataModel> songs = Manager.ListSong.ListSong;
        Manager.CurrentSong = songs.ElementAtOrDefault(current) ?? new SongDataModel { ID = songs[0].ID };

        Assert.Equal((next, nextWithAds), (songs.IndexOf(Manager.GetSongNextSong()!), songs.IndexOf(Manager.GetSongNextSongAds()!)));
    }

    [Fact]
    public void SuggestionsBeginWithTheSongsThatAreNotOwned()
    {
        using GameDriver game = GameDriver.Idle(player => player.ListSongOwned = [.. Enumerable.Range(100001, 18)]);

        Assert.Equal([100020, 100019, 100015, 100001], Manager.GetRandomSongResult(4).Select(song => song.ID));
    }

    [Theory]
    [InlineData("Hot_6_Pop_Hot", "Hot Pop Pop Hot")]
    [InlineData("Hot,New_New", "New")]
    [InlineData(" 6_+7_07_6 _hot_Rock", "Rock Rock")]
    [InlineData("12345_-1_", "")]
    [InlineData(null, "")]
    public void OnlyAPartThatNamesATagCounts(string? text, string tags)
    {
        using GameDriver game = GameDriver.Idle();

        Assert.Equal(tags, string.Join(' ', Manager.ParseStringToListTag(text)));
    }

    private static TestServer Offering(string list)
    {
        var server = new TestServer();
        server.Put("GameConfigVersion.json", """{"Version": 80, "VersionSongServes": 90}""");
        server.Put(LIST_FILE, list);
        return server;
    }

    private static void Relaunch(GameDriver game)
    {
        game.Restart();
        game.StopBoot();
        game.WaitForServer();
        game.WaitUntil(() => Manager.CatalogueUpdate.IsCompletedSuccessfully);
    }
}
