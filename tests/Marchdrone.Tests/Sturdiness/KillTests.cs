using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;
using Marchdrone.Driver.Soak;
using Marchdrone.Engine.Storage;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Tests.Sturdiness;

public sealed class KillTests
{
    /// <summary>A killed game leaves what is on the disk at that moment, and the worst moments are in the middle of a write.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AGameKilledInAnyWriteComesBackWithItsLastSave(int seed)
    {
        var random = new Random(seed);
        var disk = new TestDisk();
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 5000, new DriverOptions { Seed = seed, Disk = disk });
        game.RunFor(1.Seconds());
        List<(Dictionary<string, byte[]> Files, string Progress)> remains = [];
        string written = Progress();
        disk.BeforeStep = (step, path) =>
        {
            remains.Add((FilesOf(game.Data), written));
            // The profile is written once it is renamed or, when the preferences go with it, once the record of their renames is.
            if (step == WriteStep.Replace && (path.EndsWith(GameDataFilePath.USER_DATA, StringComparison.Ordinal)
                || path.EndsWith(DataFolder.RENAMES, StringComparison.Ordinal)))
                written = Progress();
        };

        var player = new RandomPlayer(game, random) { Frame = Frame };
        game.FrameSeconds = 1f / 20;
        while (game.World.Clock.RealNow < 180)
            player.Act();
        disk.BeforeStep = null;

        Assert.True(remains.DistinctBy(moment => moment.Progress).Count() > 1, "The player achieved nothing.");
        foreach ((Dictionary<string, byte[]> files, string progress) in Enumerable.Range(0, 12).Select(_ => random.Pick(remains)))
        {
            using var next = new GameDriver(new DriverOptions { Setup = setup => Restore(files, setup) });
            next.Step();
            Assert.Equal(progress, Progress());
            Assert.True(Prefs.HasKey(QBPlayerPrefsDefine.FIRST_TIME_JOIN_GAME));
        }

        void Frame()
        {
            game.Step();
            game.WaitForAnswers();
        }
    }

    /// <summary>
    /// The day's mark is kept apart from the coins. It must never be on the disk without them, for they would be lost, nor the coins
    /// without it but between the two renames, which the next launch finishes, for they would be paid again.
    /// </summary>
    [Theory]
    [InlineData("Take", 50)]
    [InlineData("TakeAds", 100)]
    public void ADailyRewardAndItsMarkReachTheDiskTogether(string button, int coins)
    {
        var disk = new TestDisk();
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions { Disk = disk });
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpDailyReward>());
        game.RunFor(1.Seconds());
        // Only between the two files' renames may the coins be there without the mark.
        disk.BeforeStep = (step, _) =>
        {
            bool isPaid = OnDisk.Coin == coins;
            Assert.True(step == WriteStep.Replace ? !IsMarked() || isPaid : IsMarked() == isPaid);
        };

        // The analytics keep counts among the preferences, so that these are often written just before the take.
        game.Do(() => Prefs.SetInt("count", 1));
        game.Step();
        game.Tap(button);
        for (int frame = 0; frame < 300; frame++)
        {
            game.Step();
            Assert.Equal(IsMarked(), OnDisk.Coin == coins);
        }
        disk.BeforeStep = null;

        Assert.True(IsMarked());

        bool IsMarked() => new Preferences(game.Data).HasKey(QBPlayerPrefsDefine.DAILY_REWARD_DAY);
    }

    /// <summary>What a screen shows as earned is on the disk by the end of the frame that shows it, and does not wait to be coalesced.</summary>
    [Theory]
    [InlineData("result")]
    [InlineData("chest")]
    [InlineData("achievement")]
    [InlineData("Paper Lanterns/Buy")]
    public void WhatAScreenShowsAsEarnedIsOnTheDiskInTheFrameThatShowsIt(string reward)
    {
        const int SONG = 100015;
        using GameDriver game = GameDriver.AtHome(player => (player.Coin, player.KeyCollected) = (500, 3));
        game.RunFor(1.Seconds());
        if (reward == "chest")
        {
            game.EndSong(SONG);
            game.RunUntil(() => game.IsShown("Chest 1"), 20.Seconds());
            game.RunFor(3.Seconds());
        }
        else if (reward == "achievement")
        {
            game.Do(() => AchievementManager.Instance.LogAchievement(AchievementID.GET_STAR, 7));
            game.Tap("Achievements");
            game.RunFor(1.Seconds());
        }
        else if (reward.EndsWith("/Buy", StringComparison.Ordinal))
        {
            game.ScrollTo("SongList", reward);
        }
        int before = ProfileManager.Instance.Coin;

        if (reward == "result")
            game.EndSong(SONG, score: 4321, stars: 2, coins: 7);
        else if (reward.EndsWith("/Buy", StringComparison.Ordinal))
            game.DoubleTap(reward);
        else
            game.Tap(reward == "chest" ? "Chest 1" : "Claim");
        game.RunUntil(() => ProfileManager.Instance.Coin != before, 10.Seconds());

        Assert.Equal(ProfileManager.Instance.UserData.ToJson(), OnDisk.ToJson());
    }

    /// <summary>An ad that has been watched cannot be watched back: its coins are paid, and on the disk, the moment it closes.</summary>
    [Fact]
    public void TheCoinsOfAnAdAreOnTheDiskInTheFrameAfterItCloses()
    {
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 5);
        game.RunFor(1.Seconds());
        game.Tap("AdCoins");
        game.RunUntil(() => game.Ads.Rewarded.IsVisible, 10.Seconds());
        game.RunUntil(() => !game.Ads.Rewarded.IsVisible, 10.Seconds());
        game.Step();

        Assert.Equal((105, 105), (ProfileManager.Instance.Coin, OnDisk.Coin));
    }

    /// <summary>
    /// Real processes, killed for real: once after each kind of reward, and once the real program in its window after the daily reward.
    /// <c>./dev kills</c> does the same a hundred times.
    /// </summary>
    [Fact]
    public async Task AGameKilledRightAfterAnyRewardNeitherLosesItNorPaysItTwice()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window needs an X server.");
        string build = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string tool = Path.Combine(build, "..", "..", "Marchdrone.Dev", Path.GetFileName(build), "Marchdrone.Dev.dll");
        using Process harness = Tool.Start("dotnet", [tool, "kills", "--kills", "8", "--window", "1", "--threads", "4", "--latest", "400"]);
        Task<string> errors = harness.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        string report = await harness.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        await harness.WaitForExitAsync(TestContext.Current.CancellationToken);

        Assert.True(harness.ExitCode == 0, report + await errors);
        Assert.Contains("8 kills", report);
    }

    private static UserDataModel OnDisk => Records.Saved(GameDataFilePath.USER_DATA, DataJson.Default.UserDataModel)!;

    private static string Progress()
    {
        UserDataModel player = ProfileManager.Instance.UserData;
        return $"{player.Coin} {player.ListSongOwned.Count} {player.ListHighScore.Count} {player.ListGunsUnlockedData.Count}";
    }

    // A file that is being written is locked, and counts as empty.
    private static Dictionary<string, byte[]> FilesOf(DataFolder data) => Directory.GetFiles(data.Root)
        .Select(file => Path.GetFileName(file)).ToDictionary(name => name, name => data.Read(name) ?? []);

    private static GameSetup Restore(Dictionary<string, byte[]> files, GameSetup setup)
    {
        foreach ((string name, byte[] content) in files)
            File.WriteAllBytes(setup.Data.PathOf(name), content);
        return setup;
    }
}
