using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>
/// The tunable rules. Each field is a remote-configuration key of the same name; a new record holds the defaults. A range marks a key
/// whose absurd values would stop the game or spoil the player's save.
/// </summary>
public sealed class RemoteConfigDataModel : IJsonOnDeserialized
{
    public const int MAX_AMOUNT = 100_000;
    private const int MAX_COUNT = 1000;
    private const double MAX_SECONDS = 120, MAX_FACTOR = 10, MAX_LATENCY = 5;

    // Modes and first play
    public bool IsUseLowVersion = true; // Lighter visuals and box set-up.
    public bool IsAlwayEnableEndLessMode;
    public bool FirstTimeShowContinue; // Offer a continue on the very first play.
    public bool FirstTimeFreeGun; // Give a gun after the first play.
    public int FirstTimeTutorial2; // Timing of the first-play tutorial.
    public bool PlayLastSong = true; // Replay the last song at start-up.
    public bool FirstTimeFreeContinue = true;
    public bool IsGame3DVersion = true;
    public int NoteTypeVer2DID; // Theme effect variant.
    public bool CanSkipMainColorNote; // Boxes of the main colour may pass without cost.
    public bool UseMultipleVibaration = true;
    public bool UseSongShortVersion;
    public bool IsSortListSongByAds; // Order song lists by how the songs are unlocked.
    public bool IsPlayStoryModeFirst; // A first launch plays the first story week; needs IsGameKVOMode too.
    public bool IsGameKVOMode;
    public bool UseBoomReplaceNote; // Bomb boxes in place of notes.

    // Gifts and the home screen
    public int FirstTimeFreeGunID = 100005;
    public int FreeSongID = 100020; // The gift song.
    public int OpenFreeSongLocation = 2; // Where the gift song is offered.
    public string ListIdGunForGift = "100005_100006_100007_0"; // Guns in the key chest. An id counts only when "_" follows it.
    public int DayRewardGun = 2; // The reward day that gives a gun.
    public int DailyRewardGunId = 100008;
    public int FirstSongId = 100015; // A new player's first song, when above 0.
    public bool BannerHomeEnable;
    public string MenuHomeListSongTag = ""; // Song tags, as names or numbers joined by "_".
    public int MenuHomeThemeIndex;
    public int MenuHomeThemeIndexVer2 = 1;
    public int CoinToUnlockSong = 200;
    [Range(0, MAX_COUNT)] public int NumbOfMissionEachDay = 3; // Daily quests per day.
    public int FirstSongThemeID = -1; // Theme of the first song; -1 keeps its own.

    // Playing a song
    public float PlayerSpeed = 16f;
    public bool UseAcceleration = true;
    public float PlayerSpeedMax = 16f;
    public float AcceleratonStep = 0.9f;
    [Range(0, MAX_COUNT)] public int ThemeCountChangeColor = 5;
    public int MaingameStarDisableTutorial = 1;
    [Range(0d, MAX_SECONDS)] public float FerverTimeDuration = 10f; // Seconds.
    [Range(0, MAX_AMOUNT)] public int FerverPerfectPoint = 5;
    [Range(0, MAX_AMOUNT)] public int FerverCoolPoint = 2;
    [Range(1, MAX_AMOUNT)] public int FerverTotalPoint = 350; // Fever points that fill the bar.
    [Range(0, MAX_AMOUNT)] public int PerfectPoint = 10;
    [Range(0, MAX_AMOUNT)] public int CoolPoint = 8;
    [Range(0, MAX_COUNT)] public int FirstInitHeart = 2;
    [Range(0, MAX_COUNT)] public int HeartOfFirstSong = 4;
    public bool IsEnableLeaderBoardMainGame = true;
    [Range(0d, MAX_FACTOR)] public float MusicStepSpeed = 0.1f;
    [Range(1d, MAX_FACTOR)] public float LimitGameSpeed = 1.4f;
    public string MG_LimitDistance = ""; // JSON: {"ListData": [{"Star": 1, "LimitDistance": 2.5}]}. Empty keeps the built-in table.
    public int CoinSortType = 3; // Shape of a group of coins.

