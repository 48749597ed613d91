/*
 * Plays two games against each other on one test server and checks what each side comes to believe
 * about the other: scores, knock-outs, the verdict and the way home. Duel owns the server and both
 * games and steps them in turn, while a test drives a single game directly when the two must be in
 * different scenes. Meet, StartBattle and Fall have to come in that order, as each waits for what
 * the one before brought about. RunUntil lets game time pass, whereas WaitUntil steps frames of
 * zero length until the network has caught up. Game state sits behind static accessors, so it is
 * read through In, which makes the right world current first.
 */
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Online.Battle;
using Marchdrone.Game.Online.Rooms;
using Marchdrone.Protocol;
using static Marchdrone.Tests.Game.Online.Duel;

namespace Marchdrone.Tests.Game.Online;

public sealed class DuelTests
{
    /// <summary>
    /// The order counts: the test below compares with &gt;= Moment.Battle to tell whether there is
    /// a battle to finish before going home.
    /// </summary>
    public enum Moment
    {
        Lobby,
        Countdown,
        Battle,
        Result,
    }

    public enum Mishap
    {
        HostQuits,
        GuestQuits,
        ServerDies,
    }

    /// <summary>
    /// The delay covers the whole way between the players. Duel hands half of it to its link, so
    /// 150 becomes 75 ms there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void Two_players_meet_start_together_see_each_others_scores_and_agree_on_the_winner(int delayMs)
    {
        using var duel = new Duel(TimeSpan.FromMilliseconds(delayMs));
        (GameDriver ann, GameDriver bob) = (duel.Ann, duel.Bob);
        duel.Meet(host: ann, guest: bob);
        Assert.Equal(("guest bbbbb", "guest aaaaa"), (ann.TextOf("Versus/Rival/Name"), bob.TextOf("Versus/Rival/Name")));
        Assert.Equal(ann.TextOf("Versus/Song"), bob.TextOf("Versus/Song"));

        duel.StartBattle();
        Assert.True(In(ann, () => MainGameState.IsPlaying) && In(bob, () => MainGameState.IsPlaying));
        duel.RunUntil(() => ScoreOf(ann) >= 50);
        // No game time passes in this wait, so the labels catch up with the scores instead of
        // chasing them.
        duel.WaitUntil(() => ann.TextOf("Battle/Rival/Score") == $"{ScoreOf(bob)}"
            && bob.TextOf("Battle/Rival/Score") == $"{ScoreOf(ann)}");

        duel.Fall(bob);
        duel.WaitUntil(() => ann.IsShown("Rival/KnockedOut"));
        // Bob has fallen, so his score stands still. Ann plays on until she is strictly ahead,
        // which rules out a draw and fixes who wins.
        duel.RunUntil(() => ScoreOf(ann) > ScoreOf(bob));
        duel.Fall(ann);
        duel.RunUntil(() => ann.IsShown("Verdict") && bob.IsShown("Verdict"));

        Assert.Equal(("You win!", "You lose"), (ann.TextOf("Verdict"), bob.TextOf("Verdict")));
        Assert.Equal((ann.TextOf("You/Score"), ann.TextOf("Rival/Score")), (bob.TextOf("Rival/Score"), bob.TextOf("You/Score")));
        Assert.Equal((10, 0), (In(ann, () => ProfileManager.Instance.Coin), In(bob, () => ProfileManager.Instance.Coin)));
    }

    [Fact]
    public void Each_player_hears_the_others_score_of_nothing_once_before_any_hit()
    {
        using var duel = new Duel();
        duel.Meet(host: duel.Ann, guest: duel.Bob);
        var heard = new ScoresHeard();
        RoomsOf(duel.Bob).AddListener(heard);
        duel.StartBattle();
        // Waits for a second score, because only then can a repeated zero show up. The listener is
        // added before the battle starts, so the first score is not missed.
        duel.RunUntil(() => heard.Scores.Count > 1);

        Assert.Equal(0, heard.Scores[0]);
        Assert.Single(heard.Scores, score => score == 0);
    }

