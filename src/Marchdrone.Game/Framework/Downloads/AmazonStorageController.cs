/*
 * Turns a download order into a chain of tries, one server at a time. DownloadFile hands the order
 * to Start, which vets it and puts a Transfer into m_transfers; OnUpdate polls that list, lets
 * Report pass on progress, and gives ended transfers to Finish. Finish has the bytes checked and
 * written by SaveFile, then calls back or returns to Start with the next server's index. SetUp has
 * to come first, because an order fails while the list of servers is empty.
 */
using System.Text;
using Marchdrone.Client;
using Marchdrone.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework.Downloads;

/// <summary>
/// Runs downloads over HTTP and reports their progress once a frame. Only a server that is out of reach gives way to the next one; any
/// answer, a request that timed out and a file that cannot be used end the download as it is.
/// </summary>
public sealed class AmazonStorageController : Component, IStorageController
{
    /// <summary>Marks the host of an object store, which takes a file's whole path as one name.</summary>
    private const string OBJECT_STORAGE_HOST = "objectstorage.";

    private readonly List<Transfer> m_transfers = [];
    private string[] m_urls = [];
    /// <summary>
    /// One flag for all transfers: Report takes it up and clears it, and Start clears it too, so a
    /// cancel requested with nothing running does not hit a later download.
    /// </summary>
    private bool isCancelDownload;

    /// <summary>
    /// Turns false once the last transfer leaves the list, while Finish may still be checking or
    /// writing its file; only the success callback tells that the file is stored.
    /// </summary>
    public bool IsDownloading => m_transfers.Count > 0;

    /// <summary>
    /// For "Songs/a b.mp3" an object store gets "Songs%2Fa%20b.mp3?alt=media", and other hosts get
    /// "Songs/a%20b.mp3", with the slashes kept as path separators.
    /// </summary>
    public static string AddressOf(string baseUrl, string fileName) =>
        Uri.TryCreate(baseUrl, UriKind.Absolute, out Uri? uri) && uri.Host.Contains(OBJECT_STORAGE_HOST, StringComparison.Ordinal)
            ? $"{baseUrl}/{Uri.EscapeDataString(fileName)}?alt=media"
            : $"{baseUrl}/{string.Join('/', fileName.Split('/').Select(Uri.EscapeDataString))}";

    /// <summary>
    /// Running transfers keep their own address, but a move to a backup looks its index up in the
    /// new array.
    /// </summary>
    public void SetUp(string[] urls) => m_urls = urls;

    public void DownloadFile(
        string fileName, string fileDestination, bool isEncryption, Action? downloadSuccess, Action? downloadFailed,
        Action<float>? downloadProgress, bool isUseURLBackup, int indexURL, Func<ReadOnlyMemory<byte>, bool>? isWhole = null) =>
        Start(
            new(fileName, fileDestination, isEncryption, downloadSuccess, downloadFailed, downloadProgress, isUseURLBackup, isWhole),
            indexURL);

    public async Task<bool> SaveFile(string filePath, ReadOnlyMemory<byte> bytes, bool isEncryption)
    {
        var saves = World.Get<SaveFiles>();
        try
        {
            await Task.Run(() =>
            {
                if (isEncryption)
                {
                    // This path stores text, so the bytes must be valid UTF-8; others would be
                    // changed by the decoding.
                    saves.Save(filePath, Encoding.UTF8.GetString(bytes.Span));
                    return;
                }
                using PendingFile file = saves.Folder.BeginWrite(filePath);
                file.Write(bytes.Span);
                file.Commit();
            });
            return true;
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            TrackingManager.Instance.LogEvent(TrackingEventName.DOWNLOAD_FILE_FAILED, error.Message);
            return false;
        }
    }

    public void CancelDownloadFile() => isCancelDownload = true;

    protected override void OnUpdate()
    {
        for (int i = 0; i < m_transfers.Count; i++)
        {
            Transfer transfer = m_transfers[i];
            // Read before the report, so that a download ending in between stays for another frame
            // and its last bytes are still reported before Finish runs.
            bool hasEnded = transfer.Download.Completion.IsCompleted;
            Report(transfer);
            if (!hasEnded)
                continue;
            // Removal shifts the next transfer into this slot, hence the step back. It comes
            // before Finish, which may append a backup try to the same list.
            m_transfers.RemoveAt(i--);
            Finish(transfer);
        }
    }

