using Marchdrone.Game.Framework.Downloads;

namespace Marchdrone.Game.Framework;

/// <summary>The manager that everything reads: the remote configuration, the catalogues, the current song and the mode of play.</summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    private RemoteConfigDataModel? m_remoteConfigData;

    /// <summary>The main storage server, the only one asked for the song list and its version.</summary>
    private string m_urlStorage = "";
    private LocalizeSupport m_localizeSupport = new();

    /// <summary>The live record. Each fetch replaces it whole, so do not keep it across scenes.</summary>
    public RemoteConfigDataModel RemoteConfigData
    {
        get
        {
            LoadLocalRemoteConfig();
            return m_remoteConfigData!;
        }
    }

    public ListGunDataModel listGunData { get; private set; } = new();

    public ListStoryDataModel ListStoryData { get; private set; } = new();

    /// <summary>The gun that the profile names; the first one when the catalogue no longer has that position.</summary>
    public GunDataModel EquippedGun => listGunData.ListGun.ElementAtOrDefault(Profile.GunUsingId) ?? listGunData.ListGun[0];

    private static ProfileManager Profile => ProfileManager.Instance;

    private static QBGameConfig Config => QBGameConfig.Instance;

    public void Initialize()
    {
        FirebaseManager.Instance.Initialize();
        InitializeBasic();
        LoadGameDataVersion();
        LoadListSongServers();
        DownloadGameDataVersion();
    }

    /// <summary>The part of the start-up that needs neither the hosted services nor the song list.</summary>
    public void InitializeBasic()
    {
        AdsManager.Instance.InitConsent(false);
        LoadLocalRemoteConfig();
        GetCurrentVibrationSetting();
        World.Scenes.Loaded -= OnSceneLoaded;
        World.Scenes.Loaded += OnSceneLoaded;
    }

    /// <summary>Takes up a profile that was replaced, and goes home.</summary>
    public void ReloadGame()
    {
        AchievementManager.Instance.Initialize();
        QBSceneManager.Instance.LoadScene(SceneID.MenuHome, null, true);
    }

    public void LoadLocalRemoteConfig()
    {
        if (m_remoteConfigData is not null)
            return;
        const string FILE = GameDataFilePath.REMOTE_CONFIG_PATH;
        RemoteConfigDataModel? cached = Records.Saved(FILE, DataJson.Default.RemoteConfigDataModel);
        if (cached is null && World.Get<SaveFiles>().Exists(FILE))
        {
            // A damaged copy would otherwise be read, and refused, at every launch until the next fetch.
            if (World.Resources.ReadText(FILE + DATA_EXTENSION) is { } packaged)
                Records.TrySave(FILE, packaged);
        }
        UpdateNewRemoteconfig(cached ?? Records.Packaged(FILE, DataJson.Default.RemoteConfigDataModel), isSaveFile: false);
    }

    public void UpdateNewRemoteconfig(RemoteConfigDataModel? newRemoteData, bool isSaveFile)
    {
        m_remoteConfigData = newRemoteData;
        RemoteConfigDataModel live = RemoteConfigData;
        AdsManager.Instance.SetupConfig(live);
        UpdateStorageURL();
        LoadLocalizeSupport();
        ChangeFirstSongConfig();
        if (isSaveFile)
            Records.TrySave(GameDataFilePath.REMOTE_CONFIG_PATH, live, DataJson.Default.RemoteConfigDataModel);
    }

    public void UpdateStorageURL()
    {
        if (Config.URLStorages.Count == 0)
            return;
        m_urlStorage = Config.URLStorages[0];
        StorageManager.Instance.SetupURLBackup([.. Config.URLStorages]);
    }

    public void LoadLocalizeSupport() =>
        m_localizeSupport = Json.Parse(RemoteConfigData.LocalizeSupport, DataJson.Default.LocalizeSupport) ?? new LocalizeSupport();

    public void ChangeFirstSongConfig()
    {
        if (RemoteConfigData.FirstSongThemeID != -1)
            ListSong.GetSongData(Config.FirstSongID)?.ThemesID = RemoteConfigData.FirstSongThemeID;
    }

    public string GetCountryCode()
    {
        IDevice device = World.Get<IDevice>();
        string country = device.GetNetworkCountryISO();
        return (country.Length > 0 ? country : CountryCodes.Of(device.Language)).ToUpperInvariant();
    }

    public bool IsConnectionOnline() => Network.IsReachable;

    protected override void InitSingleton()
    {
        LoadListsGunData();
        LoadListStoryData();
    }

    private void LoadListsGunData() =>
        listGunData = Records.Packaged(GameDataFilePath.GUN_DATA_FILE_PATH, DataJson.Default.ListGunDataModel);

    private void LoadListStoryData() =>
        ListStoryData = Records.Packaged(GameDataFilePath.STORY_DATA_FILE_PATH, DataJson.Default.ListStoryDataModel);
}
