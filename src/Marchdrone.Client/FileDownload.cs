using System.Net;

namespace Marchdrone.Client;

/// <summary>How a download ended.</summary>
public enum DownloadResult
{
    Received,

    /// <summary>The server answered, but not with a file that can be taken.</summary>
    Refused,

    /// <summary>
    /// There was no connection, it broke or went too slowly, the server failed (5xx), or it turned the request away for now or for this
    /// client (429, 403): another server may do better.
    /// </summary>
    Unreachable,

    /// <summary>It was aborted.</summary>
    Stopped,
}

/// <summary>Fetches one file into memory on the thread pool. Its progress may be read, and it may be aborted, from any thread.</summary>
public sealed class FileDownload
{
    /// <summary>Far more than any song needs, and little enough that a server cannot exhaust the memory.</summary>
    public const int MAX_BYTES = 64 << 20;

    private const int BLOCK_SIZE = 64 << 10;
    private const int FIRST_SERVER_ERROR = 500;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource m_stop = new();
    private readonly ThroughputFloor m_floor;
    private volatile float m_fraction;
    private long m_received;
    private volatile bool m_isTooSlow;

    public FileDownload(string address, ThroughputFloor? floor = null)
    {
        m_floor = floor ?? ThroughputFloor.Default;
        Completion = Task.Run(() => RunAsync(address));
    }

    /// <summary>Never fails. The bytes are empty unless the whole file was received.</summary>
    public Task<(DownloadResult Result, ReadOnlyMemory<byte> Bytes)> Completion { get; }

    /// <summary>From 0 to 1. It stays 0 until the end when the server does not tell the size.</summary>
    public float Fraction => m_fraction;

    public void Abort() => m_stop.CancelAsync();

    /// <summary>A throttled or forbidden request says nothing of whether the file is there, unlike a 404.</summary>
    private static bool IsTurnedAway(HttpStatusCode status) => status is HttpStatusCode.TooManyRequests or HttpStatusCode.Forbidden;

    private async Task<(DownloadResult, ReadOnlyMemory<byte>)> RunAsync(string address)
    {
        using var watch = new CancellationTokenSource();
        try
        {
            var uri = new Uri(address);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !uri.IsLoopback, ConnectTimeout = ConnectTimeout });
            _ = WatchAsync(watch.Token);
            using HttpResponseMessage response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, m_stop.Token);
            return response.IsSuccessStatusCode ? await ReadAsync(response.Content)
                : (int)response.StatusCode >= FIRST_SERVER_ERROR || IsTurnedAway(response.StatusCode) ? (DownloadResult.Unreachable, default)
                : (DownloadResult.Refused, default);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or FormatException
            or NotSupportedException)
        {
            return (m_stop.IsCancellationRequested && !m_isTooSlow ? DownloadResult.Stopped : DownloadResult.Unreachable, default);
        }
        finally
        {
            await watch.CancelAsync();
        }
    }

    /// <summary>Ends the download when a window passes with less than the floor received in it.</summary>
    private async Task WatchAsync(CancellationToken done)
    {
        try
        {
            using var timer = new PeriodicTimer(m_floor.Window);
            for (long before = 0; await timer.WaitForNextTickAsync(done); before = Interlocked.Read(ref m_received))
            {
                if (Interlocked.Read(ref m_received) - before >= m_floor.BytesPerWindow)
                    continue;
                m_isTooSlow = true;
                await m_stop.CancelAsync();
                return;
            }
        }
        catch (OperationCanceledException)
        {
            // The download has ended.
        }
    }

    private async Task<(DownloadResult, ReadOnlyMemory<byte>)> ReadAsync(HttpContent content)
    {
        long total = content.Headers.ContentLength ?? 0;
        if (total > MAX_BYTES)
            return (DownloadResult.Refused, default);
        await using Stream body = await content.ReadAsStreamAsync(m_stop.Token);
        using var file = new MemoryStream((int)total);
        byte[] block = new byte[BLOCK_SIZE];
        while (await body.ReadAsync(block, m_stop.Token) is > 0 and int count)
        {
            if (file.Length + count > MAX_BYTES)
                return (DownloadResult.Refused, default);
            file.Write(block, 0, count);
            m_fraction = total > 0 ? (float)file.Length / total : 0;
            Interlocked.Add(ref m_received, count);
        }
        m_fraction = 1;
        return (DownloadResult.Received, file.GetBuffer().AsMemory(0, (int)file.Length));
    }
}
