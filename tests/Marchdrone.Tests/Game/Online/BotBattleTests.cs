/*
 * Checks online battles fought against a bot: finding it, its scoring, the tug bar, how a run ends
 * and what is recorded. Two tests use a real TestServer and read its records, while the others
 * play without one, mostly through InBattle, which returns a battle already under way. RivalScore,
 * IsBotLose and IsPlayWithMachine are static state of the battle screen, so a test sets or reads
 * them directly while its game runs. Time moves just when the driver runs it, which makes the
 * limits in seconds exact.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Online.Battle;
using Marchdrone.Protocol;
using static Marchdrone.Game.Online.Battle.UiOnlineModeMainGame;

namespace Marchdrone.Tests.Game.Online;

public sealed class BotBattleTests
{
    [Fact]
    public void The_bot_comes_after_eleven_seconds_and_the_battle_runs_to_its_record_and_the_next_search()
    {
        // A server for strangers, whose limits a player never meets.
        using var server = new TestServer(options => options);

        // At the defaults an interstitial and its free-song step follow the battle.
        using var game = GameDriver.AtHome(options: new() { Server = server.Address, IsRemoteAtDefaults = true });
        game.FindRival();
        // 10.9 s and then 0.2 s more step across the eleven-second mark, with nothing shown before
        // it.
        game.RunFor(10.9.Seconds());
        Assert.False(game.IsShown("Versus"));
        game.RunFor(0.2.Seconds());
        LeaderboardOnlineData bot = ProfileManager.Instance.CurrentBotData!;
        // Wins and losses are summed before the battle, so the later check needs no winner: the
        // sum must grow by one either way.
        int battles = bot.CountOfWin + bot.CountOfLose;
        Assert.Equal((bot.UserName, "The game will start in 3 s"), (game.TextOf("Versus/Rival/Name"), game.TextOf("Countdown")));

        game.WaitForScene(SceneID.MainGame);
        game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = true);
        game.RunFor(5.8.Seconds());
        Assert.False(MainGameState.IsPlaying);
        game.RunUntil(() => RivalScore >= 100);
        game.Step();
        // The bar rests at 0.5 and moves by the lead over 400, so 100 points ahead gives 0.75. The
        // tolerance leaves room for the bar to lag behind the score.
        Assert.Equal(0.5f + ((MainGameController.Score - RivalScore) / 400f), game.Find<TugBar>("Tug").Value, 0.03f);

        // Without auto play the notes are no longer hit, so the run comes to its end and the
        // result screen follows.
        game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = false);
        game.RunUntil(() => game.Scene == SceneID.GameResultOnline && game.CanTap("Later"));
        game.Tap("Later");
        game.RunUntil(() => game.IsShown("Verdict"));
        string fought = $"SELECT rank + (json ->> 'CountOfLose') FROM records WHERE node = 'leaderboard_online' AND key = '{bot.UserID}'";
        game.WaitUntil(() => server.Rows(fought).SequenceEqual([$"{battles + 1}"]));

        game.Tap("FindAnother");
        game.WaitForScene(SceneID.MenuHome);
        game.WaitUntil(() => game.IsShown("Lobby/Cancel"));
        // Two searches have begun by now, but the event may be logged once.
        Assert.Single(game.Events, logged => logged.Name == "on_button_find_player_online");
    }

    [Fact]
    public void The_battles_of_two_games_against_one_bot_both_count()
    {
        using var server = new TestServer(options => options);
        const string LOSSES = "SELECT json ->> 'CountOfLose' FROM records WHERE node = 'leaderboard_online' AND key = 'test_bot_0'";
        using var first = GameDriver.Idle(options: Duel.WithoutInterstitials with { Server = server.Address });
        // Both games connect before either battle, so the second can hold a count from before the
        // first one's loss. The server must still go from 10 to 11, not back to 10.
        using var second = GameDriver.Idle(options: Duel.WithoutInterstitials with { Server = server.Address });
        first.WaitForServer();
        second.WaitForServer();

        first.EndBotBattle(score: 300, botScore: 200, isBotLose: true);
        first.RunUntil(() => first.IsShown("Verdict"));
        first.WaitUntil(() => server.Rows(LOSSES).SequenceEqual(["10"]));
        second.EndBotBattle(score: 300, botScore: 200, isBotLose: true);
        second.RunUntil(() => second.IsShown("Verdict"));
        second.WaitUntil(() => server.Rows(LOSSES).SequenceEqual(["11"]));
    }

    [Fact]
    public void A_losing_bot_dies_at_its_score_and_outscoring_it_ends_in_fireworks_then_the_crown_and_the_song()
    {
        using GameDriver game = InBattle();
        IsBotLose = true;
        game.RunUntil(() => IsRivalDied);
        game.RunFor(1.Seconds());
        // The score is read a second after the bot's death and compared again at the end, so
        // points earned after death would show.
        int last = RivalScore;
        Assert.InRange(last, 500, 1500 + 100);
        Assert.True(game.IsShown("Rival/KnockedOut"));

        game.RunUntil(() => MainGameController.Score > last);
        // The run is ended just after the player has passed the bot, which makes it a win. 2.9 s
        // later the game must still be in the main scene, before the result and the crown.
        game.Do(() => game.Run.Hud.EndLife("wrong_shot"));
        game.RunFor(2.9.Seconds());
        Assert.Equal(SceneID.MainGame, game.Scene);
        game.RunUntil(() => game.Scene == SceneID.GameResultOnline && game.IsShown("You/Crown"));
        Assert.Equal(last, RivalScore);
        Assert.False(SoundManager.Instance.GetChannelGroup().Paused);
    }

    /// <summary>
    /// The fever threshold is lowered to 20 so that fever comes within the 1,200 frames.
    /// </summary>
    [Fact]
    public void The_bot_scores_eight_or_ten_a_note_and_twice_that_in_the_players_fever()
    {
        using GameDriver game = InBattle(remote => remote.FerverTotalPoint = 20);
        IsBotLose = false;
        Dictionary<bool, HashSet<int>> earned = new() { [false] = [], [true] = [] };
        for (int frame = 0; frame < 1200; frame++)
        {
            (int before, bool wasFever) = (RivalScore, IsFever());
            game.Step();
            // A frame in which fever starts or ends is left out, because its points could belong
            // to either state.
            if (RivalScore != before && IsFever() == wasFever)
                earned[wasFever].Add(RivalScore - before);
        }

        Assert.Equal([8, 10], earned[false].Order());
        Assert.NotEmpty(earned[true]);
        // In fever it is enough that the gains are among 16 and 20, as a short fever may not show
        // both.
        Assert.Subset(new HashSet<int> { 16, 20 }, earned[true]);

        static bool IsFever() => VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable;
    }

    /// <summary>
    /// A score of 350 to 200 gives 0.5 + 150 / 400 = 0.875. 100 to 400 would give -0.25 and stops
    /// at 0, and 500 to 100 would give 1.5 and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(350, 200, 0.875f)]
    [InlineData(100, 400, 0f)]
    [InlineData(500, 100, 1f)]
    [InlineData(250, 250, 0.5f)]
    public void The_bar_leans_by_half_of_the_lead_over_two_hundred_and_the_bots_own_points_only_show(int score, int rival, float value)
    {
        using GameDriver game = InBattle();
        game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = false);
        game.Do(() =>
        {
            RivalScore = rival;
            game.Run.Battle!.SendDataScore(score);
        });
        Assert.Equal(value, game.Find<TugBar>("Tug").Value);

        // The bot's new points reach its score text, but the bar keeps its value because no player
        // score was sent.
        game.Do(() => RivalScore += 50);
        game.Step();
        Assert.Equal(($"{rival + 50}", value), (game.TextOf("Battle/Rival/Score"), game.Find<TugBar>("Tug").Value));
    }

    [Fact]
    public void A_run_that_stands_still_is_watched_from_the_end_of_the_wait_for_the_rival()
    {
        var game = GameDriver.Idle(options: Duel.WithoutInterstitials);
        (GameManager.Instance.IsOnlineMode, IsPlayWithMachine) = (true, true);
        game.StartSong(100015);
        game.RunUntil(() => MainGameState.MainGamePlayState == MainGameState.GameState.ReadyStart);
        // The game is paused 4.1 s after the ready state, and 3.2 s of standing still then pass
        // the three-second limit.
        game.RunFor(4.1.Seconds());
        game.World.SetPaused(true);
        game.RunFor(3.2.Seconds());
        Assert.NotEqual(SceneID.MainGame, game.Scene);
        game.Dispose();
    }

    /// <summary>
    /// Time away is not added to the time waited: 1 s and 2.5 s make 3.5 s, yet the run goes on.
    /// Six seconds away is over the limit of five and ends it almost at once.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5, false)]
    [InlineData(1, 3.2, true)]
    [InlineData(6, 0.1, true)]
    public void Standing_still_for_three_seconds_or_being_away_for_five_ends_the_run(double away, double waited, bool isOver)
    {
        using GameDriver game = InBattle();
        game.World.SetPaused(true);
        game.Calendar.Advance(away.Seconds());
        game.World.SetPaused(false);
        game.RunFor(waited.Seconds());

        Assert.Equal(isOver, game.Scene != SceneID.MainGame);
    }

    /// <summary>On the first song and with no server at all, a moment after the first hit.</summary>
    private static GameDriver InBattle(Action<RemoteConfigDataModel>? remote = null)
    {
        var game = GameDriver.Idle(options: Duel.WithoutInterstitials with { Remote = remote });
        (GameManager.Instance.IsOnlineMode, IsPlayWithMachine, QBGameConfig.Instance.DebugConfig.IsAutoPlay) = (true, true, true);
        game.StartSong(100015);
        // Waiting for the first points means the countdown is over and the song is being played
        // when the test takes over.
        game.RunUntil(() => MainGameController.Score > 0);
        return game;
    }
}
