namespace Marchdrone.Game.Framework;

/// <summary>Keys of the preferences store.</summary>
public static class QBPlayerPrefsDefine
{
    public const string DAILY_QUEST = "daily_quests";
    public const string FIRST_GIFT_SONG = "first_gift_song";
    public const string FIRST_TIME_UPLOAD_SONG = "first_time_upload_song";
    public const string DAILY_TIME_CREATED_MISSITON = "daily_time_create_mission";
    public const string DAILY_REWARD_CHECKING = "daily_reward_checking";
    public const string DAILY_REWARD_ODER_CONTENT = "daily_reward_oder_content";
    public const string FIRST_TIME_DIE = "first_time_die";
    public const string FIRST_TIME_USE_CONTINUE_GAME = "first_time_use_continue_game";
    public const string COUNT_OF_INTERSTIALADS_TO_FREE_SONGS = "count_of_interstialads_to_free_songs";
    public const string GM_COUNTRY_CODE = "gm_country_code";
    public const string USER_ADS_CONSENT = "user_ads_consent";
    public const string SOUND_STATUS = "sound_status";
    public const string VIBRATION_STATUS = "vibration_status";
    public const string PLAY_SONG_WITH_ORDER_ = "play_song_with_order_";
    public const string MAX_INDEX_OF_SONG = "max_index_of_song";
    public const string FIRST_TIME_JOINGAME_SHOW_ADS = "first_time_joingame_show_ads";
    public const string FIRST_TIME_CHECK_CONSENT = "first_time_check_consent";
    public const string FIRST_TIME_JOIN_GAME = "first_time_join_game";
    public const string FIRST_TIME_PLAY_GAME = "first_time_play_game";
    public const string FIRST_TIME_END_GAME = "first_time_end_game";
    public const string FIRST_TIME_ACTON_AFTER_PLAY_GAME = "first_time_action_after_play_game";
    public const string LAST_SONG_ID = "last_song_id";
    public const string DAILY_REWARD_SHOW = "daily_reward_show";
    public const string DAILY_REWARD_DAY = "daily_reward_day";
    public const string DAILY_ACHIEVEMENTS = "daily_achievements";
    public const string DAILY_SHOW_RATE_US = "daily_show_rate_us";

    /// <summary>The keys whose text begins with a date.</summary>
    public static readonly string[] DATED_KEYS = [DAILY_QUEST, DAILY_REWARD_SHOW, DAILY_REWARD_DAY, DAILY_ACHIEVEMENTS, DAILY_SHOW_RATE_US];
}
