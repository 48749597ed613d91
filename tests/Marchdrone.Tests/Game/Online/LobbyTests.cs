/*
 * Drives one game through the lobby on a test server of its own, with the test itself playing the
 * other side. The opponent is a bare RoomConnection that does only what the test tells it to, or a
 * bot that turns up when the search has lasted long enough. Tests call Search before Join, because
 * Join needs an open room and the version held by the game's client. Where a song or a partner has
 * to be announced, some tests post the game's own events instead of sending them over the network.
 */
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Online.Battle;
using Marchdrone.Game.Online.Rooms;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Game.Online;

public sealed class LobbyTests : IDisposable
{
    private readonly TestServer m_server = new();
    private readonly GameDriver m_game;

    /// <summary>
    /// The field initialiser has already started the server when this runs, so its address is there
    /// for the game to take. Dispose goes the other way and closes the game first.
    /// </summary>
    public LobbyTests() => m_game = GameDriver.AtHome(options: new() { Server = m_server.Address });

    private RoomClient Rooms => Duel.RoomsOf(m_game);

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// The bot comes about eleven seconds into a search. The cancel drops the first 6 seconds, the
    /// change of tab keeps the next 7.5, and the 20 seconds away do not count. So 7.5 + 3 = 10.5 is
    /// still too early and 7.5 + 3 + 0.6 = 11.1 is enough.
    /// </summary>
    [Fact]
    public void The_search_clock_survives_a_change_of_tab_but_not_a_cancel()
    {
        Search();
        m_game.RunFor(6.Seconds());
        m_game.Tap("Lobby/Cancel");
        Assert.True(m_game.HasLogged("on_button_cancel_online"));

        Search();
        m_game.RunFor(7.5.Seconds());
        Assert.Equal("Finding a player..", m_game.TextOf("Lobby/Status"));
        m_game.Tap("HomeTab");
        Assert.Equal((false, false), (Rooms.IsConnected, GameManager.Instance.IsOnlineMode));
        m_game.RunFor(20.Seconds());

        Search();
        Assert.Equal("Finding a player.", m_game.TextOf("Lobby/Status"));
        m_game.RunFor(3.Seconds());
        Assert.False(m_game.IsShown("Versus"));
        m_game.RunFor(0.6.Seconds());
        Assert.True(m_game.IsShown("Versus"));
    }

