namespace Marchdrone.Game.Gameplay.Config;

/// <summary>The string keys of the in-game events on the message bus. An event carries nothing unless noted.</summary>
public static class EventInGameConfig
{
    public const string OnchangeNumbOfItem = "OnchangeNumbOfItem";

    /// <summary>Carries a bool: a reward is waiting to be claimed.</summary>
    public const string OnChangeStatusAchievement = "OnChangeStatusAchievement";
    public const string OnChangeStatusDailyQuest = "OnChangeStatusDailyQuest";
    public const string OnChangeStatusGunNewInGame = "OnChangeStatusGunNewInGame";

    /// <summary>Carries the other player's record.</summary>
    public const string OnPartnerEnterOnlineRoom = "OnPartnerEnterOnlineRoom";

    /// <summary>Carries the other player's avatar, or null.</summary>
    public const string OnDownLoadPartnerAvatar = "OnDownLoadPartnerAvatar";

    /// <summary>Carries the chosen song.</summary>
    public const string OnRoomStartLoadArena = "OnRoomStartLoadArena";
    public const string OnRoomFullPlayer = "OnRoomFullPlayer";
    public const string OnApplicationPause = "OnApplicationPause";
    public const string OnShowTitleUnlockEndlessMode = "OnShowTitleUnlockEndlessMode";
    public const string FirstInitGame = "FirstInitGame";
    public const string GameDataLoading = "DataLoading";
    public const string GameDataIsLoaded = "LoadedData";
    public const string StartGame = "StartGame";
    public const string CreateCoin = "CreateCoin";
    public const string GunActive = "GunACtive";
    public const string BeginGamePlay = "BeginGamePlay";
    public const string LogGameResult = "LeaveGamePlay";
    public const string DisableButtonShopGun = "DisableButtonShopGun";

    /// <summary>Carries the index of the gun being previewed, or null for the equipped gun.</summary>
    public const string OnResetAnimGun = "OnResetAnimGun";
    public const string OnEnableHandTutorial = "OnEnableHandTutorial";
    public const string OndisableHandTutorial = "OndisableHandTutorial";
    public const string OnDisableSongInfor = "OnDisableSongInfor";

    /// <summary>Carries a float: the fill of the progress bar that stands for zero.</summary>
    public const string OnChangeValueOfFirstTimeBar = "OnChangeValueOfFirstTimeBar";

    /// <summary>Carries a float: the fill of the fever bar that stands for zero.</summary>
    public const string OnchangeValueOfFerverTimeBar = "OnchangeValueOfFerverTimeBar";

    /// <summary>First step of a pause: the run freezes.</summary>
    public const string OnGamePause = "GamePause";

    /// <summary>Second step of a pause: the run is wound back and waits for a tap.</summary>
    public const string SetStateContinue = "SetStateContinue";

    /// <summary>Third step of a pause: the player has tapped.</summary>
    public const string OnGameContinue = "GameContinue";

    /// <summary>Carries the online leaderboard.</summary>
    public const string OnGetLeaderboardOnline = "OnGetLeaderboardOnline";

    /// <summary>Carries the leaderboard answer that holds the player's record.</summary>
    public const string OnGetUserLastScore = "OnGetUserLastScore";
}
