using Marchdrone.Client;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Platform.Ads.House;

namespace Marchdrone.Driver.Soak;

/// <summary>One installation with a server of its own, played at random. Everything about it follows from the seed.</summary>
public sealed class SoakRun : IDisposable
{
    private const string OWN_SONG = "Music/ode_to_joy.ogg";
    private const int TRAIL_LENGTH = 15;
    private const int FRAMES_PER_PICTURE = 30;
    private const int FRAMES_TO_REST = 10;
    private const double SECONDS_PER_MISHAP = 25;

    /// <summary>After this long on one screen nothing more happens to the game: the player has to get out unaided.</summary>
    private const double LEFT_ALONE_AFTER = 30;

    /// <summary>More than caches and a grown profile account for.</summary>
    private const int MOST_GROWTH = 10_000;

    /// <summary>Managers hold the last of some things until the next one comes.</summary>
    private const int MOST_LEFTOVERS_OF_A_TYPE = 3;

    private readonly TestServer m_server = new();
    private readonly TempFolder m_music = new();
    private readonly Queue<string> m_trail = [];
    private readonly Random m_random;
    private readonly SlowLink m_link;
    private readonly GameDriver m_game;
    private readonly Mishaps m_mishaps;
    private readonly Watchdog m_watchdog;
    private Census? m_firstCensus;
    private World? m_counted;

    /// <param name="isFirstHour">
    /// A new player on a fresh installation, with the configuration and the ads that ship, and no mishaps: what a first hour is like.
    /// </param>
    public SoakRun(int seed, bool isFirstHour = false)
    {
        m_random = new Random(seed);
        IsFirstHour = isFirstHour;
        m_link = new SlowLink(m_server.Address, TimeSpan.Zero);
        if (m_random.Chance(0.6) && !isFirstHour)
            m_server.SetRemoteConfig(RandomRules.Draw(m_random));
        var disk = new TestDisk();
        bool hasHouseAds = m_random.Chance(0.4) || isFirstHour, hasOwnSongs = m_random.Chance(0.25) && !isFirstHour;
        File.Copy(GameSetup.Packaged.Locate(OWN_SONG)!, Path.Combine(m_music.Path, "song.ogg"));
        File.WriteAllText(Path.Combine(m_music.Path, "noise.mp3"), "This is no audio.");
        m_game = new GameDriver(new DriverOptions
        {
            Seed = seed,
            Server = m_link.Address,
            Disk = disk,
            Language = m_random.Pick("en", "es", "vi"),
            Setup = setup => setup with
            {
                Ads = hasHouseAds ? HouseAds.Create : setup.Ads,
                Settings = setup.Settings with { OwnSongs = new() { Enabled = hasOwnSongs, Folders = [m_music.Path] } },
            },
        });
        m_game.FrameSeconds = 1f / m_random.Pick(20, 30, 30, 60, 60, 120);
        // A new player would need hours to afford what the shops hold.
        if (m_random.Chance(0.5) && !isFirstHour)
            m_game.SeedReturningPlayer(player => (player.Coin, player.KeyCollected) = (m_random.Pick(150, 2000, 50_000), m_random.Next(4)));
        m_mishaps = new Mishaps(m_game, m_random, m_server, m_link, disk);
        m_watchdog = new Watchdog(m_game);
        Deaths = new DeathTally(m_game, m_watchdog);
    }

    public bool IsFirstHour { get; }

    public DeathTally Deaths { get; }

    /// <summary>The game runs on while the server answers. That finds races, but a seed no longer repeats itself.</summary>
    public bool IsHasty { get; init; }

    /// <summary>Told of everything that is done to the game.</summary>
    public Action<string>? Trace { get; init; }

    public TimeSpan Played { get; private set; }

    /// <summary>The last things that were done to the game.</summary>
    public string Trail => string.Join('\n', m_trail);

    public IReadOnlyDictionary<string, int> Visits => m_watchdog.Visits;

