namespace Marchdrone.Game.Framework.Achievements;

/// <summary>The counters that gameplay and screens raise.</summary>
public static class AchievementID
{
    public const string GET_SCORE = "get_score";
    public const string SHORT_GUN = "short_gun";
    public const string RIFLE = "rifle";
    public const string SHOOT_PERFECT = "shoot_perfect";
    public const string UPDATE_SHOOTER = "update_shooter";
    public const string FERVER_TIME = "ferver_time";
    public const string DAILY_OPEN_CHEST = "daily_open_chest";
    public const string DAILY_FERVER_TIME = "daily_ferver_time";
    public const string DAILY_UNLOCK_GUN = "daily_unlock_gun";
    public const string DAILY_UPGRADE_GUN = "daily_upgrade_gun";
    public const string PLAY_SONG = "play_song";
    public const string REVIVE = "revive";
    public const string UNLOCK_SONG = "unlock_song";
    public const string GET_STAR = "get_star";
    public const string DAILY_3_STAR = "daily_3_star";
    public const string DAILY_PLAY_SONG = "daily_play_song";
    public const string DAILY_UNLOCK_SONG = "daily_unlock_song";
    public const string DAILY_REVIVE = "daily_revive";
    public const string LOGIN_FACEBOOK = "login_facebook";
}
