/*
 * Plays the game on damaged saves, caches, remote values, catalogues, charts and server answers,
 * with a seed that makes the damage repeatable. Most tests build a rich profile with Veteran,
 * damage one input through Damage, and hand over to AssertTheNextDayIsPlayable, which restarts the
 * game, plays with Tour and checks the saved profile after one more restart. Spoil closes the
 * running world, so a Restart has to follow before play goes on. Server-side damage needs no
 * Spoil: it is put on a TestServer before the launch, or switched on in a proxy after signing up.
 */
using System.Text;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;
using Marchdrone.Driver.Soak;
using Marchdrone.Engine.Resources;
using Marchdrone.Engine.Storage;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Protocol;
using Marchdrone.Tests.Game.Gameplay;

namespace Marchdrone.Tests.Sturdiness;

/// <summary>Each test spoils one kind of input and then plays. The driver throws for any error, even one that the game survives.</summary>
public sealed class DamagedInputTests
{
    /// <summary>
    /// Endow gives the first a score of 900 and makes the second an owned song;
    /// AssertProfileIsWhole looks for both at the end.
    /// </summary>
    private const int PACKAGED_SONG = 100015, SERVED_SONG = 100007;
    private const string CATALOGUE = "ListSongServers.json", VERSION = "GameConfigVersion.json";

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>A few in the suite; MARCHDRONE_DAMAGE_SEEDS asks for a longer hunt.</summary>
    public static TheoryData<int> Seeds { get; } =
        [.. Enumerable.Range(1, int.TryParse(Environment.GetEnvironmentVariable("MARCHDRONE_DAMAGE_SEEDS"), out int count) ? count : 4)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ADamagedProfileIsPlayedOrKeptAside(int seed)
    {
        using GameDriver game = Veteran(seed);
        // These are the raw bytes on the disk, whereas the text below is what SaveFiles makes of
        // them.
        byte[] damaged = Spoil(game, seed, GameDataFilePath.USER_DATA);
        // Read before the restart, since the game may then set the file aside or write over it.
        string? text = game.World.Get<SaveFiles>().Load(GameDataFilePath.USER_DATA);

        game.Restart(away: Day);
        game.Step();

        // Only a text that does not parse has to be set aside, and then byte for byte as it was
        // damaged.
        if (Json.ParseMembers(text, DataJson.Default.UserDataModel) is null)
            Assert.Equal(damaged, game.Data.Read("user_data.unreadable"));
        Tour(game, seed);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void DamagedPreferencesAndCachesLeaveTheProfileAlone(int seed)
    {
        using GameDriver game = Veteran(seed, new DriverOptions { Server = TestServer.Shared.Address });
        // Puts a version and a whole catalogue among the game's files, so that there are caches to
        // damage.
        game.Do(() =>
        {
            Records.TrySave(VERSION, """{"Version":2,"VersionSongServes":2}""");
            Records.TrySave(CATALOGUE, GameSetup.Packaged.ReadText(CATALOGUE)!);
        });
        Tour(game, seed);
        // Directory.GetFiles promises no order, so the sorting lets a seed damage the same files
        // in the same way. The profile is left out because the check at the end expects it whole.
        Spoil(game, seed, [.. Directory.GetFiles(game.Data.Root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game.Data.Root, file)).Where(file => file != GameDataFilePath.USER_DATA).Order()]);

        AssertTheNextDayIsPlayable(game, seed);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AbsurdRemoteValuesLeaveTheGamePlayable(int seed)
    {
        using var server = new TestServer();
        // Json rather than Any: the rules stay well-formed, and only their values are absurd.
        // FullRules fills the texts that hold lists or JSON, so that the damage reaches inside
        // them too.
        server.SetRemoteConfig(new Damage(new Random(seed)).Json(Json.Write(FullRules(), DataJson.Default.RemoteConfigDataModel)));
        using GameDriver game = Veteran(seed, new DriverOptions { Server = server.Address });

        AssertTheNextDayIsPlayable(game, seed);
    }

    /// <summary>A pipe blocks whoever opens it, a device never ends, and neither is a save: they are set aside, and the launch goes on.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task OnlyFilesOfASaneSizeAreReadAsSaves(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made as the system makes them.");
        string[] saves = [GameDataFilePath.USER_DATA, Preferences.FILE_NAME];
        // Runs as a task because a launch that opens the pipe or reads the device to its end would
        // never return.
        Task launch = Task.Run(() =>
        {
            using var game = new GameDriver(new DriverOptions { Setup = Spoiled });
            game.RunFor(3.Seconds());

            // With both saves set aside, the player starts with no coins.
            Assert.Equal(0, ProfileManager.Instance.Coin);
            Assert.All(saves, file => Assert.True(game.Data.Exists($"{file}.unreadable")));
        });

        // Gives up waiting after a minute, so that a blocked launch fails the test instead of
        // hanging the run.
        await launch.WaitAsync(60.Seconds(), TestContext.Current.CancellationToken);

        GameSetup Spoiled(GameSetup setup)
        {
            // The catalogue is spoilt as well, but only the two saves are expected under a new
            // name.
            foreach (string file in (string[])[.. saves, CATALOGUE])
            {
                string path = setup.Data.PathOf(file);
                if (kind == "pipe")
                    Tool.Run("mkfifo", [path]);
                else
                    File.CreateSymbolicLink(path, "/dev/zero");
            }
            return setup;
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ADamagedCatalogueIsRefusedOrPlayable(int seed)
    {
        using var server = new TestServer();
        server.Put(VERSION, """{"Version":2,"VersionSongServes":2}""");
        // The version is served whole, so the catalogue is the only damaged answer.
        server.Put(CATALOGUE, new Damage(new Random(seed)).Any(GameSetup.Packaged.ReadBytes(CATALOGUE)!));
        using GameDriver game = Veteran(seed, new DriverOptions { Server = server.Address });

        AssertTheNextDayIsPlayable(game, seed);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ADamagedChartFailsToLoadOrPlaysToItsEnd(int seed)
    {
        using GameDriver game = Veteran(seed);
        string file = $"Music/{GameManager.Instance.ListSong.GetSongData(SERVED_SONG)!.SongNameDownload}";
        byte[] Served(string extension) => File.ReadAllBytes(Path.Combine(TestServer.Shared.Options.PackagedStorage, file + extension));
        // The sound is copied intact and only the chart is damaged, so a failure comes from the
        // chart.
        game.Data.Write(file + ".ogg", Served(".ogg"));
        game.Data.Write(file + ".json", new Damage(new Random(seed)).Any(Served(".json")));

        game.Do(() => GameManager.Instance.PlaySong(SERVED_SONG));
        // Either outcome is accepted: the song starts, or the game offers to load it again.
        game.RunUntil(() => game.Scene == SceneID.MainGame || game.CanTap("Reload"), 10.Seconds());
        if (game.Scene == SceneID.MainGame)
            game.AutoPlay();

        var watchdog = new Watchdog(game);
        // Advances a second at a time and checks the picture each time. A song still running after
        // 200 of these seconds fails; one that did not load skips the loop.
        for (int seconds = 0; game.Scene == SceneID.MainGame; seconds++, game.RunFor(1.Seconds()))
        {
            watchdog.CheckPicture();
            Assert.True(seconds < 200, "The song never ends.");
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GarbledAnswersOfTheServerHarmNothing(int seed)
    {
        using var server = new TestServer();
        bool isHonest = true;
        int answers = 0;
        // Requests can arrive in parallel, so the count is interlocked and each answer has a
        // Random of its own. With seed 2 the answers use 2001, 2002 and so on, apart from those of
        // seed 3 for the first 999. The health route is always passed on unchanged.
        using var proxy = new GarblingProxy(server.Address, (path, answer) => isHonest || path == Routes.HEALTH
            ? answer
            : new Damage(new Random((seed * 1000) + Interlocked.Increment(ref answers))).Any(answer));
        using GameDriver game = Veteran(seed, new DriverOptions { Server = proxy.Address });
        game.SignUp("Nova");

        // Switched only after the sign-up, which needs true answers; the proxy reads the flag on
        // each request.
        isHonest = false;
        AssertTheNextDayIsPlayable(game, seed);
    }

    /// <summary>At home, with something in every list of the profile.</summary>
    private static GameDriver Veteran(int seed, DriverOptions? options = null)
    {
        // The caller's options are kept, except that the seed of the test replaces theirs.
        GameDriver game = GameDriver.AtHome(Endow, (options ?? new DriverOptions()) with { Seed = seed });
        game.FrameSeconds = 1f / 20;
        game.WaitForAnswers();
        game.Do(AchievementManager.Instance.SaveAchievementData);
        return game;

        static void Endow(UserDataModel player)
        {
            (player.Coin, player.KeyCollected, player.CurrentGunId, player.PlayerCountOfWin, player.PlayerCountOfLose) = (3000, 2, 1, 4, 2);
            (player.ListSongOwned, player.ListSongFavorited, player.ListIndexGun) = ([SERVED_SONG, 100002], [SERVED_SONG], [0, 1]);
            (player.ListIndexStoryUnlocked, player.ListIndexStoryPassed) = ([0, 1], [0]);
            player.ListHighScore = [new() { ID = PACKAGED_SONG, Score = 900, Star = 3 }, new() { ID = 100002, Score = 40, Star = 1 }];
            player.ListGunsUnlockedData =
            [
                .. Records.Packaged(GameDataFilePath.GUN_DATA_FILE_PATH, DataJson.Default.ListGunDataModel).ListGun.Take(3)
                    .Select(gun => new LeveGunAtribute { GunIdUnlocked = gun.GunID, levelGunUnlocked = 1 }),
            ];
        }
    }

    /// <summary>The usual rules, with an example in each text that is empty by default.</summary>
    private static RemoteConfigDataModel FullRules() => new()
    {
        DailyRewardCoin = "10_20_30_40_50_60_70",
        MG_LimitDistance = """{"ListData":[{"Star":0,"LimitDistance":1.5},{"Star":2,"LimitDistance":2.5}]}""",
        LocalizeSupport = """{"ListCountry":["VN"],"ListRegion":[{"ID":"west","ListCountry":["US"]}]}""",
    };

    /// <summary>Closes the game and damages files, inside their encryption where they have one.</summary>
    /// <returns>What the last of them holds now.</returns>
    private static byte[] Spoil(GameDriver game, int seed, params string[] files)
    {
        var random = new Random(seed);
        var damage = new Damage(random);
        // Fetched while the world is still open, for use once it is closed.
        var saves = game.World.Get<SaveFiles>();
        // Closed before the damage, or the running game could write over it.
        game.World.Dispose();
        foreach (string file in files)
        {
            // One time in ten, or when nothing can be loaded, the raw bytes are damaged instead,
            // encryption and all.
            if (random.Chance(0.9) && saves.Load(file) is { } text)
                saves.Save(file, Encoding.UTF8.GetString(damage.Any(Encoding.UTF8.GetBytes(text))));
            else
                game.Data.Write(file, damage.Any(game.Data.Read(file)!));
        }
        // Needs at least one file name, since the last one decides the result.
        return game.Data.Read(files[^1])!;
    }

    /// <summary>Starts a random player off in every scene in turn, and plays a short song to its end.</summary>
    private static void Tour(GameDriver game, int seed)
    {
        var watchdog = new Watchdog(game);
        var player = new RandomPlayer(game, new Random(seed)) { Frame = Frame };
        Wander(30);
        game.Open(SceneID.MenuHome);
        Wander(40);
        game.Do(() => GameManager.Instance.PlaySongWithEquippedGun(GameManager.Instance.ListSong.ListSong[0]));
        Wander(15);
        game.EndBotBattle(900, 100, isBotLose: true);
        Wander(10);
        // Clears both modes, so that the chart started next is played as an ordinary song.
        game.Do(() => GameManager.Instance.IsOnlineMode = GameManager.Instance.IsStoryMode = false);
        game.StartChart(8, Notes.Run(40, step: 0.1f));
        game.PlayUntil(() => game.Run.Speed.DistanceChangeSongSpeed > 1000);
        Wander(20);

        void Wander(float seconds)
        {
            // Measured on the game's clock, not the wall clock. The last act may run past the end,
            // and the picture is checked after each act.
            for (double end = game.World.Clock.RealNow + seconds; game.World.Clock.RealNow < end; watchdog.CheckPicture())
                player.Act();
        }

        void Frame()
        {
            // Waiting for answers after every step keeps the play from depending on how fast a
            // server replies. Balances are checked in each frame, more often than the picture.
            game.Step();
            game.WaitForAnswers();
            watchdog.CheckBalances();
        }
    }

    private static void AssertTheNextDayIsPlayable(GameDriver game, int seed)
    {
        game.Restart(away: Day);
        Tour(game, seed);
        AssertProfileIsWhole(game);
    }

    private static void AssertProfileIsWhole(GameDriver game)
    {
        // A second restart makes the checks read what was saved, not what the tour left in memory.
        game.Restart(away: Day);
        game.Step();
        Assert.Contains(SERVED_SONG, ProfileManager.Instance.UserData.ListSongOwned);
        // The tour may beat the score of 900 but must not lose it.
        Assert.InRange(ProfileManager.Instance.GetScoreOfSong(PACKAGED_SONG), 900, int.MaxValue);
    }
}