    /// <summary>The most objects that a launch held beyond those of its first count.</summary>
    public int Growth { get; private set; }

    private bool IsLookingForARoom =>
        m_game.Scene == SceneID.MenuHome && m_game.World.Get<HostedServices>().Rooms is { IsConnected: true, CurrentRoom: null };

    /// <returns>What went wrong and the last steps that led there; null when nothing did.</returns>
    public string? Play(TimeSpan length)
    {
        var player = new RandomPlayer(m_game, m_random) { Frame = Frame, Note = Note };
        try
        {
            for (TimeSpan nextMishap = default; Played < length; m_watchdog.CheckScreen())
            {
                player.Act();
                if (Played < nextMishap || m_watchdog.Stay > LEFT_ALONE_AFTER || IsFirstHour)
                    continue;
                nextMishap = Played + (m_random.NextDouble() * 2 * SECONDS_PER_MISHAP).Seconds();
                Note(m_mishaps.Strike());
            }
            return null;
        }
        catch (Exception error)
        {
            return $"{(error is SoakFault ? error.Message : error.InnerException ?? error)}\n{Trail}";
        }
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_link.Dispose();
        m_server.Dispose();
        m_music.Dispose();
    }

    private void Frame()
    {
        Node scene = m_game.World.Scenes.Root;
        m_game.Step();
        Played += TimeSpan.FromSeconds(m_game.FrameSeconds);
        // Even in haste, a worker that takes a real second must not pass for a screen with no way out.
        if (!IsHasty || m_watchdog.Stay > LEFT_ALONE_AFTER)
            WaitForAnswers();
        m_watchdog.CheckBalances();
        if (IsFirstHour)
        {
            // Every frame, so that no popup passes uncounted; a death is noted before what it opens.
            Deaths.Watch();
            m_watchdog.CheckScreen();
        }
        if (m_random.Next(FRAMES_PER_PICTURE) == 0)
        {
            m_watchdog.CheckScreen();
            m_watchdog.CheckPicture();
        }
        if (m_game.World.Scenes.Root != scene && m_game.Scene == SceneID.LoadingScene)
            CheckMemory();
    }

    /// <summary>A wait takes a chance number of empty frames. A few more let all that counts frames come to rest.</summary>
    private void WaitForAnswers()
    {
        for (int toRest = 0; ; toRest--, m_game.Step(0))
        {
            long frame = m_game.World.Clock.Frame;
            m_game.WaitForAnswers();
            m_game.WaitUntil(() => !IsLookingForARoom);
            if (m_game.World.Clock.Frame != frame)
                toRest = FRAMES_TO_REST;
            if (toRest == 0)
                return;
        }
    }

    /// <summary>Counts are comparable in the loading scene, which holds next to nothing itself.</summary>
    private void CheckMemory()
    {
        var census = new Census(m_game.World);
        if (m_counted != m_game.World || m_firstCensus is null)
            (m_counted, m_firstCensus) = (m_game.World, census);
        Growth = Math.Max(Growth, census.Objects - m_firstCensus.Objects);
        string leftovers = string.Join(", ", census.Leftovers);
        Trace?.Invoke($"The game holds {census.Objects} objects, and these destroyed ones: {leftovers}");
        if (Growth > MOST_GROWTH)
            throw new SoakFault($"Memory grows: {census.GrowthSince(m_firstCensus)} more than at launch.");
        if (census.Leftovers.CountBy(type => type).Any(type => type.Value > MOST_LEFTOVERS_OF_A_TYPE))
            throw new SoakFault($"Destroyed objects pile up: {leftovers}.");
    }

    private void Note(string deed)
    {
        string line = $"  {Played:h\\:mm\\:ss\\.ff} [{m_watchdog.Screen}] {deed}";
        Trace?.Invoke(line);
        m_trail.Enqueue(line);
        if (m_trail.Count > TRAIL_LENGTH)
            m_trail.Dequeue();
    }
}
