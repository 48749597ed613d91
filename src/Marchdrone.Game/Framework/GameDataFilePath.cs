namespace Marchdrone.Game.Framework;

/// <summary>Paths of packaged resources and names of save files.</summary>
public static class GameDataFilePath
{
    // Tables, folders and save files
    public const string UPLOAD_SONG_PATH = "Music";
    public const string GUN_DATA_FILE_PATH = "ListGunData";
    public const string LEADERBOARD_ONLINE = "leaderboard_online";
    public const string LIST_BOT_DATA = "Database/list_bot_online";
    public const string STORY_DATA_FILE_PATH = "ListStoryData";
    public const string GAME_CONFIG_VERSION_PATH = "GameConfigVersion";
    public const string GAME_CONFIG_PATH = "GameConfig";
    public const string LIST_SONG_SERVERS_PATH = "ListSongServers";
    public const string USER_DATA = "user_data";
    public const string DEBUG_DATA = "debug_data";
    public const string MUSIC_PATH = "Music";
    public const string REMOTE_CONFIG_PATH = "RemoteConfigData";
    public const string ACHIEVEMENT_DATA = "Database/Achievement";
    public const string ACHIEVEMENT_PROPERTY = "Database/AchievementProperty";
    public const string LEADERBOARD_SONG = "leaderboard_song";

    // Popups
    public const string UI_POPUP_ACHIVEMENT = "Prefabs/UI_PopUp_Achievement";
    public const string UI_POPUP_DAILY_QUEST = "Prefabs/UI_PopUp_Daily_Quest";
    public const string UI_POPUP_SHOP_GUN = "Prefabs/UI_PopUp_ShopGun";
    public const string UI_POPUP_PLAYER_PROFILE = "Prefabs/UI_PopUp_PlayerInfo";
    public const string UI_POPUP_SHOP_GUN_IN_GAME = "Prefabs/UI_PopUp_Shop_Gun_InGame";
    public const string UI_POPUP_DAILY_REWARD = "Prefabs/UI_PopUp_DailyReward";
    public const string UI_POPUP_RATE_US = "Prefabs/UI_PopUp_RateUs";
    public const string UI_POPUP_ACCOUNT_SYNC = "Prefabs/UI_PopUp_Account_Sync";
    public const string UI_POPUP_UPDATE_GAME = "Prefabs/UI_PopUp_UpdateGame";
}