    // Economy
    public string DailyRewardCoin = ""; // Coins of each reward day, joined by "_". Empty keeps the built-in amounts.
    [Range(0, MAX_AMOUNT)] public int CoinRewardedAds = 100;
    public int MaxNoteToDropKey = 100; // Notes between keys.
    [Range(0, MAX_AMOUNT)] public int ChestMinCoin = 30;
    [Range(0, MAX_AMOUNT)] public int ChestMaxCoin = 100;
    [Range(0, MAX_COUNT)] public int CoinDropEndgame = 20; // Coins in the shower that ends a song.
    [Range(0, MAX_AMOUNT)] public int StarToCoinRate = 15;
    [Range(0d, MAX_COUNT)] public float CoinCollectedRate = 1.5f;
    [Range(0, MAX_AMOUNT)] public int CoinRewardForWinner = 10;

    // Camera and steering
    public int MainCameraVersion;
    public bool IsCameraFolow = true;
    public float RatioCameraPosition = 0.7f;
    public float CameraMoveSpeed = 1f;
    public float CameraVelocity = 1.8f;
    public float CameraMinVelocity;
    public float RangeAddToPlayerPos = 0.8f;
    public float LimitDistanceChangPosCamera = 1.5f;
    public bool EnableUiChritsmas;
    [Range(0.01, MAX_FACTOR)] public float PlayerSpeed2 = 0.88f;
    public float PlayerSpeedAccelerate = 1.68f;
    public float PlayerLerpSpeed = 35f;
    public float CameraSpeed = 3.8f;
    public int CameraMoveAround = 2;
    public float PlayerSensitivity = 13.8f;
    public int NewMove = 1; // 1 selects the newer steering.
    public bool HasGun3D = true;

    // Addresses
    public string ABSegment = "";
    public string URLNewGame = "";
    public string URLGame = "";
    public string URLMoreGame = "";
    public string URLPolicy = "";
    public string URLTermOfService = "";
    public string URLStorages = "";
    public string LocalizeSupport = ""; // JSON of a LocalizeSupport record.

    // Ads
    public bool AppOpenEnable;
    public bool AppOpenEnableGameOpen;
    public bool AppOpenEnableFirstTime;
    public bool IsAdsReloadAfterFailed;
    public float InterstitialTimeWaitLoad;
    public bool IsFirstUserShowInterstitial = true;
    public float InterstitialFirstTimeShow = 30f;
    public int InterstitialMaxTimePlay = 3;
    public float InterstitialTimeShow = 30f;
    public bool InterstitialLoadBackup;
    public float RewardedTimeShow = 15f;
    [Range(0d, MAX_SECONDS)] public float RewardedAdsTimeWaitLoad = 5f;
    public bool RewardedAdsKeepLoading;
    public bool RewardedCanSkip;
    public int BannerPosition; // 0 means no banner.
    public int BannerType = 1;
    public bool BannerDisableDisplay = true;
    public bool BannerEnableGame;

    // The continue popup
    public bool RewardedContinueForceShow = true;
    public float ContinueTimeClose = 5f;
    public bool IsAutoClosePopupContinue = true;
    [Range(0d, MAX_SECONDS)] public float ContinueTimeShowButtonClose;

    // Song lists
    public int SongIndex; // When not 0, the suffix of the song list for every country.
    public bool SongUseRegion = true;
    public bool SongUseCountry = true;

    // Popups
    public int PopupMenuHomeCountToShow;
    public bool PopupDailyReward = true;
    public bool PopupRateUs = true;
    public int RateMinStar = 3;
    public int RateMaxCountShow = 1;

    // Audio and the rest
    [Range(-MAX_LATENCY, MAX_LATENCY)] public float MusicTimeLatency; // Seconds added to the song time.
    public float MusicTimeLatencyBluetooth = 0.2f;
    public int CustomDuration = 30;
    public int CustomAmplitude = 60;
    [Range(0, MAX_COUNT)] public int GameResultSongDisplay = 10; // Songs offered on the result screen.
    public int FirstTimeCoin = 100;
    public float TimeSongDisplayImpression = 3f; // Seconds a song cell must stay visible to count as seen.

    public static IEnumerable<FieldInfo> Keys => typeof(RemoteConfigDataModel).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static bool Allows(FieldInfo key, object? value) => key.GetCustomAttribute<RangeAttribute>()?.IsValid(value) != false;

    /// <summary>A key out of its range keeps its default; the other keys of the text stay read.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        RemoteConfigDataModel? defaults = null;
        foreach (FieldInfo key in Keys)
        {
            if (!Allows(key, key.GetValue(this)))
                key.SetValue(this, key.GetValue(defaults ??= new RemoteConfigDataModel()));
        }
    }
}
