/*
 * Checks the game's link to its server: remote settings, analytics and leaderboard queries. Every
 * test gets its own TestServer, made with the class instance and disposed with it, so rows and
 * settings don't leak between tests. The game is driven through GameDriver, and results are read
 * from the managers or straight from the server's tables with SQL.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Online.Backend;
using Marchdrone.Game.Services.Analytics;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Game.Online;

public sealed class BackendTests : IDisposable
{
    private readonly TestServer m_server = new();

    public void Dispose() => m_server.Dispose();

    [Fact]
    public void Edited_remote_keys_take_effect_at_the_next_launch_and_unusable_ones_change_nothing()
    {
        using GameDriver game = Launch();
        RemoteConfigDataModel before = GameManager.Instance.RemoteConfigData;
        // 4294967321 is 2^32 + 25, so kept to 32 bits it becomes 25. PerfectPoint gets text that
        // is no number and keeps its old value, as does CoolPoint, which isn't sent.
        m_server.SetRemoteConfig("""
            { "CoinRewardForWinner": 4294967321, "PerfectPoint": "abc", "IsGameKVOMode": true,
              "PlayerSpeed": 1.5, "URLStorages": "x", "Odd": 1 }
            """);

        game.Restart();
        game.StopBoot();
        game.WaitForServer();

        RemoteConfigDataModel now = GameManager.Instance.RemoteConfigData;
        Assert.Equal((25, true, 1.5f, "x"), (now.CoinRewardForWinner, now.IsGameKVOMode, now.PlayerSpeed, now.URLStorages));
        Assert.Equal((before.PerfectPoint, before.CoolPoint), (now.PerfectPoint, now.CoolPoint));

        // With the server gone, the 25 can only come from what the game kept from the launch
        // before.
        m_server.Stop();
        game.Restart();
        game.StopBoot();
        Assert.Equal(25, GameManager.Instance.RemoteConfigData.CoinRewardForWinner);
    }

    [Fact]
    public void A_game_that_starts_offline_stays_off_the_server_even_when_the_network_returns()
    {
        using var game = GameDriver.Idle(options: new() { Server = m_server.Address, Device = new() { IsNetworkReachable = false } });
        Assert.True(FirebaseManager.Instance.IsLoadRemoteCompleted);

        game.Device.IsNetworkReachable = true;
        game.Do(FirebaseManager.Instance.Initialize);
        game.Do(() => TrackingManager.Instance.LogEvent("unsent"));
        game.RunFor(15.Seconds());
        Assert.False(FirebaseManager.IsInitSuccess);

        // The world is disposed before the table is read, so anything sent on the way out would be
        // found as well.
        game.World.Dispose();
        Assert.Empty(m_server.Rows("SELECT name FROM analytics WHERE kind IN ('Event', 'UserProperty')"));
    }

    [Fact]
    public void Events_and_properties_from_before_the_server_answered_reach_its_table()
    {
        using var game = GameDriver.Returning(options: new() { Server = m_server.Address });
        game.Do(() => TrackingManager.Instance.LogEvent("early"));
        // Names and values come in pairs; the third argument has no value and must not reach the
        // table.
        game.Do(() => TrackingManager.Instance.SetUserProperty("colour", "cyan", "unpaired"));
        game.StopBoot();
        game.WaitForServer();
        game.RunFor(1.1.Seconds());

        game.WaitUntil(() => m_server.Rows("SELECT kind, name FROM analytics WHERE name IN ('early', 'colour', 'unpaired') ORDER BY id")
            is ["Event|early", "UserProperty|colour"]);
    }

    [Fact]
    public void The_queries_answer_on_the_bus_with_the_best_first_and_with_nothing_once_the_server_is_gone()
    {
        // The three rows tie at 500 wins, so their expected order, cy, bob, ann, shows that ties
        // go by descending key.
        m_server.Rows("""
            INSERT INTO records SELECT 'leaderboard_online', column1, 500, json_object('UserID', column1, 'CountOfWin', 500)
            FROM (VALUES ('ann'), ('cy'), ('bob'))
            """);
        using GameDriver game = Launch();
        FirebaseManager backend = FirebaseManager.Instance;

        List<LeaderboardOnlineData> top = FirebaseManager.ParseValidLeaderboarOnline(
            Ask(game, backend.GetLeaderboardOnline, EventInGameConfig.OnGetLeaderboardOnline)!).ListUser;
        Assert.Equal(100, top.Count);
        Assert.Equal(["cy", "bob", "ann"], top.Take(3).Select(row => row.UserID));
        // OrderByDescending is stable, so it leaves ties as they are and this checks the order of
        // wins alone.
        Assert.Equal(top.OrderByDescending(row => row.CountOfWin), top);
        // The win-rate query returns 103 rows where the leaderboard stops at 100.
        Assert.Equal(103, Ask(game, backend.GetPlayerWinRateById, EventInGameConfig.OnGetUserLastScore)!.Children.Length);

        m_server.Stop();
        Assert.Null(Ask(game, backend.GetLeaderboardOnline, EventInGameConfig.OnGetLeaderboardOnline));
    }

    /// <summary>
    /// Runs a query and returns the first answer posted on the bus. It listens before asking, so an
    /// immediate answer isn't missed, and waits on the count because null is itself an answer.
    /// </summary>
    private static DataSnapshot? Ask(GameDriver game, Action query, string answerEvent)
    {
        List<object?> answers = [];
        EventDispatcher.Instance.RegisterListener(answerEvent, answers.Add);
        game.Do(query);
        game.WaitUntil(() => answers.Count > 0);
        return (DataSnapshot?)answers[0];
    }

    /// <summary>
    /// Returns once the server has answered, so a test can query or restart at once.
    /// </summary>
    private GameDriver Launch()
    {
        var game = GameDriver.Idle(options: new() { Server = m_server.Address });
        game.WaitForServer();
        return game;
    }
}
