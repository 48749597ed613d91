/*
 * Lists what a single background scan finds. UpdateView either shows the permission notice or goes
 * on through OnSearchFileInDevice to BuildContent, which starts Scan the first time and is called
 * again when Scan has ended. The list then pulls its rows from ListSongInDevice through
 * IListSource. The flags belong to the main thread, so the worker posts its change to the main
 * thread's queue.
 */
using Marchdrone.Game.Services.Device;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>Lists the audio files in the player's folders that can be imported.</summary>
public sealed class UIPopUpMySong : UIPopUp<MySongLayout>, IListSource
{
    private const AndroidPermission STORAGE_READ_PERMISSION = AndroidPermission.READ_EXTERNAL_STORAGE;
    private const float RETRY_SECONDS = 0.2f;

    /// <summary>What the scan has found; it finds nothing more once it was stopped.</summary>
    private List<FoundSong> ListSongInDevice = [];

    private bool m_isScanStarted, m_isScanEnded;
    /// <summary>
    /// A cancelled source cannot be reset, so after the first close a further scan with this token
    /// would stop at once.
    /// </summary>
    private readonly CancellationTokenSource forceStop = new();
    private string[] currentPath = [];
    /// <summary>
    /// ClosePopUp does nothing until canClose is true. A missing permission, the first audio file
    /// looked at or the end of the scan sets it, and nothing sets it back.
    /// </summary>
    private bool canClose, m_isOpen;

    public UIPopUpMySong()
    {
        View.Allow.Clicked += RequestPermission;
        View.ClosePermission.Clicked += OnButtonClosePerMision;
        View.CloseNothingFound.Clicked += OnButtonCloseNotingData;
    }

    int IListSource.GetNumberOfCells() => ListSongInDevice.Count;

    public static bool CheckPermissions() => AndroidPermissionsManager.IsPermissionGranted(STORAGE_READ_PERMISSION);

    public override void UpdateView()
    {
        m_isOpen = true;
        View.ShowFolders(AndroidJavaUti.GetExternalDrives());
        if (CheckPermissions())
            OnSearchFileInDevice();
        else
            canClose = View.Permission.Active = true;
    }

    /// <summary>
    /// The first callback starts the search after a short wait. The second only touches canClose,
    /// where |= keeps a true that is already there.
    /// </summary>
    public void RequestPermission() => AndroidPermissionsManager.RequestPermission(STORAGE_READ_PERMISSION, new AndroidPermissionCallback(
        (_, _) =>
        {
            canClose = true;
            After(RETRY_SECONDS, OnSearchFileInDevice);
        },
        (_, canRequest) => canClose |= canRequest));

    public void OnButtonClosePerMision() => View.Permission.Active = false;

    public void OnButtonCloseNotingData() => View.NothingFound.Active = false;

    public void OnSearchFileInDevice()
    {
        // Fetched here because GetExternalDrives may not be called on the scan's worker.
        currentPath = AndroidJavaUti.GetExternalDrives();
        View.Permission.Active = false;
        BuildContent();
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (!canClose)
            return;
        forceStop.Cancel();
        // Tells Scan, which may still be waiting for its worker, not to build content for a closed
        // popup.
        m_isOpen = false;
        base.ClosePopUp(hasSound, closeByButtonBack);
    }

    float IListSource.GetCellViewSize(int index) => MySongItemLayout.HEIGHT_IN_POPUP;

    ListCell IListSource.GetCellView(RecyclingList list, int index)
    {
        (SongDataModel song, AudioTags? tags) = ListSongInDevice[index];
        var cell = list.Take<UIPopUpMySongItem>();
        cell.SetUp(song, song.SongNameDownload, isParsed: false, tags);
        return cell;
    }

    protected override void OnDestroy() => forceStop.Cancel();

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPLOAD_SONG_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPLOAD_SONG_CLOSE);

    /// <summary>The popup scans once: when it is built again, even after a scan that was cut short, it shows what that scan found.</summary>
    private void BuildContent()
    {
        View.NothingFound.Active = false;
        if (!m_isScanStarted)
        {
            Scan();
            return;
        }
        // Reached by every call but the one that starts the scan. If the popup is opened again
        // while the scan still runs, it stops at the next check and the spinner stays.
        canClose = true;

        // The end of the scan builds the content.
        if (!m_isScanEnded)
            return;
        View.Loading.Active = false;
        View.NothingFound.Active = ListSongInDevice.Count == 0;
        View.Files.Load(this);
    }

    private async void Scan()
    {
        // Set before the first await, so that a second BuildContent cannot start another scan.
        m_isScanStarted = View.Loading.Active = true;
        UILoadingScreen.Instance.OnLoadingScreen(keepLoading: true);
        // A copy, because the worker reads it while the main thread may add to the profile's list.
        SongDataModel[] imported = [.. ProfileManager.Instance.ListSongFavatriousData];
        CancellationToken stop = forceStop.Token;
        MainThreadQueue mainThread = World.MainThread;
        bool isFailed = false;
        try
        {
            // Were stop given to Task.Run too, a cancel before the worker starts would make the
            // await throw. With None the scan's own loop sees it and returns what it has so far.
            ListSongInDevice = await Task.Run(
                () => SongScan.Run(currentPath, imported, () => mainThread.Post(() => canClose = true), stop), CancellationToken.None);
        }
        catch (Exception error)
        {
            World.Log.LogError(error, "The scan for songs failed.");
            isFailed = true;
        }
        canClose = m_isScanEnded = true;
        UILoadingScreen.Instance.OffLoadingScreen();
        // The result stays in the fields, and the next opening shows it.
        if (!m_isOpen)
            return;
        // After a failure ListSongInDevice is still empty, so BuildContent shows the notice that
        // nothing was found.
        if (isFailed)
            After(RETRY_SECONDS, BuildContent);
        else
            BuildContent();
    }
}
