using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Microsoft.Extensions.Logging;
using static Marchdrone.Protocol.RoomNoticeKind;

namespace Marchdrone.Tests.Server;

/// <summary>
/// Connections that send nothing are refused past a cap or make way for newcomers, and are closed soon; callers who hold connections
/// open cannot keep others out; and the server goes on serving.
/// </summary>
public sealed class ConnectionLimitTests
{
    private const int IDLE = 300;

    private static readonly byte[] HEALTH = Encoding.ASCII.GetBytes($"GET {Routes.HEALTH} HTTP/1.1\r\nHost: test\r\n\r\n");
    private static readonly byte[] HUB_PING = Encoding.UTF8.GetBytes("""{"type":6}""" + '\u001e');

    [Theory]
    // Past one address's cap, other addresses are served at once.
    [InlineData(8, 1000)]
    // Past the server's cap, newcomers take the places of the connections that have idled longest.
    [InlineData(1000, 16)]
    public async Task Idle_connections_past_a_cap_make_way_and_the_server_lives(int perAddress, int overall)
    {
        using var server = new TestServer(options =>
            options with { ConnectionsPerAddress = perAddress, MaxConnections = overall, IdleTimeout = 2.Seconds() });
        List<Socket?> idle = [.. await Task.WhenAll(Enumerable.Range(0, IDLE).Select(_ => TryConnectAsync("127.0.0.3", server)))];
        try
        {
            Task[] closed = [.. idle.Select(socket => socket is null ? Task.CompletedTask : ClosedAsync(socket))];
            await Task.Delay(1.Seconds());
            Assert.InRange(closed.Count(done => !done.IsCompleted), 1, Math.Min(perAddress, overall));
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));