    /// <summary>
    /// The lobby is paired with the server's death only, since Ann searches alone there and has no
    /// rival in her room who could quit.
    /// </summary>
    [Theory]
    [InlineData(Moment.Lobby, Mishap.ServerDies)]
    [InlineData(Moment.Countdown, Mishap.HostQuits)]
    [InlineData(Moment.Countdown, Mishap.GuestQuits)]
    [InlineData(Moment.Countdown, Mishap.ServerDies)]
    [InlineData(Moment.Battle, Mishap.HostQuits)]
    [InlineData(Moment.Battle, Mishap.GuestQuits)]
    [InlineData(Moment.Battle, Mishap.ServerDies)]
    [InlineData(Moment.Result, Mishap.HostQuits)]
    [InlineData(Moment.Result, Mishap.GuestQuits)]
    [InlineData(Moment.Result, Mishap.ServerDies)]
    public void Whatever_goes_wrong_and_whenever_the_player_who_is_left_gets_home(Moment moment, Mishap mishap)
    {
        using var duel = new Duel();
        (GameDriver player, GameDriver rival) = (duel.Ann, duel.Bob);
        // Ann is the one who stays in each case, so when the host is to quit, Bob has to be the
        // host.
        PlayUpTo(moment, duel, isHost: mishap != Mishap.HostQuits);

        if (mishap == Mishap.ServerDies)
            duel.Server.Stop();
        // Bob's game is closed when the server dies as well, and Duel then steps Ann's alone.
        duel.Quit(rival);
        // In the lobby the room is not full to begin with, so there it is the lost connection that
        // the wait depends on.
        duel.WaitUntil(() => RoomsOf(player) is { IsRoomFull: false } rooms && (mishap != Mishap.ServerDies || !rooms.IsConnected));

        if (moment == Moment.Lobby)
            player.Tap("Lobby/Cancel");
        if (moment >= Moment.Battle)
        {
            // After Moment.Result Ann has already fallen; the wait inside Fall checks its
            // condition before the first step, so it ends at once.
            duel.Fall(player);
            duel.RunUntil(() => player.IsShown("Verdict"));
            Assert.Equal("guest bbbbb", player.TextOf("Rival/Name"));
            player.Tap("Home");
            player.WaitForScene(SceneID.MenuHome);
            player.Tap("OnlineTab");
        }

        // Gives anything still running from the room or the countdown time to show itself before
        // the lobby is checked.
        player.RunFor(12.Seconds());
        Assert.True(player.CanTap("Lobby/Find"));
        Assert.False(RoomsOf(player).IsConnected);
    }

    [Fact]
    public void A_last_score_that_arrives_between_two_scenes_still_counts()
    {
        using var duel = new Duel();
        duel.Meet(host: duel.Ann, guest: duel.Bob);
        duel.StartBattle();
        duel.Ann.Do(() => duel.Ann.Run.Hud.EndLife("wrong_shot"));
        duel.Ann.WaitForScene(SceneID.LoadingScene);

        duel.Bob.RunUntil(() => MainGameController.Score > 0);
        duel.Bob.Do(() => duel.Bob.Run.Hud.EndLife("wrong_shot"));
        // The wait steps Bob, while Ann only dispatches her network events and so takes his score
        // between two scenes. The plain read of RivalScore sees whichever world is current, so it
        // must stay right behind the call on Ann.
        duel.Bob.WaitUntil(() =>
        {
            duel.Ann.Do(RoomsOf(duel.Ann).Dispatch);
            return UiOnlineModeMainGame.RivalScore > 0;
        });
        duel.RunUntil(() => duel.Ann.IsShown("Verdict") && duel.Bob.IsShown("Verdict"));

        Assert.Equal(("You lose", "You win!"), (duel.Ann.TextOf("Verdict"), duel.Bob.TextOf("Verdict")));
    }

