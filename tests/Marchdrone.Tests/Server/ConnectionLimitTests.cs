using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Marchdrone.Driver;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Server;

/// <summary>Connections that send nothing are refused past a cap and closed soon, and the server goes on serving.</summary>
public sealed class ConnectionLimitTests
{
    private const int IDLE = 300;

    [Theory]
    // Past one address's cap, other addresses are served at once.
    [InlineData(8, 1000, true)]
    // Past the server's cap, nobody is until the idle connections are closed.
    [InlineData(1000, 16, false)]
    public async Task Idle_connections_past_a_cap_are_refused_and_the_server_lives(int perAddress, int overall, bool servesOthersMeanwhile)
    {
        using var server = new TestServer(options =>
            options with { ConnectionsPerAddress = perAddress, MaxConnections = overall, IdleTimeout = 2.Seconds() });
        List<Socket> idle = [.. await Task.WhenAll(Enumerable.Range(0, IDLE).Select(_ => Strangers.ConnectAsync("127.0.0.3", server)))];
        try
        {
            Task[] closed = [.. idle.Select(ClosedAsync)];
            await Task.Delay(1.Seconds());
            Assert.InRange(closed.Count(done => !done.IsCompleted), 1, Math.Min(perAddress, overall));
            if (servesOthersMeanwhile)
                Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));

            await Task.WhenAll(closed).WaitAsync(10.Seconds());
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));
            Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.3"));
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Rooms_connections_past_their_cap_are_refused_until_one_goes()
    {
        using var server = new TestServer(options => options with { MaxRoomsConnections = 2 });
        var rooms = new Uri($"ws://{server.Address.Authority}{Routes.ROOMS}");
        using ClientWebSocket first = new(), second = new(), third = new();
        await first.ConnectAsync(rooms, default);
        await second.ConnectAsync(rooms, default);
        await Assert.ThrowsAsync<WebSocketException>(() => third.ConnectAsync(rooms, default));

        first.Abort();
        await SpinUntilAsync(async () =>
        {
            using var next = new ClientWebSocket();
            try
            {
                await next.ConnectAsync(rooms, default);
                return true;
            }
            catch (WebSocketException)
            {
                return false;
            }
        });
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(server, "127.0.0.2"));
    }

    private static async Task SpinUntilAsync(Func<Task<bool>> isDone)
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (!await isDone())
        {
            Assert.True(waiting.Elapsed < 10.Seconds());
            await Task.Delay(100);
        }
    }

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