            await Task.WhenAll(closed).WaitAsync(10.Seconds());
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.3"));
        }
        finally
        {
            idle.ForEach(socket => socket?.Dispose());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Seven_addresses_that_keep_their_connections_alive_do_not_keep_a_newcomer_out(bool isRooms)
    {
        const int HELD = 4, ADDRESSES = 7;
        using var server = new TestServer(options => options with
        {
            ConnectionsPerAddress = HELD,
            MaxConnections = isRooms ? 1000 : HELD * ADDRESSES * 3 / 4,
            MaxRoomsConnections = HELD * ADDRESSES * 3 / 4,
        });
        using var stop = new CancellationTokenSource();
        // Each holds its connections as an attacker's program would: asking for something every second, and opening again at once
        // whatever is cut.
        Task[] holders = [.. Enumerable.Range(1, ADDRESSES).SelectMany(address => Enumerable.Range(0, HELD).Select(_ =>
            HoldAsync(server, $"127.0.7.{address}", isRooms, stop.Token)))];
        try
        {
            await Task.Delay(2.Seconds());
            var waited = Stopwatch.StartNew();
            if (isRooms)
            {
                var newcomer = new RoomConnection(new Uri(server.Address, Routes.ROOMS));
                newcomer.JoinLobby("lobby", "1.0");
                RoomNotice joined = await newcomer.Notices.ReadAsync().AsTask().WaitAsync(10.Seconds());
                Assert.Equal(JoinedLobby, joined.Kind);
                newcomer.Close();
            }
            else
                Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.7.100"));
            Assert.True(waited.Elapsed < 5.Seconds(), $"The newcomer waited {waited.Elapsed}.");
        }
        finally
        {
            stop.Cancel();
            await Task.WhenAll(holders);
        }
    }

    [Fact]
    public async Task Rooms_connections_in_battle_keep_their_places_past_the_cap_and_the_others_make_way()
    {
        using var server = new TestServer(options => options with { MaxRoomsConnections = 2 });
        var rooms = new Uri(server.Address, Routes.ROOMS);
        var first = new RoomConnection(rooms);
        var second = new RoomConnection(rooms);
        first.JoinLobby("lobby", "1.0");
        first.JoinOrCreateRoom("first", "first");
        await NextAsync(first, JoinedLobby);
        await NextAsync(first, JoinedRoom);
        second.JoinLobby("lobby", "1.0");
        second.JoinRandomRoom("second");
        await NextAsync(second, JoinedLobby);
        await NextAsync(second, JoinedRoom);
        await NextAsync(first, PlayerEntered);

        var websocket = new Uri($"ws://{server.Address.Authority}{Routes.ROOMS}");
        using (var refused = new ClientWebSocket())
            await Assert.ThrowsAsync<WebSocketException>(() => refused.ConnectAsync(websocket, default));

        second.LeaveRoom();
        await NextAsync(first, PlayerLeft);
        using var newcomer = new ClientWebSocket();
        await newcomer.ConnectAsync(websocket, default);
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));
        first.Close();
        second.Close();
    }

    [Fact]
    public async Task Reconnecting_is_held_to_a_pace_rooms_connections_included()
    {
        using var server = new TestServer(options => options with { ConnectionsPerAddress = 4, NewConnectionsPerMinute = 1 });
        for (int i = 0; i < 4; i++)
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.9.1"));
        await Assert.ThrowsAsync<HttpRequestException>(() => HealthAsync(server, "127.0.9.1"));
        using (HttpClient from = Strangers.Client("127.0.9.1"))
        using (var rooms = new ClientWebSocket())
            await Assert.ThrowsAsync<WebSocketException>(() => rooms.ConnectAsync(new Uri($"ws://{server.Address.Authority}{Routes.ROOMS}"), from, default));

        Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.9.2"));
    }

    [Fact]
    public async Task Refusals_are_written_once_a_minute_for_each_cause_with_their_count()
    {
        const int REFUSED = 2000, AT_ONCE = 50;
        var log = new LogLines();
        // The connection that is held open stays open however long the refusals take.
        using var server = new TestServer(options => options with { ConnectionsPerAddress = 1, IdleTimeout = TimeSpan.FromMinutes(5), Log = log });
        using Socket held = await Strangers.ConnectAsync("127.0.8.1", server);
        for (int batch = 0; batch < REFUSED / AT_ONCE; batch++)
        {
            await Task.WhenAll(Enumerable.Range(0, AT_ONCE).Select(async _ =>
            {
                using Socket? refused = await TryConnectAsync("127.0.8.1", server);
                if (refused is not null)
                    await ClosedAsync(refused).WaitAsync(10.Seconds());
            }));
        }

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var refusals = log.Lines.Where(line => line.Level >= LogLevel.Warning).ToList();
        Assert.InRange(refusals.Count, 2, 4);
        Assert.Equal(REFUSED, refusals.Sum(line => Convert.ToInt32(line.Values["Count"])));
        Assert.All(refusals, line => Assert.Contains("one address holds as many connections as it may", line.Text));
    }

    /// <summary>Holds one connection open, asking for something every second and opening again whenever it is cut.</summary>
    private static async Task HoldAsync(TestServer server, string address, bool isRooms, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (isRooms)
                {
                    using HttpClient from = Strangers.Client(address);
                    using var socket = new ClientWebSocket();
                    await socket.ConnectAsync(new Uri($"ws://{server.Address.Authority}{Routes.ROOMS}"), from, stop);
                    await socket.SendAsync(Encoding.UTF8.GetBytes("""{"protocol":"json","version":1}""" + '\u001e'),
                        WebSocketMessageType.Text, endOfMessage: true, stop);
                    while (true)
                    {
                        await socket.SendAsync(HUB_PING, WebSocketMessageType.Text, endOfMessage: true, stop);
                        await Task.Delay(1.Seconds(), stop);
                    }
                }
                using Socket held = await Strangers.ConnectAsync(address, server, stop);
                var answer = new byte[1024];
                while (true)
                {
                    await held.SendAsync(HEALTH, stop);
                    if (await held.ReceiveAsync(answer, stop) == 0)
                        break;
                    await Task.Delay(1.Seconds(), stop);
                }
            }
            catch (Exception cut) when (cut is SocketException or WebSocketException or OperationCanceledException or IOException)
            {
                // Opens again at once, as far as the server lets it.
            }
        }
    }

    private static async Task<Socket?> TryConnectAsync(string address, TestServer server)
    {
        try
        {
            return await Strangers.ConnectAsync(address, server);
        }
        catch (SocketException)
        {
            // Cut already as it opened, to make way for another.
            return null;
        }
    }

    private static async Task NextAsync(RoomConnection player, RoomNoticeKind expected) =>
        Assert.Equal(expected, (await player.Notices.ReadAsync().AsTask().WaitAsync(20.Seconds())).Kind);

    private static async Task<HttpStatusCode> HealthAsync(TestServer server, string from)
    {
        using HttpClient client = Strangers.Client(from);
        using HttpResponseMessage answer = await client.GetAsync(new Uri(server.Address, Routes.HEALTH));
        return answer.StatusCode;
    }

    /// <summary>Ends when the server has hung up on the socket.</summary>
    private static async Task ClosedAsync(Socket socket)
    {
        var buffer = new byte[256];
        try
        {
            while (await socket.ReceiveAsync(buffer) > 0)
            {
            }
        }
        catch (SocketException)
        {
        }
    }
}
