/*
 * Fixes the text of each analytics name as a compile-time constant, so that a misspelt symbol
 * fails to compile instead of sending an unknown name. There is no logic or state, and the groups
 * only sort the names by subject. Changing a value splits the event's history between the old and
 * the new text, while renaming a constant leaves what is sent unchanged. Most values are the
 * constant's name in lower case, but a few differ, so take the text from the value and not from
 * the symbol.
 */
namespace Marchdrone.Game.Services.Analytics;

/// <summary>Names of the analytics events.</summary>
public static class TrackingEventName
{
    // Sources and items of the currency events
    public const string MAIN_GAME = "main_game";
    public const string UNLOCK_SONG = "unlock_song";
    /// <summary>
    /// Spelled with an underscore between the two words, unlike popup_dailyreward_show and
    /// view_ads_to_dailyreward, so one search text does not find them all.
    /// </summary>
    public const string DAILY_REWARD = "daily_reward";
    public const string SHOP_ADS = "shop_ads";
    public const string UPGRADE_GUN = "upgrade_gun";

    // First times and milestones
    public const string FIRST_TIME_CONTINUE = "first_time_continue";
    public const string FIRST_TIME_END_GAME = "first_time_end_game";
    public const string FIRST_TIME_DIE = "first_time_die";
    /// <summary>
    /// A name of its own beside game_open: an exact match on either leaves the other out, while a
    /// search for the text game_open finds both.
    /// </summary>
    public const string FIRST_GAME_OPEN = "first_game_open";
    public const string FIRST_GAME_RESULT_ACTION = "first_game_result_action";
    public const string GAME_OPEN = "game_open";
    public const string D7_LEVEL_COUNT = "d7_level_count";
    public const string D7_ADS_COUNT = "d7_ads_count";
    public const string FIRST_REMOTE_CONFIG = "first_remote_config";
    /// <summary>
    /// Differs from first_user_start by one word, as first_game_result does from first_user_result;
    /// swapping them compiles without complaint.
    /// </summary>
    public const string FIRST_GAME_START = "first_game_start";
    public const string FIRST_GAME_RESULT = "first_game_result";
    public const string FIRST_USER_START = "first_user_start";
    public const string FIRST_USER_RESULT = "first_user_result";
    public const string MMP_ATTRIBUTION = "mmp_attribution";
    public const string CHECKPOINT = "checkpoint";
    public const string NOTIFICATION_CLICK = "notification_click";
    public const string FIRST_ADS_COUNT = "first_ads_count";
    /// <summary>
    /// The level names have a start and two outcomes; the song names further down also have
    /// song_end and song_display.
    /// </summary>
    public const string LEVEL_START = "level_start";
    public const string LEVEL_FAIL = "level_fail";
    public const string LEVEL_COMPLETED = "level_completed";

