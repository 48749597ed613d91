namespace Marchdrone.Client;

/// <summary>How a download ended.</summary>
public enum DownloadResult
{
    Received,

    /// <summary>The server answered with any status other than success, or with more than a file may hold.</summary>
    Refused,

    /// <summary>There was no connection, it could not be made in time, or it broke.</summary>
    Unreachable,

    /// <summary>The whole request took too long, or brought in too little for a while.</summary>
    TimedOut,

    /// <summary>It was aborted.</summary>
    Stopped,
}

/// <summary>Fetches one file into memory on the thread pool. Its progress may be read, and it may be aborted, from any thread.</summary>
public sealed class FileDownload
{
    /// <summary>Far more than any song needs, and little enough that a server cannot exhaust the memory.</summary>
    public const int MAX_BYTES = 64 << 20;

    private const int BLOCK_SIZE = 64 << 10;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The HTTP client's own limit on a whole request, kept here so that it can be told from a lost connection.</summary>
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(100);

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

    /// <summary>Bytes of the body received so far.</summary>
    public long Received => Interlocked.Read(ref m_received);

    public void Abort() => m_stop.CancelAsync();

    private async Task<(DownloadResult, ReadOnlyMemory<byte>)> RunAsync(string address)
    {
        using var watch = new CancellationTokenSource();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_stop.Token);
        deadline.CancelAfter(RequestTimeout);
        try
        {
            var uri = new Uri(address);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !uri.IsLoopback, ConnectTimeout = ConnectTimeout })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
            _ = WatchAsync(watch.Token);
            using HttpResponseMessage response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            return response.IsSuccessStatusCode ? await ReadAsync(response.Content, deadline.Token) : (DownloadResult.Refused, default);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or FormatException
            or NotSupportedException)
        {
            DownloadResult result = m_isTooSlow || (deadline.IsCancellationRequested && !m_stop.IsCancellationRequested)
                ? DownloadResult.TimedOut
                : m_stop.IsCancellationRequested ? DownloadResult.Stopped : DownloadResult.Unreachable;
            return (result, default);
        }
        finally
        {
            await watch.CancelAsync();
        }
    }

    /// <summary>Ends the download as timed out when a window passes with less than the floor received in it.</summary>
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

    private async Task<(DownloadResult, ReadOnlyMemory<byte>)> ReadAsync(HttpContent content, CancellationToken token)
    {
        long total = content.Headers.ContentLength ?? 0;
        if (total > MAX_BYTES)
            return (DownloadResult.Refused, default);
        await using Stream body = await content.ReadAsStreamAsync(token);
        using var file = new MemoryStream((int)total);
        byte[] block = new byte[BLOCK_SIZE];
        while (await body.ReadAsync(block, token) is > 0 and int count)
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
