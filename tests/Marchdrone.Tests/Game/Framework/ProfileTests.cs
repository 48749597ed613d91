using System.Text.Json;
using Marchdrone.Driver;
using Marchdrone.Engine.Storage;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Tests.Game.Framework;

public class ProfileTests
{
    private static ProfileManager Profile => ProfileManager.Instance;

    private static UserDataModel OnDisk => Records.Saved(GameDataFilePath.USER_DATA, DataJson.Default.UserDataModel)!;

    [Fact]
    public void ABurstOfChangesCostsOneWriteThatHoldsThemAll()
    {
        var disk = new TestDisk();
        using GameDriver game = Settled(disk);
        int writes = 0;
        disk.BeforeStep = (step, path) => writes += step == WriteStep.Replace && path.EndsWith(GameDataFilePath.USER_DATA) ? 1 : 0;

        // Coins earned are a grant, written in their frame; spending is an ordinary change.
        for (int i = 0; i < 10; i++)
        {
            game.Do(() => Profile.CurrencyCoinSpend(5, "gun"));
            game.Step(0.01f);
        }
        game.RunFor(1.Seconds());

        Assert.Equal((1, 50), (writes, OnDisk.Coin));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AKilledGameLosesOnlyTheLastMoment(int seed)
    {
        var disk = new TestDisk();
        using GameDriver game = Settled(disk);
        var random = new Random(seed);
        List<(double Time, int Coins)> history = [(0, 100)];

        // Whatever is on the disk between two frames, or in the middle of a write, is what a killed game leaves.
        disk.BeforeStep = (_, _) => Assert.Contains(OnDisk.Coin, history.Select(moment => moment.Coins));
        for (int frame = 0; frame < 150; frame++)
        {
            if (random.Next(3) == 0)
            {
                game.Do(() => Profile.CurrencyCoinEarn(1, "chest"));
                history.Add((game.World.Clock.Now, Profile.Coin));
            }
            game.Step(random.Next(1, 100) / 1000f);
            Assert.InRange(OnDisk.Coin, history.Last(moment => moment.Time < game.World.Clock.Now - 0.201).Coins, Profile.Coin);
        }
        disk.BeforeStep = null;
    }

    [Fact]
    public void DuringASongOnlyCoinsAreWrittenAndClosingWritesTheRest()
    {
        using GameDriver game = GameDriver.AtHome();
        game.StartSong(100015);
        game.RunFor(1.Seconds());
        game.Do(() => Profile.KeyCollected = 1);
        game.RunFor(1.Seconds());
        Assert.Equal(0, OnDisk.KeyCollected);

        game.Do(() => Profile.CurrencyCoinEarn(7, "shop_ads"));
        game.RunFor(0.25.Seconds());
        Assert.Equal((1, 7), (OnDisk.KeyCollected, OnDisk.Coin));

        game.Do(() =>
        {
            Profile.KeyCollected = 2;
            AchievementManager.Instance.LogAchievement(AchievementID.REVIVE);
        });
        game.Restart();
        game.StopBoot();
        Assert.Equal((2, 1), (Profile.KeyCollected, AchievementManager.Instance.GetPropertyValue(AchievementID.REVIVE)));
    }

    [Theory]
    [InlineData(WriteStep.Create)]
    [InlineData(WriteStep.Write)]
    [InlineData(WriteStep.Replace)]
    public void AFailedWriteKeepsTheLastGoodSaveAndIsMadeUpLater(WriteStep step)
    {
        var disk = new TestDisk();
        using GameDriver game = Settled(disk);
        disk.FailAt = step;
        game.Do(() => Profile.CurrencyCoinSpend(130, "unlock_song"));
        game.RunFor(1.Seconds());
        Assert.Equal(100, OnDisk.Coin);

        disk.FailAt = null;
        game.Restart();
        Assert.Equal(-30, OnDisk.Coin);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsToldOnceAndWrittenWhenItCan()
    {
        var disk = new TestDisk();
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 100, new DriverOptions { Disk = disk });
        game.RunFor(1.Seconds());
        disk.FailAt = WriteStep.Write;

        for (int earned = 0; earned < 3; earned++)
        {
            game.Do(() => Profile.CurrencyCoinEarn(10, "chest"));
            game.RunFor(3.Seconds());
            Assert.Equal(earned == 0 ? 1 : 0, game.Texts.Count(text => text == "Progress not saved"));
            if (earned == 0)
                game.Tap("OK");
        }

        disk.FailAt = null;
        game.RunFor(3.Seconds());
        Assert.Equal(130, OnDisk.Coin);
    }

    /// <summary>A folder where the profile or its marks are to go is set aside, and the reward and its mark are written together.</summary>
    [Theory]
    [InlineData(GameDataFilePath.USER_DATA)]
    [InlineData(Preferences.FILE_NAME)]
    public void AFolderInTheWayOfASaveIsSetAsideAndTheDailyRewardPaidOnce(string name)
    {
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 500);
        game.RunFor(1.Seconds());
        string path = game.Data.PathOf(name);
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "stray"));

        List<int> coins = [];
        for (int launch = 0; launch < 3; launch++)
        {
            game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpDailyReward>());
            if (game.IsShown("Take"))
                game.DoubleTap("Take");
            game.RunFor(2.Seconds());
            coins.Add(OnDisk.Coin);
            game.Restart(TimeSpan.FromMinutes(1));
            game.StopBoot();
        }

        Assert.Equal([550, 550, 550], coins);
        Assert.True(Directory.Exists($"{path}.unreadable/stray"));
        Assert.False(game.Data.Exists(DataFolder.RENAMES));
        Assert.DoesNotContain("Progress not saved", game.Texts);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coin\": ")]
    [InlineData(null)]
    public void AnUnreadableSaveIsKeptBesideAFreshOneAndThePlayerIsTold(string? text)
    {
        using GameDriver game = GameDriver.Returning();
        if (text is null)
            new SaveFiles(game.Data, new SaveSettings("another password")).Save(GameDataFilePath.USER_DATA, "{\"Coin\": 5}");
        else
            Records.TrySave(GameDataFilePath.USER_DATA, text);
        byte[]? damaged = game.Data.Read(GameDataFilePath.USER_DATA);

        game.WaitForScene(SceneID.MenuHome);
        game.RunFor(1.Seconds());
        Assert.True(game.ShowsText("Progress could not be read") && game.ShowsText(ToldKept(game, "user_data.unreadable")));
        game.Tap("OK");
        game.Restart();

        Assert.Equal(damaged, game.Data.Read("user_data.unreadable"));
        Assert.Equal(
            (0, 1, "default_gun", "2026-06-10 12:00:00"), (OnDisk.Coin, OnDisk.Level, OnDisk.GunAnimFilePath, OnDisk.FirstTimePlayGame));
        Assert.DoesNotContain("Progress could not be read", game.Texts);
    }

    /// <summary>A save written under one password, a launch under another, and one under the first again: the player has it all back.</summary>
    [Fact]
    public void ASaveUnderAnotherPasswordComesBackWithItsPassword()
    {
        string password = "A";
        using GameDriver game = GameDriver.AtHome(
            player => (player.Coin, player.ListHighScore) = (500, [new() { ID = 100015, Score = 44 }]),
            new DriverOptions { Setup = setup => setup with { Settings = setup.Settings with { SavePassword = password } } });
        game.RunFor(1.Seconds());

        password = "B";
        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        game.RunFor(1.Seconds());
        Assert.Equal((0, true), (Profile.Coin, game.ShowsText(ToldKept(game, "user_data.unreadable"))));
        game.Tap("OK");
        game.Do(() => Profile.CurrencyCoinEarn(7, "chest"));
        game.RunFor(1.Seconds());

        password = "A";
        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        game.RunFor(1.Seconds());
        Assert.Equal((500, 44), (Profile.Coin, Profile.GetScoreOfSong(100015)));
        Assert.Equal((true, false), (game.ShowsText("Progress restored"), game.ShowsText("Progress could not be read")));
        Assert.True(game.ShowsText(
            "The progress saved before could be read again and is back in use. The file that could not be read is kept as:\n"
            + game.Data.PathOf("user_data.unreadable-2")));
        Assert.Equal([GameDataFilePath.USER_DATA, "user_data.unreadable-2"], game.Data.KeptAside(GameDataFilePath.USER_DATA).Prepend(
            GameDataFilePath.USER_DATA).Where(game.Data.Exists).Order(StringComparer.Ordinal));
        game.Restart();
        game.StopBoot();
        Assert.Equal(500, Profile.Coin);
    }

    /// <summary>A launch under another password that ended before its first write leaves no save: the one kept aside comes back.</summary>
    [Fact]
    public void ASaveKeptAsideComesBackWhenNoneStandsInItsPlace()
    {
        using GameDriver game = GameDriver.Returning(player => player.Coin = 777);
        Assert.Equal("user_data.unreadable", game.Data.SetAside(GameDataFilePath.USER_DATA));

        game.WaitForScene(SceneID.MenuHome);
        game.RunFor(1.Seconds());

        Assert.Equal((777, false), (Profile.Coin, game.Data.Exists("user_data.unreadable")));
        Assert.True(game.ShowsText("Progress restored")
            && game.ShowsText("The progress saved before could be read again and is back in use."));
    }

    /// <summary>One element that cannot be read costs only itself, and the file as it was is kept.</summary>
    [Theory]
    [InlineData("""[{ "ID": 1, "Score": 44 }, { "ID": 2, "Score": "many" }, { "ID": 3, "Score": 700 }]""", "")]
    [InlineData("""[{ "ID": 1, "Score": 44 }, null, { "ID": 3, "Score": 700 }, { "ID": 4, "Score": -1 }]""", "")]
    [InlineData("""[{ "ID": 1, "Score": 44 }, { "ID": 3, "Score": 700 }]""", """, { "GunIdUnlocked": [] }""")]
    public void OneBadListElementCostsOnlyItselfAndTheOriginalIsKept(string scores, string strayGun)
    {
        using GameDriver game = GameDriver.Returning();
        Records.TrySave(GameDataFilePath.USER_DATA, $$"""
            { "Coin": 9, "ListHighScore": {{scores}},
              "ListGunsUnlockedData": [{ "GunIdUnlocked": 100003, "levelGunUnlocked": 2 }{{strayGun}}] }
            """);
        byte[] original = game.Data.Read(GameDataFilePath.USER_DATA)!;

        game.StopBoot();
        game.RunFor(1.Seconds());

        Assert.Equal((9, 44, 700, 2), (Profile.Coin, Profile.GetScoreOfSong(1), Profile.GetScoreOfSong(3), Profile.GetLevelGunById(100003)));
        Assert.Equal(original, game.Data.Read("user_data.unreadable"));
        Assert.Equal((2, 1), (OnDisk.ListHighScore.Count, OnDisk.ListGunsUnlockedData.Count));
    }

    private static string ToldKept(GameDriver game, string name) =>
        "The saved progress is damaged or was saved with other settings, so the game starts afresh. The old file is kept as:\n"
        + game.Data.PathOf(name);

    [Theory]
    [InlineData("{\"Coin\": 40, \"ListHighScore\": null, \"ListSongOwned\": [3]}", false)]
    [InlineData("{\"ListSongOwned\": [3], \"Level\": \"high\", \"Coin\": 40, \"Name\": 7}", true)]
    [InlineData("{\"Coin\": 40, \"ListSongOwned\": [3], \"DailyQuestId\": [null], \"GunAnimFilePath\": null}", false)]
    [InlineData("{\"Coin\": 40, \"ListSongOwned\": [3], \"DailyQuestId\": [null, 5], \"GunAnimFilePath\": null}", true)]
    public void AMemberThatIsNullOrOfTheWrongTypeTakesItsDefaultAndTheRestIsKept(string text, bool isAnyValueLost)
    {
        using GameDriver game = GameDriver.Returning();
        Records.TrySave(GameDataFilePath.USER_DATA, text);

        game.StopBoot();

        UserDataModel player = Profile.UserData;
        Assert.Equal(
            (40, 3, 1, "", "default_gun"), (player.Coin, player.ListSongOwned.Single(), player.Level, player.Name, player.GunAnimFilePath));
        Assert.Empty(player.ListHighScore);
        Assert.Equal(isAnyValueLost, game.Data.Exists("user_data.unreadable"));
    }

    [Fact]
    public void TheSaveHasEveryFieldInOrderAndNoNull()
    {
        JsonProperty[] fields = [.. JsonDocument.Parse(new UserDataModel().ToJson()).RootElement.EnumerateObject()];

        Assert.Equal(
            (33, "KeyCollected", "Coin", "AchievementPropertiesValue"), (fields.Length, fields[0].Name, fields[25].Name, fields[32].Name));
        Assert.DoesNotContain(fields, field => field.Value.ValueKind == JsonValueKind.Null);
    }

    [Fact]
    public void ADayOfPlayCountsOnlyAfterTwentyFourHoursAndOncePerLaunch()
    {
        using GameDriver game = GameDriver.Idle();
        foreach ((int hoursAway, int days) in new[] { (13, 1), (12, 2), (23, 2), (100, 3) })
        {
            game.Restart(TimeSpan.FromHours(hoursAway));
            game.StopBoot();
            Assert.Equal(days, Profile.UserData.DaysPlayed);
        }
    }

    [Fact]
    public void ADayOfPlayCountedUnderAClockAYearAheadCountsFromNow()
    {
        using GameDriver game = GameDriver.Idle(player =>
            (player.LastTimePlay, player.DaysPlayed) = (DateText.Format(new DateTime(2027, 6, 10, 12, 0, 0)), 5));
        foreach ((int hoursAway, int days) in new[] { (1, 5), (25, 6) })
        {
            game.Restart(TimeSpan.FromHours(hoursAway));
            game.StopBoot();
            Assert.Equal(days, Profile.UserData.DaysPlayed);
        }
    }

    [Fact]
    public void TheBestScoreAndTheMostStarsAreKeptApart()
    {
        using GameDriver game = GameDriver.Idle();
        foreach ((int id, int score, int star) in new[] { (1, 900, 1), (1, 500, 3), (1, 100, 0), (2, 50, 2) })
            game.Do(() => Profile.SaveSongScore(new SongScoreDataModel { ID = id, Score = score, Star = star }));

        Assert.Equal((900, 3, 5), (Profile.GetScoreOfSong(1), Profile.GetStarOfSong(1), Profile.GetTotalStar()));
    }

    [Fact]
    public void ARatingIsAskedForOnceADayAndOnlyAfterAnotherGoodSong()
    {
        var options = new DriverOptions { Now = new(2026, 12, 31, 23, 0, 0, TimeSpan.Zero), Remote = rules => rules.RateMaxCountShow = 2 };
        using GameDriver game = GameDriver.Idle(player => player.ListHighScore = [new() { ID = 1, Star = 3 }], options);
        Assert.False(Profile.CanShowPopupRate());
        game.Calendar.Advance(TimeSpan.FromHours(2));
        Assert.True(Profile.CanShowPopupRate());

        Profile.UpdateRateUsCheck();
        game.Calendar.Advance(TimeSpan.FromDays(1));
        Assert.False(Profile.CanShowPopupRate());
        Profile.UserData.ListHighScore.AddRange(new() { ID = 2, Star = 3 }, new() { ID = 3, Star = 3 });
        Assert.True(Profile.CanShowPopupRate());

        Profile.UpdateRateUsCheck();
        game.Calendar.Advance(TimeSpan.FromDays(1));
        Assert.False(Profile.CanShowPopupRate());
    }

    private static GameDriver Settled(TestDisk disk)
    {
        GameDriver game = GameDriver.Idle(player => player.Coin = 100, new DriverOptions { Disk = disk });
        game.RunFor(1.Seconds());
        return game;
    }
}