    protected override void OnDestroy() => m_transfers.ForEach(transfer => transfer.Download.Abort());

    private void Start(Order order, int indexURL)
    {
        if (!Network.IsReachable)
        {
            TrackingManager.Instance.LogEvent(TrackingEventName.DOWNLOAD_FILE_NO_NETWORK);
            order.Failed?.Invoke();
            return;
        }
        // Also catches an empty server list, as 0 >= 0. The failure callback then runs before
        // Start returns.
        if (indexURL >= m_urls.Length || !SafePath.IsRelative(order.FileName))
        {
            order.Failed?.Invoke();
            return;
        }
        string url = m_urls[indexURL];
        if (indexURL > 0)
            TrackingManager.Instance.LogEvent(TrackingEventName.DOWNLOAD_FILE_BACKUP_URL_START, url);
        isCancelDownload = false;
        var download = new FileDownload(AddressOf(url, order.FileName), World.Get<GameSettings>().Downloads.Floor());
        m_transfers.Add(new Transfer(order, indexURL, url, download));
    }

    /// <summary>A report is due when bytes have come in since the last one; a cancel is taken up there.</summary>
    private void Report(Transfer transfer)
    {
        if (transfer.Order.Progress is null || transfer.IsCancelled || transfer.Download.Received <= transfer.Received)
            return;
        transfer.Received = transfer.Download.Received;
        transfer.Order.Progress(transfer.Download.Fraction);
        // Checked after the callback, so a cancel made inside it stops this very transfer.
        if (!isCancelDownload)
            return;
        isCancelDownload = false;
        transfer.IsCancelled = true;
        transfer.Download.Abort();
        this.PostEvent(QBEventID.DownloadSongFailed);
        TrackingManager.Instance.LogEvent(TrackingEventName.DOWNLOAD_FILE_CANCEL, transfer.Order.FileName);
    }

    private async void Finish(Transfer transfer)
    {
        Order order = transfer.Order;
        (DownloadResult result, ReadOnlyMemory<byte> bytes) = await transfer.Download.Completion;
        if (transfer.IsCancelled)
            result = DownloadResult.Stopped;
        else if (result == DownloadResult.Received && order.IsWhole is { } isWhole && !await Task.Run(() => isWhole(bytes)))
        {
            World.Log.LogWarning("{Url} sent a damaged {File}.", transfer.Url, order.FileName);
            result = DownloadResult.Refused;
        }
        else if (result != DownloadResult.Received)
            World.Log.LogInformation("{File} from {Url}: {Result}.", order.FileName, transfer.Url, result);

        // With three servers, unreachable ones lead from index 0 to 1 to 2, where 2 < 2 ends the
        // chain in failure. A failed save leaves the result at Received, so it fails the order
        // without trying a backup.
        if (result == DownloadResult.Received && await SaveFile(order.Destination, bytes, order.IsEncryption))
        {
            order.Succeeded?.Invoke();
            if (transfer.IndexURL > 0)
                TrackingManager.Instance.LogEvent(TrackingEventName.DOWNLOAD_FILE_BACKUP_URL_SUCCESS, transfer.Url);
        }
        else if (result == DownloadResult.Unreachable && order.IsUseURLBackup && transfer.IndexURL < m_urls.Length - 1)
            Start(order, transfer.IndexURL + 1);
        else
            order.Failed?.Invoke();
    }

    /// <summary>What a caller asked for.</summary>
    private sealed record Order(
        string FileName, string Destination, bool IsEncryption, Action? Succeeded, Action? Failed, Action<float>? Progress,
        bool IsUseURLBackup, Func<ReadOnlyMemory<byte>, bool>? IsWhole);

    /// <summary>One server's try at an order.</summary>
    private sealed record Transfer(Order Order, int IndexURL, string Url, FileDownload Download)
    {
        /// <summary>Bytes received at the last progress report.</summary>
        public long Received { get; set; }

        /// <summary>
        /// Outranks the download's own result in Finish: even a fully received file is then neither
        /// saved nor retried.
        /// </summary>
        public bool IsCancelled { get; set; }
    }
}
