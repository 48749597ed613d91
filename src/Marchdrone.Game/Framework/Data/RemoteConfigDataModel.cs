namespace Marchdrone.Game.Framework.Data;

/// <summary>The tunable rules. Each field is a remote-configuration key of the same name; a new record holds the defaults.</summary>
public sealed class RemoteConfigDataModel
{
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
    public int NumbOfMissionEachDay = 3; // Daily quests per day.
    public int FirstSongThemeID = -1; // Theme of the first song; -1 keeps its own.

    // Playing a song
    public float PlayerSpeed = 16f;
    public bool UseAcceleration = true;
    public float PlayerSpeedMax = 16f;
    public float AcceleratonStep = 0.9f;
    public int ThemeCountChangeColor = 5;
    public int MaingameStarDisableTutorial = 1;
    public float FerverTimeDuration = 10f; // Seconds.
    public int FerverPerfectPoint = 5;
    public int FerverCoolPoint = 2;
    public int FerverTotalPoint = 350; // Fever points that fill the bar.
    public int PerfectPoint = 10;
    public int CoolPoint = 8;
    public int FirstInitHeart = 2;
    public int HeartOfFirstSong = 4;
    public bool IsEnableLeaderBoardMainGame = true;
    public float MusicStepSpeed = 0.1f;
    public float LimitGameSpeed = 1.4f;
    public string MG_LimitDistance = ""; // JSON: {"ListData": [{"Star": 1, "LimitDistance": 2.5}]}. Empty keeps the built-in table.
    public int CoinSortType = 3; // Shape of a group of coins.

    // Economy
    public string DailyRewardCoin = ""; // Coins of each reward day, joined by "_". Empty keeps the built-in amounts.
    public int CoinRewardedAds = 100;
    public int MaxNoteToDropKey = 100; // Notes between keys.
    public int ChestMinCoin = 30;
    public int ChestMaxCoin = 100;
    public int CoinDropEndgame = 20; // Coins in the shower that ends a song.
    public int StarToCoinRate = 15;
    public float CoinCollectedRate = 1.5f;
    public int CoinRewardForWinner = 10;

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
    public float PlayerSpeed2 = 0.88f;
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
    public float RewardedAdsTimeWaitLoad = 5f;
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
    public float ContinueTimeShowButtonClose;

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
    public float MusicTimeLatency; // Seconds added to the song time.
    public float MusicTimeLatencyBluetooth = 0.2f;
    public int CustomDuration = 30;
    public int CustomAmplitude = 60;
    public int GameResultSongDisplay = 10; // Songs offered on the result screen.
    public int FirstTimeCoin = 100;
    public float TimeSongDisplayImpression = 3f; // Seconds a song cell must stay visible to count as seen.
}
