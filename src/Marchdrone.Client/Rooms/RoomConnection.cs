using System.Threading.Channels;
using Marchdrone.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Marchdrone.Client;

/// <summary>
/// One connection to the rooms hub: an ordered queue of calls going out and one of notices coming in, served off the caller's
/// thread.
/// </summary>
public sealed class RoomConnection : IRoomsHub
{
    private static readonly TimeSpan CONNECT_TIMEOUT = TimeSpan.FromSeconds(20), FAREWELL_TIMEOUT = TimeSpan.FromSeconds(2);

    private readonly Channel<(string Method, object[] Arguments)> m_calls = Channel.CreateUnbounded<(string, object[])>();
    private readonly Channel<RoomNotice> m_notices = Channel.CreateUnbounded<RoomNotice>();
    private readonly TaskCompletionSource<bool> m_opened = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Starts connecting.</summary>
    public RoomConnection(Uri hub) => Closed = Task.Run(() => RunAsync(hub));

    /// <summary>Whether the hub could be reached.</summary>
    public Task<bool> Opened => m_opened.Task;

    /// <summary>Ends when the connection is gone, for whatever reason. No notice is added after that.</summary>
    public Task Closed { get; }

    public ChannelReader<RoomNotice> Notices => m_notices.Reader;

    public ChannelReader<RoomNotice> JoinLobby(string lobby, string gameVersion)
    {
        Call(nameof(JoinLobby), lobby, gameVersion);
        return Notices;
    }

    public void JoinRandomRoom(string nickName) => Call(nameof(JoinRandomRoom), nickName);

    public void JoinOrCreateRoom(string roomName, string nickName) => Call(nameof(JoinOrCreateRoom), roomName, nickName);

    public void CloseRoom() => Call(nameof(CloseRoom));

    public void LeaveRoom() => Call(nameof(LeaveRoom));

    public void RaiseEvent(RoomEvent roomEvent) => Call(nameof(RaiseEvent), roomEvent);

    /// <summary>Sends the calls made so far and hangs up.</summary>
    public void Close() => m_calls.Writer.TryComplete();

    private void Call(string method, params object[] arguments) => m_calls.Writer.TryWrite((method, arguments));

    private async Task RunAsync(Uri address)
    {
        try
        {
            await using HubConnection hub = Build(address);
            hub.Closed += _ =>
            {
                Close();
                return Task.CompletedTask;
            };
            using (var limit = new CancellationTokenSource(CONNECT_TIMEOUT))
                await hub.StartAsync(limit.Token);
            m_opened.SetResult(true);

            await foreach ((string method, object[] arguments) in m_calls.Reader.ReadAllAsync())
            {
                if (method == nameof(JoinLobby))
                    _ = ListenAsync(await hub.StreamAsChannelCoreAsync<RoomNotice>(method, arguments));
                else
                    await hub.SendCoreAsync(method, arguments);
            }

            // The hub drops the calls that it has not yet run when a connection ends, so the last one waits for its answer.
            using var farewell = new CancellationTokenSource(FAREWELL_TIMEOUT);
            await hub.InvokeAsync(nameof(LeaveRoom), farewell.Token);
        }
        catch (Exception)
        {
            // The transport fails in many ways, and all of them mean the same to a player: the connection is closed.
        }
        finally
        {
            Close();
            m_opened.TrySetResult(false);
            m_notices.Writer.TryComplete();
        }
    }

    private async Task ListenAsync(ChannelReader<RoomNotice> stream)
    {
        await CopyAsync().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        Close();

        async Task CopyAsync()
        {
            await foreach (RoomNotice notice in stream.ReadAllAsync())
                m_notices.Writer.TryWrite(notice);
        }
    }

    private static HubConnection Build(Uri address) => new HubConnectionBuilder()
        .WithUrl(address, HttpTransportType.WebSockets, options =>
        {
            options.SkipNegotiation = true;
            if (address.IsLoopback)
                options.WebSocketConfiguration = socket => socket.Proxy = null;
        })
        .AddJsonProtocol(json => json.PayloadSerializerOptions = ProtocolJson.Default.Options)
        .Build();
}
