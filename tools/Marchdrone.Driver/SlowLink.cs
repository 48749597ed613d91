using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Marchdrone.Driver;

/// <summary>A way to a server on which every byte takes a fixed real time, in each direction.</summary>
public sealed class SlowLink : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly Uri m_server;
    private readonly TimeSpan m_delay;
    private volatile CancellationTokenSource m_cut = new();

    public SlowLink(Uri server, TimeSpan delay)
    {
        (m_server, m_delay) = (server, delay);
        m_listener.Start();
        Address = new Uri($"http://{m_listener.LocalEndpoint}");
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address { get; }

    /// <summary>Breaks every connection, and every new one until it is mended.</summary>
    public void Cut() => m_cut.Cancel();

    public void Mend()
    {
        if (m_cut.IsCancellationRequested)
            m_cut = new CancellationTokenSource();
    }

    public void Dispose()
    {
        Cut();
        m_listener.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (true)
            _ = JoinAsync(await m_listener.AcceptTcpClientAsync());
    }

    private async Task JoinAsync(TcpClient caller)
    {
        using (caller)
        using (var callee = new TcpClient { NoDelay = true })
        {
            caller.NoDelay = true;
            await callee.ConnectAsync(m_server.Host, m_server.Port, m_cut.Token);
            await Task.WhenAny(CarryAsync(caller.GetStream(), callee.GetStream()), CarryAsync(callee.GetStream(), caller.GetStream()));
        }
    }

    private async Task CarryAsync(Stream from, Stream to)
    {
        var underWay = Channel.CreateUnbounded<(long SentAt, byte[] Bytes)>();
        _ = ReadAsync().ContinueWith(_ => underWay.Writer.Complete(), TaskScheduler.Default);
        await foreach ((long sentAt, byte[] bytes) in underWay.Reader.ReadAllAsync(m_cut.Token))
        {
            if (m_delay - Stopwatch.GetElapsedTime(sentAt) is { Ticks: > 0 } rest)
                await Task.Delay(rest, m_cut.Token);
            await to.WriteAsync(bytes, m_cut.Token);
        }

        async Task ReadAsync()
        {
            var buffer = new byte[16 * 1024];
            while (await from.ReadAsync(buffer, m_cut.Token) is > 0 and int count)
                underWay.Writer.TryWrite((Stopwatch.GetTimestamp(), buffer[..count]));
        }
    }
}
