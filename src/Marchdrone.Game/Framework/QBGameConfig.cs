using Marchdrone.Client;
using Marchdrone.Game.Settings;

namespace Marchdrone.Game.Framework;

/// <summary>The publisher's settings as the running game uses them. It starts from <see cref="GameSettings"/>.</summary>
public sealed class QBGameConfig : SingletonMono<QBGameConfig>
{
    private const int MIN_FRAME_RATE = 60;

    public static SaveSettings SaveSetting => World.Current.Get<SaveFiles>().Settings;

    /// <summary>The song that a new player starts with, and the fallback when no last song is stored.</summary>
    public int FirstSongID { get; set; }

    /// <summary>A downloaded song list whose <c>MinVersionSupport</c> is greater is not used.</summary>
    public int APKVersionConfig { get; set; }

    public bool IsWaitRemoteConfigLoaded { get; set; }

    /// <summary>Seconds.</summary>
    public float TimeWaitLoadRemoteConfig { get; set; }

    /// <summary>Off at every start; no setting turns it on.</summary>
    public bool IsDebugMode { get; set; }

    public QBDebugDataModel DebugConfig { get; set; } = new();

    /// <summary>Base addresses of the storage server: the main one, then the backups.</summary>
    public List<string> URLStorages { get; } = [];

    /// <summary>The game asks no consent of its own; the ads' consent stands alone.</summary>
    public bool IsCheckGameConsent { get; set; }

    public string PathPopupGameConsent { get; set; } = "UI_Popup_GameConsent";

    /// <summary>Days after the install on which the lifetime value of the ads is looked at.</summary>
    public List<int> ListLTVDay { get; } = [0, 3];

    /// <summary>Thresholds of the lifetime value, each the single-precision figure widened, as they were first written.</summary>
    public List<double> ListLTVCheckpoint { get; } = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f];

    /// <summary>Counts of songs started that are worth reporting in the first seven days.</summary>
    public List<int> D7_LevelStartCheckPoint { get; } = [5, 10, 15, 20, 25, 30];

    /// <summary>Counts of ads shown that are worth reporting in the first seven days.</summary>
    public List<int> D7_AdsCheckPoint { get; } = [5, 10, 15, 20, 25, 30, 40];

    /// <summary>Aims for the display's own rate, but never for less than 60 frames a second.</summary>
    public void FixFPSIssue() => World.Viewport.TargetFrameRate = Math.Max(MIN_FRAME_RATE, World.Viewport.RefreshRate);

    /// <summary>Keeps the screen from going to sleep.</summary>
    public void SetupScreen() => World.Get<IDevice>().KeepScreenOn(true);

    public bool IsSkipAds() => IsDebugMode && DebugConfig.IsSkipAds;

    public void LoadCachedDebug()
    {
        if (!IsDebugMode)
            return;
        QBDebugDataModel? saved = Records.Saved(GameDataFilePath.DEBUG_DATA, DataJson.Default.QBDebugDataModel);
        DebugConfig = saved ?? new QBDebugDataModel();
        if (saved is null)
            SaveDebug();
    }

    public void SaveDebug() => Records.TrySave(GameDataFilePath.DEBUG_DATA, DebugConfig, DataJson.Default.QBDebugDataModel);

    protected override void InitSingleton()
    {
        GameSettings settings = World.Get<GameSettings>();
        FirstSongID = settings.FirstSongID;
        APKVersionConfig = settings.APKVersionConfig;
        IsWaitRemoteConfigLoaded = settings.IsWaitRemoteConfigLoaded;
        TimeWaitLoadRemoteConfig = settings.TimeWaitLoadRemoteConfig;
        URLStorages.AddRange(settings.URLStorages is [] ? [World.Get<HostedServices>().StorageUrl] : settings.URLStorages);
        SetupDebugMode(settings);
        IsDebugMode = false;
        World.Log.IsDebugEnabled = false;
        LoadCachedDebug();
    }

    protected override void OnStart()
    {
        FixFPSIssue();
        SetupScreen();
    }

    /// <summary>The two debug options that work outside debug mode come from the settings.</summary>
    private void SetupDebugMode(GameSettings settings) =>
        DebugConfig = new QBDebugDataModel { IsAutoPlay = settings.IsAutoPlay, IsHideBox = settings.IsHideBox };
}