    [Fact]
    public void Whoever_was_ready_first_answers_the_others_readiness_with_the_one_signal_to_start()
    {
        using var duel = new Duel();
        (GameDriver ann, GameDriver bob) = (duel.Ann, duel.Bob);
        duel.Meet(host: ann, guest: bob);
        (var annHeard, var bobHeard) = (new CodesHeard(), new CodesHeard());
        RoomsOf(ann).AddListener(annHeard);
        RoomsOf(bob).AddListener(bobHeard);

        // Ann is ready while Bob is still in the lobby, where her notice is lost.
        ann.WaitForScene(SceneID.MainGame);
        // Ann is driven on her own here, because Duel's methods would step Bob along with her and
        // take him out of the lobby.
        ann.RunUntil(() => MainGameState.MainGamePlayState == MainGameState.GameState.ReadyStart);
        ann.RunFor(0.1.Seconds());
        bob.WaitUntil(() => bobHeard.Count(PhotonNetworkDefine.OnCurrentPlayerReady) == 1);
        Assert.Equal(SceneID.MenuHome, bob.Scene);

        bob.WaitForScene(SceneID.MainGame);
        bob.RunUntil(() => MainGameState.MainGamePlayState == MainGameState.GameState.ReadyStart);
        duel.WaitUntil(() => ann.Run.Battle!.CanStartGame && bob.Run.Battle!.CanStartGame);

        // Ann was ready first and hears no start signal, Bob hears exactly one: it is she who sent
        // it, in answer to his notice.
        Assert.Equal((0, 1), (annHeard.Count(PhotonNetworkDefine.OnAllPlayerReady), bobHeard.Count(PhotonNetworkDefine.OnAllPlayerReady)));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(-40)]
    public void What_the_rival_does_while_the_player_is_still_loading_counts(int score)
    {
        using var duel = new Duel();
        (GameDriver ann, GameDriver bob) = (duel.Ann, duel.Bob);
        duel.Meet(host: ann, guest: bob);
        duel.RunUntil(() => ann.Scene == SceneID.LoadingScene && bob.Scene == SceneID.LoadingScene);
        bob.WaitForScene(SceneID.MainGame);
        bob.Do(() =>
        {
            RoomsOf(bob).RaiseEvent(new RoomEvent(PhotonNetworkDefine.OnPlayerChangeScore, Number: score));
            // The finish is raised last and the wait below looks for it alone, so the test counts
            // on events being handled in the order they were raised.
            RoomsOf(bob).RaiseEvent(new RoomEvent(PhotonNetworkDefine.OnPlayerFinish));
        });
        bob.WaitUntil(() =>
        {
            ann.Do(RoomsOf(ann).Dispatch);
            return In(ann, () => UiOnlineModeMainGame.IsRivalDied);
        });
        Assert.Equal(SceneID.LoadingScene, ann.Scene);

        // Entering the battle scene must not wipe what came in during loading: with -40 the score
        // stays -40, is shown as such, and the rival is already knocked out.
        ann.WaitForScene(SceneID.MainGame);
        ann.RunFor(0.1.Seconds());
        Assert.Equal(
            (score, true, $"{score}"),
            (In(ann, () => UiOnlineModeMainGame.RivalScore), ann.IsShown("Rival/KnockedOut"), ann.TextOf("Battle/Rival/Score")));
    }

    private static int ScoreOf(GameDriver game) => In(game, () => MainGameController.Score);

    /// <summary>
    /// Each moment is reached by way of the earlier ones, with a return as soon as the wanted one
    /// has come. Ann is the player under test throughout, and isHost only decides who searches
    /// first and thereby makes the room.
    /// </summary>
    private static void PlayUpTo(Moment moment, Duel duel, bool isHost)
    {
        if (moment == Moment.Lobby)
        {
            duel.Search(duel.Ann);
            return;
        }

        duel.Meet(host: isHost ? duel.Ann : duel.Bob, guest: isHost ? duel.Bob : duel.Ann);
        if (moment == Moment.Countdown)
            return;
        duel.StartBattle();
        duel.RunUntil(() => ScoreOf(duel.Ann) >= 30);
        if (moment == Moment.Result)
            duel.Fall(duel.Ann);
    }

    private sealed class CodesHeard : IRoomListener
    {
        private readonly List<byte> m_codes = [];

        public int Count(byte code) => m_codes.Count(code.Equals);

        public void OnEvent(RoomEvent roomEvent) => m_codes.Add(roomEvent.Code);
    }

    /// <summary>
    /// Keeps the scores in order of arrival; an event without a number is kept as null, which is
    /// not equal to zero.
    /// </summary>
    private sealed class ScoresHeard : IRoomListener
    {
        public List<int?> Scores { get; } = [];

        public void OnEvent(RoomEvent roomEvent)
        {
            if (roomEvent.Code == PhotonNetworkDefine.OnPlayerChangeScore)
                Scores.Add(roomEvent.Number);
        }
    }
}
