namespace Marchdrone.Client;

/// <summary>How a download ended.</summary>
public enum DownloadResult
{
    Received,

    /// <summary>The server answered, but not with a file that can be taken.</summary>
    Refused,

    /// <summary>There was no connection, or it broke: another server may do better.</summary>
    Unreachable,

    /// <summary>It was aborted, or took too long.</summary>
    Stopped,
}

/// <summary>Fetches one file into memory on the thread pool. Its progress may be read, and it may be aborted, from any thread.</summary>
public sealed class FileDownload
{
    /// <summary>Far more than any song needs, and little enough that a server cannot exhaust the memory.</summary>
    public const int MAX_BYTES = 64 << 20;

    private const int BLOCK_SIZE = 64 << 10;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A slow line may take as long as it needs, but not a silent one.</summary>
    private static readonly TimeSpan SilenceTimeout = TimeSpan.FromSeconds(30);

    private readonly CancellationTokenSource m_stop = new();
    private volatile float m_fraction;

    public FileDownload(string address) => Completion = Task.Run(() => RunAsync(address));

    /// <summary>Never fails. The bytes are empty unless the whole file was received.</summary>
    public Task<(DownloadResult Result, ReadOnlyMemory<byte> Bytes)> Completion { get; }

    /// <summary>From 0 to 1. It stays 0 until the end when the server does not tell the size.</summary>
    public float Fraction => m_fraction;

    public void Abort() => m_stop.CancelAsync();

    private async Task<(DownloadResult, ReadOnlyMemory<byte>)> RunAsync(string address)
    {
        try
        {
            var uri = new Uri(address);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !uri.IsLoopback, ConnectTimeout = ConnectTimeout });
            m_stop.CancelAfter(SilenceTimeout);
            using HttpResponseMessage response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, m_stop.Token);
            return response.IsSuccessStatusCode ? await ReadAsync(response.Content) : (DownloadResult.Refused, default);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or FormatException
            or NotSupportedException)
        {
            return (m_stop.IsCancellationRequested ? DownloadResult.Stopped : DownloadResult.Unreachable, default);
        }
        finally
        {
            m_stop.CancelAfter(Timeout.InfiniteTimeSpan);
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
            m_stop.CancelAfter(SilenceTimeout);
        }
        m_fraction = 1;
        return (DownloadResult.Received, file.GetBuffer().AsMemory(0, (int)file.Length));
    }
}