    // Popups
    public const string POPUP_CHEST_SHOW = "popup_chest_show";
    public const string POPUP_CHEST_CLOSE = "popup_chest_close";
    public const string POPUP_ACHIEVEMENT_SHOW = "popup_achievement_show";
    public const string POPUP_ACHIEVEMENT_CLOSE = "popup_achievement_close";
    public const string POPUP_DAILY_QUEST_SHOW = "popup_daily_quest_show";
    public const string POPUP_DAILY_QUEST_CLOSE = "popup_daily_quest_close";
    public const string POPUP_SHOPGUN_SHOW = "popup_shopgun_show";
    public const string POPUP_SHOPGUN_CLOSE = "popup_shopgun_close";
    public const string POPUP_FREE_GUN_SHOW = "popup_free_gun_show";
    public const string POPUP_FREE_GUN_CLOSE = "popup_free_gun_close";
    public const string POPUP_FREE_SONG_SHOW = "popup_free_song_show";
    public const string POPUP_FREE_SONG_CLOSE = "popup_free_song_close";
    public const string POPUP_TUTORIAL_SHOW = "popup_tutorial_show";
    public const string POPUP_TUTORIAL_CLOSE = "popup_tutorial_close";
    /// <summary>
    /// The word ingame comes before shopgun, so a filter on the beginning popup_shopgun_ does not
    /// take in these two.
    /// </summary>
    public const string POPUP_INGAME_SHOPGUN_SHOW = "popup_ingame_shopgun_show";
    public const string POPUP_INGAME_SHOPGUN_CLOSE = "popup_ingame_shopgun_close";
    public const string POPUP_UPLOAD_SONG_SHOW = "popup_upload_song_show";
    public const string POPUP_UPLOAD_SONG_CLOSE = "popup_upload_song_close";
    public const string POPUP_LEADERBOARD_ONLINE_SHOW = "popup_leaderboard_online_show";
    public const string POPUP_LEADERBOARD_ONLINE_CLOSE = "popup_leaderboard_online_close";
    public const string POPUP_UPDATE_GAME_SHOW = "popup_update_game_show";
    /// <summary>
    /// A third action beside show and close, so not every opening of this popup need be read from
    /// that pair alone.
    /// </summary>
    public const string POPUP_UPDATE_GAME_CLICK = "popup_update_game_click";
    public const string POPUP_UPDATE_GAME_CLOSE = "popup_update_game_close";
    public const string POPUP_RATE_SHOW = "popup_rate_show";
    public const string POPUP_RATE_RATING = "popup_rate_rating";
    public const string POPUP_RATE_CLOSE = "popup_rate_close";
    public const string POPUP_RATE_REVIEW = "popup_rate_review";
    /// <summary>
    /// Begins with the whole of popup_rate_close, so a filter by beginning counts both; only an
    /// exact match keeps them apart.
    /// </summary>
    public const string POPUP_RATE_CLOSE_REVIEW = "popup_rate_close_review";
    public const string POPUP_DAILYREWARD_SHOW = "popup_dailyreward_show";
    public const string POPUP_DAILYREWARD_CLOSE = "popup_dailyreward_close";

    // Buttons and taps
    public const string ON_BUTTON_CHANGE_TAB_MENUHOME = "on_button_change_tab_menuhome";
    public const string ON_BUTTON_FIND_PLAYER_ONLINE = "on_button_find_player_online";
    public const string ON_BUTTON_CANCEL_ONLINE = "on_button_cancel_online";
    /// <summary>
    /// Tells of a player joining and not of a button, so the on_button_ filter leaves it out.
    /// </summary>
    public const string ON_PLAYER_JOIN_ONLINE_ROOM = "on_player_join_online_room";
    public const string ON_BUTTON_FIND_OTHER_PLAYER = "on_button_find_other_player";
    public const string ON_BUTTON_ONLINE_LEADER_BOARD = "on_button_online_leader_board";
    public const string ON_CLICK_NOTIFICATION_NEW_SONG = "on_click_notification_new_song";
    public const string ON_CLICK_NOTIFICATION_NEW_GIFT = "on_click_notification_new_gift";
    public const string ON_CLICK_VIEW_ADS_CONTINUE = "on_click_view_ads_continue";
    public const string ON_CLICK_NO_THANKS = "on_click_no_thanks";
    public const string ON_CLICK_REVIVE_DAILY_QUEST = "on_click_revive_daily_quest";
    /// <summary>
    /// Starts with the screen and not with on_click_, and writes maingame as one word, unlike
    /// main_game above.
    /// </summary>
    public const string MAINGAME_ON_CLICK_CHANGE_MODE = "maingame_on_click_change_mode";
    public const string ON_BUTTON_CHALLENGE_STORY_MODE = "on_button_challenge_story_mode";
    public const string ON_BUTTON_REPLAY_STORY_MODE = "on_button_replay_story_mode";
    public const string ON_BUTTON_VIEW_ADS_TO_UNLOCK_NEW_STORY = "on_button_view_ads_to_unlock_new_story";

