using System.Net;
using System.Net.Sockets;

namespace Marchdrone.Tests.Game.Framework.Audio;

/// <summary>A way to a server on which every answer stalls after its first bytes, until the link is opened or cut.</summary>
internal sealed class ChokedLink : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource<bool> m_goesOn = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ChokedLink(Uri server, int firstBytes)
    {
        m_listener.Start();
        Address = new Uri($"http://{m_listener.LocalEndpoint}");
        _ = Task.Run(async () =>
        {
            while (true)
                _ = JoinAsync(await m_listener.AcceptTcpClientAsync(), server, firstBytes);
        });
    }

    public Uri Address { get; }

    public void Open() => m_goesOn.TrySetResult(true);

    public void Cut() => m_goesOn.TrySetResult(false);

    public void Dispose()
    {
        Cut();
        m_listener.Dispose();
    }

    private async Task JoinAsync(TcpClient caller, Uri server, int allowed)
    {
        using (caller)
        using (var callee = new TcpClient())
        {
            await callee.ConnectAsync(server.Host, server.Port);
            _ = caller.GetStream().CopyToAsync(callee.GetStream());
            byte[] block = new byte[4096];
            while ((allowed > 0 || await m_goesOn.Task) && await callee.GetStream().ReadAsync(block) is > 0 and int count)
            {
                await caller.GetStream().WriteAsync(block.AsMemory(0, count));
                allowed -= count;
            }
        }
    }
}
