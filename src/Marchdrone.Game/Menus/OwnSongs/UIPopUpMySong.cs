using Marchdrone.Game.Services.Device;

namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>Lists the audio files in the player's folders that can be imported.</summary>
public sealed class UIPopUpMySong : UIPopUp<MySongLayout>, IListSource
{
    private const AndroidPermission STORAGE_READ_PERMISSION = AndroidPermission.READ_EXTERNAL_STORAGE;
    private const float RETRY_SECONDS = 0.2f;

    /// <summary>Null until a scan starts.</summary>
    private List<FoundSong>? ListSongInDevice;
    private CancellationTokenSource forceStop = new();
    private string[] currentPath = [];
    private bool canClose;

    public UIPopUpMySong()
    {
        View.Allow.Clicked += RequestPermission;
        View.ClosePermission.Clicked += OnButtonClosePerMision;
        View.CloseNothingFound.Clicked += OnButtonCloseNotingData;

        // Without its notice the frame would stand empty.
        View.ClosePermission.Clicked += OnButtonClosePopUp;
        View.CloseNothingFound.Clicked += OnButtonClosePopUp;
    }

    int IListSource.GetNumberOfCells() => ListSongInDevice?.Count ?? 0;

    public static bool CheckPermissions() => AndroidPermissionsManager.IsPermissionGranted(STORAGE_READ_PERMISSION);

    public override void UpdateView()
    {
        View.ShowFolders(AndroidJavaUti.GetExternalDrives());
        if (CheckPermissions())
            OnSearchFileInDevice();
        else
            canClose = View.Permission.Active = true;
    }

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
        currentPath = AndroidJavaUti.GetExternalDrives();
        View.Permission.Active = false;
        BuildContent();
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (!canClose)
            return;
        forceStop.Cancel();
        base.ClosePopUp(hasSound, closeByButtonBack);
    }

    float IListSource.GetCellViewSize(int index) => MySongItemLayout.HEIGHT_IN_POPUP;

    ListCell IListSource.GetCellView(RecyclingList list, int index)
    {
        (SongDataModel song, AudioTags? tags) = ListSongInDevice![index];
        var cell = list.Take<UIPopUpMySongItem>();
        cell.SetUp(song, song.SongNameDownload, isParsed: false, tags);
        return cell;
    }

    protected override void OnDestroy() => forceStop.Cancel();

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPLOAD_SONG_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPLOAD_SONG_CLOSE);

    private void BuildContent()
    {
        if (ListSongInDevice is null)
        {
            Scan();
            return;
        }
        canClose = true;
        View.Loading.Active = false;
        View.NothingFound.Active = ListSongInDevice.Count == 0;
        View.Files.Load(this);
    }

    private async void Scan()
    {
        (ListSongInDevice, forceStop) = ([], new CancellationTokenSource());
        (View.Loading.Active, View.NothingFound.Active) = (true, false);
        UILoadingScreen.Instance.OnLoadingScreen(keepLoading: true);
        SongDataModel[] imported = [.. ProfileManager.Instance.ListSongFavatriousData];
        CancellationToken stop = forceStop.Token;
        MainThreadQueue mainThread = World.MainThread;
        try
        {
            ListSongInDevice = await Task.Run(
                () => SongScan.Run(currentPath, imported, () => mainThread.Post(() => canClose = true), stop));
        }
        finally
        {
            UILoadingScreen.Instance.OffLoadingScreen();

            // A scan that was cut short is forgotten, so that opening the popup again does not show a list that never comes.
            if (stop.IsCancellationRequested)
                ListSongInDevice = null;
            else
                BuildContent();
        }
    }
}