    // What an ad or coins were spent on
    public const string VIEW_ADS_TO_TAKE_KEY = "view_ads_to_take_key";
    public const string VIEW_ADS_TO_UNLOCK_GUN = "view_ads_to_unlock_gun";
    /// <summary>
    /// The coin counterpart of view_ads_to_unlock_gun; the way of paying is told by the beginning
    /// of the name.
    /// </summary>
    public const string USE_COIN_TO_UNLOCK_GUN = "use_coin_to_unlock_gun";
    public const string VIEW_ADS_TO_REWARD_COIN = "view_ads_to_reward_coin";
    public const string VIEW_ADS_TO_UNLOCK_SONG = "view_ads_to_unlock_song";
    /// <summary>
    /// Extends view_ads_to_unlock_song by an ending, so a filter by beginning takes in both.
    /// </summary>
    public const string VIEW_ADS_TO_UNLOCK_SONG_RESULT = "view_ads_to_unlock_song_result";
    /// <summary>
    /// Has no use_ in front, unlike the coin name for guns, so a search for use_coin_ does not find
    /// it.
    /// </summary>
    public const string COIN_TO_UNLOCK_SONG = "coin_to_unlock_song";
    public const string VIEW_ADS_TO_UNLOCK_NEXT_SONG = "view_ads_to_unlock_next_song";
    public const string VIEW_ADS_TO_CONTINUE = "view_ads_to_continue";
    public const string VIEW_ADS_TO_DAILYREWARD = "view_ads_to_dailyreward";
    public const string VIEW_ADS_TO_UPLOAD_SONG = "view_ads_to_upload_song";
    public const string FIRST_TIME_TO_UPLOAD_SONG = "first_time_to_upload_song";
    /// <summary>
    /// A beginning and not a full name: the closing underscore lets an ending follow directly. With
    /// "continue" added it gives view_ads_to_continue, the same text as VIEW_ADS_TO_CONTINUE, so a
    /// built name can coincide with a fixed one.
    /// </summary>
    public const string VIEW_ADS_TO = "view_ads_to_";

    // Songs
    public const string SONG_DISPLAY = "song_display";
    public const string SONG_START = "song_start";
    public const string SONG_END = "song_end";
    public const string SONG_COMPLETED = "song_completed";
    public const string SONG_FAIL = "song_fail";
    /// <summary>
    /// The value starts with y_, which the symbol does not show; a query written from the symbol
    /// finds nothing.
    /// </summary>
    public const string PLAY_SONG_WITH_ORDER = "y_play_song_with_order";

    // Device, region and review
    public const string USER_LOCATION_DETECTED = "user_location_detected";
    public const string DEEPLINK_OPEN = "deeplink_open";
    public const string APP_REVIEW_START = "app_review_start";
    public const string APP_REVIEW_FINISH = "app_review_finish";
    public const string CHECK_USER_EU_REGION = "check_user_eu_region";
    public const string IOS_ATT_REQUEST = "ios_att_request";
    /// <summary>
    /// Pairs with ios_att_request: one name for the question and one for the answer.
    /// </summary>
    public const string IOS_ATT_ANSWER = "ios_att_answer";
    public const string APP_REVIEW_RATE = "app_review_rate";

