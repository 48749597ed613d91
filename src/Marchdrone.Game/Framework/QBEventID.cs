namespace Marchdrone.Game.Framework;

/// <summary>The framework's events on the message bus. They carry no parameter unless noted.</summary>
public enum QBEventID
{
    None = 0,
    DeeplinkOpen = 1,
    FirebaseInitSuccess = 2,
    FirebaseLoadRemoteCompleted = 3,
    FirebaseSignInSuccess = 4,
    FirebaseSignOut = 5,

    /// <summary>Carries the stored user record as JSON text.</summary>
    FirebaseGetUserDatabaseSuccess = 6,
    FirebaseGetUserDatabaseFailed = 7,
    FirebaseSyncDataSuccess = 8,
    FacebookInitSuccess = 9,
    FacebookLoadAvatarSuccess = 10,
    FacebookLogInFailed = 11,
    FacebookLogInSuccess = 12,
    FacebookLogOut = 13,
    AdsStatusChange = 14,
    AdsSDKInitSuccess = 15,
    AdsStartWaitToShow = 16,
    AdsWaitCompleted = 17,
    DownloadSongFailed = 22,
    LoadSongDownloadStart = 23,
    LoadSongSuccess = 24,
    LoadSongFailed = 25,
    LoadSongMP3Success = 26,
    AchievementDisplayStatus = 27,
    CoinChanged = 28,
    ListSongRefresh = 29,

    /// <summary>Carries the query's result, or null when the query failed.</summary>
    GetLeaderboardSong = 30,
}
