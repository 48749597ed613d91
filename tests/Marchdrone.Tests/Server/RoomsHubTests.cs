/*
 * Runs the rooms endpoint of a real server and checks pairing, event delivery, limits and
 * hang-ups. Most tests drive it through RoomConnection: EnterAsync reaches the lobby,
 * WaitInRoomAsync goes on into a room, and PairAsync fills that room with a second player.
 * NextAsync then reads exactly one notice and fails on an unexpected kind, so a test must consume
 * notices in the order they arrive. Tests of the wire itself use a bare WebSocket or socket, with
 * a background task that reads until the server hangs up.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server.Rooms;
using static Marchdrone.Protocol.RoomNoticeKind;

namespace Marchdrone.Tests.Server;

public sealed class RoomsHubTests : IDisposable
{
    private readonly TestServer m_server = new();

    public void Dispose() => m_server.Dispose();

    [Fact]
    public async Task Players_who_all_search_at_once_are_all_paired()
    {
        RoomConnection[] players = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => EnterAsync()));
        // All twenty search while no room exists, so each search must fail before anybody creates
        // one.
        foreach (RoomConnection player in players)
            player.JoinRandomRoom("early");
        await Task.WhenAll(players.Select(player => NextAsync(player, JoinRandomFailed)));

        // Every player asks for a room name of its own, which taken literally would leave twenty
        // rooms with one player each. The server must put them together all the same: twenty joins
        // have to fall into ten rooms of two.
        for (int i = 0; i < players.Length; i++)
            players[i].JoinOrCreateRoom($"room {i}", $"player {i}");
        RoomNotice[] joins = await Task.WhenAll(players.Select(player => NextAsync(player, JoinedRoom)));

        Assert.All(joins.CountBy(join => join.Room!.Name), room => Assert.Equal(2, room.Value));
    }

    [Fact]
    public async Task Events_reach_only_the_other_member_and_keep_their_order()
    {
        (RoomConnection ann, RoomConnection bob) = await PairAsync();
        (RoomConnection cy, RoomConnection dee) = await PairAsync();

        // The numbers run from 0 to 199, so a lost, repeated or swapped event shows up as a wrong
        // number on the other side.
        for (int score = 0; score < 200; score++)
            ann.RaiseEvent(new RoomEvent(2, Number: score));
        for (int score = 0; score < 200; score++)
            Assert.Equal(score, (await NextAsync(bob, Event)).Event!.Number);

        // NextAsync takes the very next notice, so these four lines also prove what did not
        // arrive. An echo of one of ann's own 200 events would come before bob's reply, and an
        // event leaking from the first pair would reach dee before cy's.
        bob.RaiseEvent(new RoomEvent(3));
        cy.RaiseEvent(new RoomEvent(6, "cy"));
        Assert.Equal(new RoomEvent(3), (await NextAsync(ann, Event)).Event);
        Assert.Equal(new RoomEvent(6, "cy"), (await NextAsync(dee, Event)).Event);
    }

    [Fact]
    public async Task Nobody_joins_a_room_that_is_closed_empty_or_of_another_version()
    {
        // Leaves a room with a free place open throughout, which only its version keeps from the
        // later searches for 1.0.
        await WaitInRoomAsync("old", version: "0.9");
        RoomConnection quitter = await WaitInRoomAsync("abandoned");
        // The room is empty once its only member leaves, so even that member's own search must not
        // find it.
        quitter.LeaveRoom();
        quitter.JoinRandomRoom("quitter");
        await NextAsync(quitter, JoinRandomFailed);

        (RoomConnection stays, RoomConnection leaves) = await PairAsync();
        // Closing comes before hanging up, so the room is left with one member and a free place,
        // yet shut. Waiting for PlayerLeft makes sure that the server has handled both before the
        // newcomer searches.
        leaves.CloseRoom();
        leaves.Close();
        await NextAsync(stays, PlayerLeft);

        RoomConnection newcomer = await EnterAsync();
        newcomer.JoinRandomRoom("new");
        await NextAsync(newcomer, JoinRandomFailed);
    }

    [Fact]
    public async Task What_a_player_sends_just_before_hanging_up_still_arrives()
    {
        // The outcome hangs on timing, hence the twenty rounds. Each has its own version, from 1.0
        // to 1.19, so that a search cannot land in a room where a player of an earlier round was
        // left alone.
        for (int round = 0; round < 20; round++)
        {
            (RoomConnection stays, RoomConnection leaves) = await PairAsync($"1.{round}");
            for (int score = 0; score < 50; score++)
                leaves.RaiseEvent(new RoomEvent(2, Number: score));
            leaves.Close();

            // A PlayerLeft that overtakes any of the fifty events fails here, since NextAsync
            // accepts no other kind.
            for (int score = 0; score < 50; score++)
                await NextAsync(stays, Event);
            await NextAsync(stays, PlayerLeft);
        }
    }

    [Fact]
    public async Task When_the_master_drops_out_the_other_player_becomes_master()
    {
        (RoomConnection master, RoomConnection other) = await PairAsync();
        // The first of a pair created the room and so is its master.
        master.Close();

        RoomNotice left = await NextAsync(other, PlayerLeft);
        Assert.Equal("first", left.Player!.NickName);
        // Assert.Single also checks that the player who left is gone from the list, so the master
        // can only be the one who remains.
        Assert.Equal(Assert.Single(left.Room!.Players).Id, left.Room.MasterId);
    }

    /// <summary>
    /// The cases are a text one character over its limit, a text that alone fills the byte limit so
    /// that whatever wraps it goes beyond, and five bursts' worth of tiny messages, where only the
    /// number is too high.
    /// </summary>
    [Theory]
    [InlineData(1, RoomEvent.MAX_TEXT_LENGTH + 1)]
    [InlineData(1, RoomLimits.MESSAGE_BYTES)]
    [InlineData(RoomLimits.MESSAGE_BURST * 5, 1)]
    public async Task A_player_who_sends_too_much_is_cut_off(int count, int length)
    {
        RoomConnection flooder = await WaitInRoomAsync("alone");
        for (int i = 0; i < count; i++)
            flooder.RaiseEvent(new RoomEvent(1, new string('x', length)));

        await flooder.Closed.WaitAsync(20.Seconds());
    }

    [Theory]
    [InlineData("""{"type":1,"target":"NoSuchMethod","arguments":[]}""")]
    [InlineData("""{"type":1,"target":"RaiseEvent","arguments":["not an event"]}""")]
    [InlineData("""{"type":6}""")]
    public async Task Every_message_counts_towards_the_limit_whether_it_makes_sense_or_not(string message)
    {
        using ClientWebSocket flooder = await HandshakeAsync(m_server);
        // Reading starts before the flood, so that the loop below notices the hang-up and stops.
        Task closed = ClosedAsync(flooder);
        // The character U+001E ends each message in the JSON protocol of SignalR, so a single
        // WebSocket message carries a hundred of them. The server therefore has to count the
        // messages inside, not the frames.
        byte[] batch = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(message + '\u001e', 100)));
        var sending = Stopwatch.StartNew();
        while (!closed.IsCompleted && sending.Elapsed < 20.Seconds())
        {
            // A send that fails means that the connection is already gone, which is the result
            // wanted. The final wait decides the test, so a server that never cuts fails it with a
            // timeout.
            try
            {
                await flooder.SendAsync(batch, WebSocketMessageType.Text, endOfMessage: true, default);
            }
            catch (Exception cut) when (cut is WebSocketException or OperationCanceledException or IOException)
            {
                break;
            }
        }

        await closed.WaitAsync(10.Seconds());
    }

    [Theory]
    // Pings, which the WebSocket answers by itself; and pongs, which it takes without a word.
    [InlineData(0x89, 0)]
    [InlineData(0x8A, 125)]
    public async Task A_flood_of_control_frames_is_cut_off(byte opcode, int payload)
    {
        using Socket socket = await Strangers.ConnectAsync("127.0.0.1", m_server);
        await using var stream = new NetworkStream(socket);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"GET {Routes.ROOMS} HTTP/1.1\r\nHost: test\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"));
        // Pings are answered with pongs, which somebody has to read: otherwise the buffers fill up
        // and both sides could stall on writing.
        Task closed = DrainAsync(stream);

        // Each frame masked, as a client's must be.
        byte[] frame = [opcode, (byte)(0x80 | payload), 1, 2, 3, 4, .. new byte[payload]];
        byte[] batch = [.. Enumerable.Repeat(frame, 1000).SelectMany(bytes => bytes)];
        var sending = Stopwatch.StartNew();
        while (!closed.IsCompleted && sending.Elapsed < 10.Seconds())
        {
            try
            {
                await stream.WriteAsync(batch);
            }
            catch (IOException)
            {
                break;
            }
        }

        // Well before the silence limit, which these frames do not reset.
        Assert.True(sending.Elapsed < 10.Seconds());
        await closed.WaitAsync(5.Seconds());
    }

    [Theory]
    // Messages posted to a connection before its upgrade, which the hub would run once the WebSocket opened.
    [InlineData("POST")]
    [InlineData("GET")]
    [InlineData("DELETE")]
    public async Task The_rooms_answer_nothing_but_the_WebSocket_upgrade(string method)
    {
        using var client = new HttpClient();
        using HttpResponseMessage negotiated = await client.PostAsync(
            new Uri(m_server.Address, Routes.ROOMS + "/negotiate?negotiateVersion=1"), null);
        string offered = await negotiated.Content.ReadAsStringAsync();
        string token = negotiated.IsSuccessStatusCode ? JsonDocument.Parse(offered).RootElement.GetProperty("connectionToken").GetString()! : "T";
        // The refusal is checked before the second request goes out, so that one carries the id T.
        Assert.Equal(HttpStatusCode.NotFound, negotiated.StatusCode);

        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(m_server.Address, $"{Routes.ROOMS}?id={token}"))
        {
            Content = new StringContent("""{"protocol":"json","version":1}""" + '\u001e'),
        };
        using HttpResponseMessage answer = await client.SendAsync(request);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);

        // Refusing those requests must not shut out the genuine upgrade, which the client's
        // connection makes without negotiating.
        RoomConnection player = await EnterAsync();
        Assert.True(await player.Opened);
    }

    [Fact]
    public async Task An_upgrade_that_the_hub_refuses_ends_its_connection_which_no_cap_would_count_any_more()
    {
        using Socket socket = await Strangers.ConnectAsync("127.0.0.1", m_server);
        await using var stream = new NetworkStream(socket);
        // The request lacks the key and the version that a WebSocket handshake requires, so it
        // cannot be accepted.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"GET {Routes.ROOMS} HTTP/1.1\r\nHost: test\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n\r\n"));
        using var reader = new StreamReader(stream);
        // ReadToEndAsync returns only when the server closes the connection, so a connection kept
        // open fails here after five seconds.
        string answer = await reader.ReadToEndAsync().WaitAsync(5.Seconds());
        Assert.DoesNotContain("101", answer.Split('\n')[0]);
        Assert.Contains("Connection: close", answer);
    }

    [Theory]
    // What hides or turns text, and code points that name no character or none that all would draw alike.
    [InlineData("\u202eB\u200bo\u2066b\ufe0f\U000E0041")]
    [InlineData("B\u0378o\ue000b\uffff")]
    public async Task Nicknames_reach_the_rival_without_what_hides_or_turns_text(string nickName)
    {
        RoomConnection first = await WaitInRoomAsync("first");
        RoomConnection second = await EnterAsync();
        second.JoinRandomRoom(nickName);
        // The room's first player is the one who looks, because the name must be clean by the time
        // it reaches somebody else. Both spellings come down to the same three letters.
        Assert.Equal("Bob", (await NextAsync(first, PlayerEntered)).Player!.NickName);
    }

    [Theory]
    [InlineData("\u200b\u3164\u034f")]
    // Marks with nothing to sit on.
    [InlineData("\u0301\u0308")]
    // A bot's name, or one that looks like it: a Greek capital and an Armenian letter.
    [InlineData("MangoTaco")]
    [InlineData("\u039cangoTaco")]
    [InlineData("MangoTac\u0585")]
    public async Task A_nickname_that_cannot_be_seen_or_passes_for_a_bot_is_cut(string nickName)
    {
        // No room is waiting, so the name has to be judged on the request itself and not on
        // meeting another player.
        RoomConnection player = await EnterAsync();
        player.JoinRandomRoom(nickName);
        await player.Closed.WaitAsync(20.Seconds());
    }

    [Fact]
    public async Task A_connection_that_never_pings_is_cut_and_one_that_pings_stays()
    {
        // This server allows one second of silence. Twenty pings 150 ms apart take about three
        // seconds, so the silent connection passes the limit well before the checks, while the
        // other never comes near it.
        using var server = new TestServer(options => options with { RoomSilence = 1.Seconds() });
        using ClientWebSocket silent = await HandshakeAsync(server);
        using ClientWebSocket pinging = await HandshakeAsync(server);
        Task silentClosed = ClosedAsync(silent), pingingClosed = ClosedAsync(pinging);
        byte[] ping = Encoding.UTF8.GetBytes("""{"type":6}""" + '\u001e');
        for (int i = 0; i < 20; i++)
        {
            await pinging.SendAsync(ping, WebSocketMessageType.Text, endOfMessage: true, default);
            await Task.Delay(150);
        }

        Assert.False(pingingClosed.IsCompleted);
        Assert.True(silentClosed.IsCompleted);
    }

    /// <summary>Reads until the server hangs up.</summary>
    private static async Task DrainAsync(Stream stream)
    {
        // A reset connection raises IOException instead of ending the stream, and counts as a
        // hang-up too.
        try
        {
            await stream.CopyToAsync(Stream.Null);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Ends when the server has hung up.</summary>
    private static async Task ClosedAsync(ClientWebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        // The server may hang up with a close frame or simply drop the connection, which raises
        // WebSocketException; both end the task normally. Whatever else it sends is read and
        // thrown away.
        try
        {
            while ((await socket.ReceiveAsync(buffer, default)).MessageType != WebSocketMessageType.Close)
            {
            }
        }
        catch (WebSocketException)
        {
        }
    }

    /// <summary>A bare connection that has said hello and nothing more, as an attacker's own program would.</summary>
    private static async Task<ClientWebSocket> HandshakeAsync(TestServer server)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://{server.Address.Authority}{Routes.ROOMS}"), default);
        await socket.SendAsync(
            Encoding.UTF8.GetBytes("""{"protocol":"json","version":1}""" + '\u001e'), WebSocketMessageType.Text, endOfMessage: true, default);
        return socket;
    }

    private static async Task<RoomNotice> NextAsync(RoomConnection player, RoomNoticeKind expected)
    {
        // The timeout turns a notice that never comes into a failure instead of a test that hangs.
        RoomNotice notice = await player.Notices.ReadAsync().AsTask().WaitAsync(20.Seconds());
        Assert.Equal(expected, notice.Kind);
        return notice;
    }

    private async Task<RoomConnection> EnterAsync(string version = "1.0")
    {
        var player = new RoomConnection(new Uri(m_server.Address, Routes.ROOMS));
        player.JoinLobby("lobby", version);
        await NextAsync(player, JoinedLobby);
        return player;
    }

    /// <summary>
    /// The name serves as room name and nickname alike, which is why the first of a pair appears to
    /// others as "first".
    /// </summary>
    private async Task<RoomConnection> WaitInRoomAsync(string name, string version = "1.0")
    {
        RoomConnection player = await EnterAsync(version);
        player.JoinOrCreateRoom(name, name);
        await NextAsync(player, JoinedRoom);
        return player;
    }

    /// <summary>
    /// The second player finds the room by random search, so no other open room of the same version
    /// may have a free place. Both notices of the join are consumed here, and the next one that
    /// either player reads belongs to the test.
    /// </summary>
    private async Task<(RoomConnection First, RoomConnection Second)> PairAsync(string version = "1.0")
    {
        RoomConnection first = await WaitInRoomAsync("first", version);
        RoomConnection second = await EnterAsync(version);
        second.JoinRandomRoom("second");
        await NextAsync(second, JoinedRoom);
        await NextAsync(first, PlayerEntered);
        return (first, second);
    }
}