    // Ads
    public const string AD_IMPRESSION = "ad_impression";
    /// <summary>
    /// Contains the whole of ad_impression, so a search by part of the name counts both events;
    /// match exactly to keep them apart.
    /// </summary>
    public const string QB_AD_IMPRESSION = "qb_ad_impression";
    /// <summary>
    /// Ad names are built as ads_, the format and then the stage. The stages run from the request
    /// and its result, through readiness and showing, to click, closing and payment, so the same
    /// stage can be compared across formats by changing the middle word.
    /// </summary>
    public const string ADS_INTERSTITIAL_REQUEST = "ads_interstitial_request";
    public const string ADS_INTERSTITIAL_REQUEST_FAILED = "ads_interstitial_request_failed";
    public const string ADS_INTERSTITIAL_REQUEST_SUCCESS = "ads_interstitial_request_success";
    public const string ADS_INTERSTITIAL_SHOW_READY = "ads_interstitial_show_ready";
    /// <summary>
    /// The value writes notready as one word although the symbol has an underscore there; the
    /// rewarded name does the same.
    /// </summary>
    public const string ADS_INTERSTITIAL_SHOW_NOT_READY = "ads_interstitial_show_notready";
    public const string ADS_INTERSTITIAL_SHOW = "ads_interstitial_show";
    public const string ADS_INTERSTITIAL_SHOW_FINISH = "ads_interstitial_show_finish";
    public const string ADS_INTERSTITIAL_SHOW_FAILED = "ads_interstitial_show_failed";
    /// <summary>
    /// Only the interstitial names include a timeout; a report across formats has no counterpart
    /// for it.
    /// </summary>
    public const string ADS_INTERSTITIAL_SHOW_TIMEOUT = "ads_interstitial_show_timeout";
    public const string ADS_INTERSTITIAL_CLICK = "ads_interstitial_click";
    public const string ADS_INTERSTITIAL_CLOSED = "ads_interstitial_closed";
    public const string ADS_INTERSTITIAL_PAID = "ads_interstitial_paid";
    /// <summary>
    /// Rewarded ads have the same stages as interstitials, apart from the timeout.
    /// </summary>
    public const string ADS_REWARDED_REQUEST = "ads_rewarded_request";
    public const string ADS_REWARDED_REQUEST_FAILED = "ads_rewarded_request_failed";
    public const string ADS_REWARDED_REQUEST_SUCCESS = "ads_rewarded_request_success";
    public const string ADS_REWARDED_SHOW_NOT_READY = "ads_rewarded_show_notready";
    public const string ADS_REWARDED_SHOW_READY = "ads_rewarded_show_ready";
    public const string ADS_REWARDED_SHOW = "ads_rewarded_show";
    public const string ADS_REWARDED_SHOW_FAILED = "ads_rewarded_show_failed";
    public const string ADS_REWARDED_SHOW_FINISH = "ads_rewarded_show_finish";
    public const string ADS_REWARDED_CLICK = "ads_rewarded_click";
    public const string ADS_REWARDED_CLOSED = "ads_rewarded_closed";
    public const string ADS_REWARDED_PAID = "ads_rewarded_paid";
    /// <summary>
    /// App-open ads have no names for readiness or for a finished show, so their showing is
    /// followed through show, show_failed and closed.
    /// </summary>
    public const string ADS_APPOPEN_REQUEST = "ads_appopen_request";
    public const string ADS_APPOPEN_REQUEST_FAILED = "ads_appopen_request_failed";
    public const string ADS_APPOPEN_REQUEST_SUCCESS = "ads_appopen_request_success";
    public const string ADS_APPOPEN_SHOW = "ads_appopen_show";
    public const string ADS_APPOPEN_SHOW_FAILED = "ads_appopen_show_failed";
    public const string ADS_APPOPEN_CLICK = "ads_appopen_click";
    public const string ADS_APPOPEN_CLOSED = "ads_appopen_closed";
    public const string ADS_APPOPEN_PAID = "ads_appopen_paid";
    /// <summary>
    /// Banners have only click and paid here, so a request or fill rate cannot be worked out from
    /// these names.
    /// </summary>
    public const string ADS_BANNER_CLICK = "ads_banner_click";
    public const string ADS_BANNER_PAID = "ads_banner_paid";
    public const string ADS_NATIVE_SHOW = "ads_native_show";
    public const string ADS_NATIVE_CLICK = "ads_native_click";
    public const string ADS_NATIVE_PAID = "ads_native_paid";

    // Economy
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    /// <summary>
    /// The name alone tells the direction, so earning and spending are totalled as two separate
    /// events.
    /// </summary>
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";

    // Downloads
    public const string DOWNLOAD_FILE_FAILED = "download_file_failed";
    public const string DOWNLOAD_FILE_BACKUP_URL_START = "download_file_backup_url_start";
    public const string DOWNLOAD_FILE_BACKUP_URL_SUCCESS = "download_file_backup_url_success";
    /// <summary>
    /// Cancelling and a missing network have names apart from download_file_failed, so an exact
    /// count of failures leaves both out.
    /// </summary>
    public const string DOWNLOAD_FILE_CANCEL = "download_file_cancel";
    public const string DOWNLOAD_FILE_NO_NETWORK = "download_file_no_network";
}
