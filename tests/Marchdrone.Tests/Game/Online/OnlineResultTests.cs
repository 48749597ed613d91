using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Online.Battle;

namespace Marchdrone.Tests.Game.Online;

public sealed class OnlineResultTests
{
    private static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>The player's wins and losses, then the bot's, which began at 2 and 9.</summary>
    private static (int, int, int, int) Records =>
        (Profile.PlayerCountOfWin, Profile.PlayerCountOfLose, Profile.CurrentBotData!.CountOfWin, Profile.CurrentBotData.CountOfLose);

    [Theory]
    [InlineData(900, 600, true, true, true)]
    [InlineData(900, 900, true, true, true)]
    [InlineData(900, 300, true, false, true)]
    [InlineData(500, 600, true, true, false)]
    [InlineData(900, 899, false, false, false)]
    [InlineData(900, 600, false, false, false)]
    public void The_crown_the_coins_and_the_records_agree(int score, int botScore, bool isBotLose, bool isBotDead, bool isWon)
    {
        using GameDriver game = SignedIn();
        game.EndBotBattle(score, botScore, isBotLose, isBotDead);
        game.RunUntil(() => game.IsShown("Verdict"));
        game.RunFor(6.Seconds());

        Assert.Equal((isWon, !isWon), (game.IsShown("You/Crown"), game.IsShown("Rival/Crown")));
        Assert.Equal(isWon ? 10 : 0, Profile.Coin);

        // A won reward line goes with its last coins; a lost battle never shows one.
        Assert.Equal(0, game.Find("Reward").Opacity);
        if (!isBotLose)
            Assert.InRange(int.Parse(game.TextOf("Rival/Score")), score + 8, score + 64);

        game.Tap("Home");
        game.WaitForScene(SceneID.MenuHome);
        Assert.Equal(isWon ? (1, 0, 2, 10) : (0, 1, 3, 9), Records);
    }

    [Fact]
    public void A_rival_who_keeps_scoring_behind_keeps_the_verdict_waiting_and_a_level_score_settles_it_for_the_player()
    {
        using GameDriver game = SignedIn();
        game.EndBotBattle(score: 100, botScore: 60, isBotLose: true);
        for (int hit = 0; hit < 4; hit++)
        {
            game.RunFor(2.8.Seconds());
            Assert.False(game.IsShown("Verdict"));
            UiOnlineModeMainGame.RivalScore += 10;
        }
        game.RunFor(0.1.Seconds());
        Assert.Equal((true, false, 10), (game.IsShown("You/Crown"), game.IsShown("Rival/Crown"), Profile.Coin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_or_closing_the_game_before_the_verdict_saves_the_result_once(bool closesTheGame)
    {
        using GameDriver game = SignedIn();
        game.EndBotBattle(score: 100, botScore: 60, isBotLose: true);
        if (closesTheGame)
            game.Restart();
        else
            game.Tap("Home");
        game.WaitForScene(SceneID.MenuHome);

        Assert.Equal((1, 0), (Profile.PlayerCountOfWin, Profile.PlayerCountOfLose));
    }

    [Fact]
    public void Only_the_sign_in_puts_the_profiles_name_on_the_players_card()
    {
        using GameDriver game = GameDriver.Idle(player => player.Name = "Nova");
        game.EndBotBattle(score: 100, botScore: 60, isBotLose: true);
        game.Step();
        string guest = game.TextOf("OnlineResult/You/Name");
        Assert.StartsWith("guest ", guest);

        game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.FacebookLogInSuccess));
        Assert.Equal(guest, game.TextOf("OnlineResult/You/Name"));
        game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.FirebaseSyncDataSuccess));
        Assert.Equal("Nova", game.TextOf("OnlineResult/You/Name"));
    }

    private static GameDriver SignedIn() => GameDriver.Idle(player => (player.ID, player.FacebookID) = ("me", "me"));
}
