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