    [Fact]
    public void A_logged_in_player_without_a_name_keeps_the_guest_name_and_only_the_sign_in_hides_the_login()
    {
        m_game.Tap("OnlineTab");
        m_game.SignUp("Nova");
        Assert.True(m_game.IsShown("Lobby/OpenLogin"));
        // Posted by hand, without the sign-in that would give the profile a name. That is why the
        // guest name is still expected below, on the card and in the room.
        m_game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.FirebaseSyncDataSuccess));
        Assert.False(m_game.IsShown("Lobby/OpenLogin"));

        Search();
        Assert.Equal(("guest 00001", "guest 00001"), (m_game.TextOf("Lobby/Nickname"), Rooms.CurrentRoom!.Players[0].NickName));
    }

    [Fact]
    public void Going_to_the_background_or_losing_the_network_stops_a_countdown_and_forgets_its_bot()
    {
        Search();
        m_game.RunUntil(() => m_game.IsShown("Versus"));
        m_game.World.SetPaused(true);
        m_game.World.SetPaused(false);
        // Long enough for the countdown to have run out, had the pause not stopped it. The next
        // Search then needs the lobby to be back.
        m_game.RunFor(6.Seconds());

        Search();
        Assert.False(UiOnlineModeMainGame.IsPlayWithMachine);
        m_game.Device.IsNetworkReachable = false;
        m_game.RunFor(20.Seconds());
        Assert.True(m_game.ShowsText(ScriptLocalization.CANT_CONNECT_TO_SEVER));
        // The message alone changes nothing: the client stays connected and the search button
        // hidden until OK is tapped.
        Assert.Equal((true, false), (Rooms.IsConnected, m_game.IsShown("Lobby/Find")));
        m_game.Tap("OK");
        Assert.Equal((false, true), (Rooms.IsConnected, m_game.CanTap("Lobby/Find")));
    }

    [Fact]
    public void What_a_hostile_rival_sends_is_ignored_and_their_leaving_resets_the_lobby()
    {
        List<object?> accepted = [];
        EventDispatcher.Instance.RegisterListener("OnRoomStartLoadArena", accepted.Add);
        EventDispatcher.Instance.RegisterListener("OnDownLoadPartnerAvatar", accepted.Add);
        Search();

        RoomConnection rival = Join();
        // Paths that lead out of a folder, missing or null fields, broken JSON, a number where
        // text is due and the reverse, and a code out of the usual run. In these raw strings both
        // backslashes reach the JSON, where they stand for one.
        RoomEvent[] hostile =
        [
            new(1, """{"SongNameDownload":"../../user_data"}"""), new(1, """{"SongNameDownload":"C:\\x"}"""), new(1, "{}"),
            new(1, """{"SongNameDownload":"a","Price":null}"""), new(1, "[1"), new(1, Number: 5), new(1),
            new(6, "../me"), new(6, Number: 5), new(2, "many"), new(2, Number: -5), new(7), new(200, "?"),
        ];
        Array.ForEach(hostile, rival.RaiseEvent);
        // The one event that gets through, raised last on purpose: once it has been accepted, the
        // others have had their turn. The list must then hold its single null and nothing else.
        rival.RaiseEvent(new RoomEvent(6, ""));
        m_game.WaitUntil(() => accepted.Count > 0);
        Assert.Equal([null], accepted);
        Assert.Equal(0, UiOnlineModeMainGame.RivalScore);

        rival.Close();
        m_game.WaitUntil(() => m_game.IsShown("Lobby/Find"));
        Assert.False(Rooms.IsConnected);
    }

    [Fact]
    public void The_countdown_writes_no_second_that_the_search_clock_wrote_last()
    {
        Search();
        m_game.RunFor(3.5.Seconds());
        RoomConnection rival = Join();
        m_game.WaitUntil(() => Rooms.IsRoomFull);
        SongDataModel pick = GameManager.Instance.ListSong.GetSongData(100015)!;
        // The stranger's connection announces neither a song nor itself, so the test posts both
        // events to start the countdown.
        m_game.Do(() =>
        {
            EventDispatcher.Instance.PostEvent(EventInGameConfig.OnRoomStartLoadArena, pick);
            EventDispatcher.Instance.PostEvent(EventInGameConfig.OnPartnerEnterOnlineRoom, Rooms.OtherPlayer);
        });
        // The search clock last wrote second 3. The countdown therefore leaves its label blank
        // while it stands at 3 too, and 0.5 + 0.6 = 1.1 seconds in, its first text is the one with
        // 2.
        m_game.RunFor(0.5.Seconds());
        Assert.Equal("", m_game.TextOf("Versus/Countdown"));

        m_game.RunFor(0.6.Seconds());
        Assert.Contains("2", m_game.TextOf("Versus/Countdown"));
        rival.Close();
    }

    [Fact]
    public void A_countdown_that_ends_in_a_room_of_one_does_nothing()
    {
        Search();
        SongDataModel pick = GameManager.Instance.ListSong.GetSongData(100015)!;
        m_game.Do(() => EventDispatcher.Instance.PostEvent(EventInGameConfig.OnRoomStartLoadArena, pick));
        // Outlasts the countdown but ends well before a bot would come, so the player is still
        // alone in the room.
        m_game.RunFor(4.5.Seconds());

        Assert.Equal((SceneID.MenuHome, true, false), (m_game.Scene, Rooms.CurrentRoom is not null, Rooms.IsRoomFull));
    }

    [Fact]
    public async Task The_player_whose_join_fills_a_room_closes_it()
    {
        var host = new RoomConnection(new Uri(m_server.Address, Routes.ROOMS));
        host.JoinLobby("LobbyDefault", typeof(PhotonController).Assembly.GetName().Version!.ToString(3));
        host.JoinOrCreateRoom("host", "host");
        // One limit for both waits of this test: a notice that fails to come ends it with a
        // cancellation instead of a hang.
        using var patience = new CancellationTokenSource(20.Seconds());
        // Skips the earlier notices. The host must be in its room before the game searches, or the
        // game could end up making a room of its own.
        while ((await host.Notices.ReadAsync(patience.Token)).Kind != RoomNoticeKind.JoinedRoom)
        {
        }

        Search();
        m_game.WaitUntil(() => Rooms.IsRoomFull);
        Assert.True(m_game.HasLogged("on_player_join_online_room"));
        // The host is a bare connection that does not close the room, so a refusal here means that
        // the game did it on joining.
        RoomConnection third = Join();
        RoomNoticeKind answer = RoomNoticeKind.JoinedLobby;
        while (answer is not (RoomNoticeKind.JoinRandomFailed or RoomNoticeKind.JoinedRoom))
            answer = (await third.Notices.ReadAsync(patience.Token)).Kind;
        Assert.Equal(RoomNoticeKind.JoinRandomFailed, answer);
        host.Close();
        third.Close();
    }

    [Fact]
    public void Somebody_who_joins_just_as_the_bot_comes_is_sent_back_and_the_bot_is_fought()
    {
        Search();
        RoomConnection late = Join();
        m_game.WaitUntil(() => Rooms.IsRoomFull);
        m_game.RunUntil(() => m_game.IsShown("Versus"));
        string bot = m_game.TextOf("Versus/Rival/Name");

        // The late player's song arrives when the bot is already on the card. It must not replace
        // the bot; the game drops the connection and fights the name it showed.
        late.RaiseEvent(new RoomEvent(1, """{"Name":"Other","SongNameDownload":"other"}"""));
        m_game.WaitUntil(() => !Rooms.IsConnected);
        m_game.WaitForScene(SceneID.MainGame);
        m_game.Step();
        Assert.Equal(bot, m_game.TextOf("Battle/Rival/Name"));
        late.Close();
    }

    [Fact]
    public async Task A_room_joined_after_the_bot_came_is_closed_before_the_battle()
    {
        Search();
        m_game.RunUntil(() => m_game.IsShown("Versus"));
        // Brings about a room that is joined only after the bot has been chosen.
        m_game.Do(() =>
        {
            Rooms.LeaveRoom();
            Rooms.JoinRandomRoom();
        });
        m_game.WaitUntil(() => Rooms.CurrentRoom is not null);
        m_game.WaitForScene(SceneID.MainGame);

        RoomConnection stranger = Join();
        using var patience = new CancellationTokenSource(20.Seconds());
        RoomNoticeKind answer = RoomNoticeKind.JoinedLobby;
        while (answer is not (RoomNoticeKind.JoinRandomFailed or RoomNoticeKind.JoinedRoom))
            answer = (await stranger.Notices.ReadAsync(patience.Token)).Kind;
        // Leaves time for a stranger who was let in after all to appear as OtherPlayer.
        m_game.RunFor(0.5.Seconds());
        Assert.Equal((RoomNoticeKind.JoinRandomFailed, true, null), (answer, Rooms.CurrentRoom is not null, Rooms.OtherPlayer));
        stranger.Close();
    }

    /// <summary>
    /// Tapping the tab that is already open keeps the room, and going to the story tab leaves it.
    /// Neither may carry its mode over into the song.
    /// </summary>
    [Theory]
    [InlineData("OnlineTab")]
    [InlineData("StoryTab")]
    public void A_favourite_started_from_the_profile_is_a_plain_song_and_only_a_change_of_tab_leaves_the_room(string tab)
    {
        SongDataModel song = GameManager.Instance.ListSong.GetSongData(100015)!;
        // Makes the song a favourite, so that the profile lists it with a button to play it.
        ProfileManager.Instance.ChangeSongFavoriteStatus(song.ID);
        Search();
        m_game.Tap(tab);
        m_game.Tap("Profile");
        m_game.RunFor(0.5.Seconds());
        m_game.Tap($"UIPopUpPlayerProfile/{song.Name}/Play");
        m_game.WaitForScene(SceneID.MainGame);

        Assert.Equal(
            (false, false, tab == "OnlineTab"), (GameManager.Instance.IsOnlineMode, GameManager.Instance.IsStoryMode, Rooms.IsConnected));
    }

    private void Search()
    {
        m_game.FindRival();
        m_game.WaitUntil(() => Rooms.CurrentRoom is not null);
    }

    /// <summary>
    /// Returns without waiting for the answer: callers wait for a full room or read the notices,
    /// and close the connection themselves. With no open room to join, the answer is
    /// JoinRandomFailed.
    /// </summary>
    private RoomConnection Join()
    {
        var rival = new RoomConnection(new Uri(m_server.Address, Routes.ROOMS));
        rival.JoinLobby("LobbyDefault", Rooms.GameVersion);
        rival.JoinRandomRoom("stranger");
        return rival;
    }
}
