using System.Globalization;

namespace Marchdrone.Game.Framework;

/// <summary>The place where code reads translated texts. The shared terms have an accessor each, named as the term.</summary>
public static class ScriptLocalization
{
    public static string LOGIN_FAILED => Get(nameof(LOGIN_FAILED));
    public static string NOTICE_LOGIN_FAILED => Get(nameof(NOTICE_LOGIN_FAILED));
    public static string PLAY => Get(nameof(PLAY));
    public static string PLAY_SONG_N_TIME => Get(nameof(PLAY_SONG_N_TIME));
    public static string UNLOCK_SONG_N_TIME => Get(nameof(UNLOCK_SONG_N_TIME));
    public static string SHARE_TO_TWITTER => Get(nameof(SHARE_TO_TWITTER));
    public static string CONNECT_TO_FACEBOOK => Get(nameof(CONNECT_TO_FACEBOOK));
    public static string GET_N_STAR => Get(nameof(GET_N_STAR));
    public static string RECEIVE_N_TIME => Get(nameof(RECEIVE_N_TIME));
    public static string GET_N_SCORE => Get(nameof(GET_N_SCORE));
    public static string SHOOTED_N_SINGLE_ITEM => Get(nameof(SHOOTED_N_SINGLE_ITEM));
    public static string SHOOTED_N_LONG_ITEM => Get(nameof(SHOOTED_N_LONG_ITEM));
    public static string SHOOT_PERFECT_N_TIME => Get(nameof(SHOOT_PERFECT_N_TIME));
    public static string UPDATE_SHOOTER_N_TIME => Get(nameof(UPDATE_SHOOTER_N_TIME));
    public static string UNLOCK_A_NEW_SONG => Get(nameof(UNLOCK_A_NEW_SONG));
    public static string GET_3_STAR_IN_N_SONG => Get(nameof(GET_3_STAR_IN_N_SONG));
    public static string OPEN_CHEST_N_TIME => Get(nameof(OPEN_CHEST_N_TIME));
    public static string GET_FERVER_N_TIME => Get(nameof(GET_FERVER_N_TIME));
    public static string UNLOCK_GUN_N_TIME => Get(nameof(UNLOCK_GUN_N_TIME));
    public static string UPGRADE_GUN_N_TIME => Get(nameof(UPGRADE_GUN_N_TIME));
    public static string LEVEL_N => Get(nameof(LEVEL_N));
    public static string NEXT_LEVEL => Get(nameof(NEXT_LEVEL));
    public static string USE => Get(nameof(USE));
    public static string EQUIPPED => Get(nameof(EQUIPPED));
    public static string UPGRADE => Get(nameof(UPGRADE));
    public static string UNLOCK => Get(nameof(UNLOCK));
    public static string NORMAL_GUN => Get(nameof(NORMAL_GUN));
    public static string GET_MORE_N_COLLECTED_COIN => Get(nameof(GET_MORE_N_COLLECTED_COIN));
    public static string GET_MORE_N_SCORE => Get(nameof(GET_MORE_N_SCORE));
    public static string IMMORTAL_IN_THE_N_SECONDS_FIRST => Get(nameof(IMMORTAL_IN_THE_N_SECONDS_FIRST));
    public static string GET_MORE_N_LIFE => Get(nameof(GET_MORE_N_LIFE));
    public static string ADD_MORE_N_SECONDS_IN_FERVER_TIME => Get(nameof(ADD_MORE_N_SECONDS_IN_FERVER_TIME));
    public static string ALL_SONGS_WITH_WATER_GUN_SOUNDS => Get(nameof(ALL_SONGS_WITH_WATER_GUN_SOUNDS));
    public static string ALL_SONGS_WITH_SPECIAL_GUN_SOUNDS => Get(nameof(ALL_SONGS_WITH_SPECIAL_GUN_SOUNDS));
    public static string ALL_SONGS_WITH_LASER_GUN_SOUNDS => Get(nameof(ALL_SONGS_WITH_LASER_GUN_SOUNDS));
    public static string THIS_GUN_IS_ONLY_GIVEN_IN_DAILY_REWARDS => Get(nameof(THIS_GUN_IS_ONLY_GIVEN_IN_DAILY_REWARDS));
    public static string DAILY_REWARD_TITLE1 => Get(nameof(DAILY_REWARD_TITLE1));
    public static string DAILY_REWARD_TITLE2 => Get(nameof(DAILY_REWARD_TITLE2));
    public static string DAILY_REWARD_TITLE3 => Get(nameof(DAILY_REWARD_TITLE3));
    public static string DAILY_REWARD_DESCRIPTION1 => Get(nameof(DAILY_REWARD_DESCRIPTION1));
    public static string DAILY_REWARD_DESCRIPTION2 => Get(nameof(DAILY_REWARD_DESCRIPTION2));
    public static string DAILY_REWARD_DESCRIPTION3 => Get(nameof(DAILY_REWARD_DESCRIPTION3));
    public static string THE_GAME_WILL_START_IN_N_SECONDS => Get(nameof(THE_GAME_WILL_START_IN_N_SECONDS));
    public static string FINDING_PLAYER => Get(nameof(FINDING_PLAYER));
    public static string USE_ONLINE_MODE_TO_PLAY_WITH_ANOTHER => Get(nameof(USE_ONLINE_MODE_TO_PLAY_WITH_ANOTHER));
    public static string CANT_CONNECT_TO_SEVER => Get(nameof(CANT_CONNECT_TO_SEVER));
    public static string CLEAR_WEEK_N_TO_PLAY => Get(nameof(CLEAR_WEEK_N_TO_PLAY));
    public static string ON => Get(nameof(ON));
    public static string OFF => Get(nameof(OFF));
    public static string SUCCESS => Get(nameof(SUCCESS));
    public static string FAILED => Get(nameof(FAILED));
    public static string LOADING => Get(nameof(LOADING));
    public static string NO_ADS_AVAILABLE => Get(nameof(NO_ADS_AVAILABLE));
    public static string WRITE_YOUR_FEEDBACK => Get(nameof(WRITE_YOUR_FEEDBACK));
    public static string THANKS_FOR_REVIEW => Get(nameof(THANKS_FOR_REVIEW));
    public static string SONG_UNLOCKED => Get(nameof(SONG_UNLOCKED));
    public static string STAR => Get(nameof(STAR));
    public static string COIN => Get(nameof(COIN));

    /// <summary>The term's text in the current language unless another is given; empty for an unknown term.</summary>
    public static string Get(string Term, string? overrideLanguage = null) => Translations.Current.Find(Term, overrideLanguage) ?? "";

    /// <summary>The term's text with its placeholders filled.</summary>
    public static string Format(string term, params object?[] values) => string.Format(CultureInfo.InvariantCulture, Get(term), values);
}
