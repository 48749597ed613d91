/*
 * Handles the daily reminder once per launch, in OnStart. CheckLaunch first reads what the tapped
 * notification was about and clears the schedule mark; Schedule then picks a text and type and
 * hands one notification to LocalNotifications. That order matters, because Schedule overwrites
 * the saved type and the announced song that CheckLaunch reads. The day mark, the text counter and
 * the type live in preferences and carry over between launches.
 */
namespace Marchdrone.Game.Menus.Notifications;

/// <summary>What a daily notification is about.</summary>
public enum TypeOfNotification
{
    None,
    NewSong,
    NewGift,
}

/// <summary>At every launch: notes which notification opened the game, if any, and schedules the next for the evening.</summary>
public sealed class NotificationManager : Component
{
    private const int TEXT_VARIANTS = 3;
    private const int SONG_CANDIDATES = 10;
    /// <summary>
    /// Cannot match a day of the month, so it serves both as the cleared mark and as the default
    /// when no mark is saved.
    /// </summary>
    private const int NOT_SCHEDULED = -1;
    private const string m_iconName = "icon_game";
    private const string m_chanelId = "daily_reward_chanel_id";
    private const string m_chanelName = "Daily Reward Channel", m_chanelDescription = "Daily Reward notifications";

    /// <summary>The local time of the notification.</summary>
    private const int m_hours = 20, m_minutes = 0, m_seconds = 0;

    private static readonly TimeSpan TimeOfDay = new(m_hours, m_minutes, m_seconds);
    private static readonly NotificationChannel Channel = new(m_chanelId, m_chanelName, m_chanelDescription, 3);

    /// <summary>
    /// Stays None unless CheckLaunch finds that a notification opened the game.
    /// </summary>
    public static TypeOfNotification DailyRewardType
    {
        get => World.Current.State<Launch>().Type;
        private set => World.Current.State<Launch>().Type = value;
    }

    private static ProfileManager Profile => ProfileManager.Instance;

    private LocalNotifications Service => World.Get<LocalNotifications>();

    protected override void OnStart()
    {
        SongDataModel? tapped = CheckLaunch();
        Service.DeleteChannel(Channel.Id);
        Service.RegisterChannel(Channel);
        Schedule();

        // The start-up plays the song that the player tapped, not the one that was just picked for tomorrow.
        if (tapped is not null)
            Profile.NotificationNewSongData = tapped;
    }

    private static SongDataModel? PickSong()
    {
        List<SongDataModel> songs = GameManager.Instance.GetRandomSongResult(SONG_CANDIDATES);
        // Avoids announcing the same song twice running. If the last song is the only candidate it
        // is used again, and with no candidates the result is null.
        List<SongDataModel> fresh = songs.FindAll(song => song.ID != Profile.NotificationNewSongData?.ID);
        return fresh.Count > 0 ? Dice.Notifications.Pick(fresh) : songs.FirstOrDefault();
    }

    /// <returns>The song that the launching notification announced.</returns>
    private SongDataModel? CheckLaunch()
    {
        if (!Service.OpenedTheGame)
            return null;
        DailyRewardType = (TypeOfNotification)Prefs.GetInt(QBPlayerPrefsDefine.DAILY_REWARD_CHECKING);
        Service.CancelAll();

        // Nothing is scheduled now, whatever day the last one was for; else the same-day check would leave the reminders stopped.
        Prefs.SetInt(QBPlayerPrefsDefine.DAILY_TIME_CREATED_MISSITON, NOT_SCHEDULED);
        if (DailyRewardType == TypeOfNotification.NewGift)
            TrackingManager.Instance.LogEvent(TrackingEventName.ON_CLICK_NOTIFICATION_NEW_GIFT);
        if (DailyRewardType != TypeOfNotification.NewSong)
            return null;
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_CLICK_NOTIFICATION_NEW_SONG, Profile.NotificationNewSongData?.Name ?? "");
        return Profile.NotificationNewSongData;
    }

    private void Schedule()
    {
        DateTime now = Time.Local;
        // At 19:59 the reminder can still go out today, giving 0; from 20:00:00 on it belongs to
        // tomorrow, giving 1.
        int offset = now.TimeOfDay >= TimeOfDay ? 1 : 0;
        // Stops a second launch from using up another text for the same evening. A launch on the
        // 14th at 21:00 stores 15; one on the 15th at 10:00 also computes 15 and returns.
        if (Prefs.GetInt(QBPlayerPrefsDefine.DAILY_TIME_CREATED_MISSITON, NOT_SCHEDULED) == now.Day + offset)
            return;
        // The counter cycles through the texts: orders 0, 1, 2, 3 give variants 0, 1, 2, 0.
        // Variant 0 announces a song and the other two a gift, and the term names count from 1.
        int order = Prefs.GetInt(QBPlayerPrefsDefine.DAILY_REWARD_ODER_CONTENT), variant = order % TEXT_VARIANTS;
        Prefs.SetInt(QBPlayerPrefsDefine.DAILY_TIME_CREATED_MISSITON, now.Day + offset);
        Prefs.SetInt(QBPlayerPrefsDefine.DAILY_REWARD_ODER_CONTENT, order + 1);

        string title = ScriptLocalization.Get($"DAILY_REWARD_TITLE{variant + 1}");
        string text = ScriptLocalization.Get($"DAILY_REWARD_DESCRIPTION{variant + 1}");
        TypeOfNotification type = variant == 0 ? TypeOfNotification.NewSong : TypeOfNotification.NewGift;
        if (type == TypeOfNotification.NewSong)
        {
            if ((Profile.NotificationNewSongData = PickSong()) is not { } song)
                return;
            text = song.Name + text;
        }
        Prefs.SetInt(QBPlayerPrefsDefine.DAILY_REWARD_CHECKING, (int)type);
        // Send replaces whatever was scheduled, so one reminder exists at a time. From the 14th at
        // 21:00 it is due on the 15th at 20:00.
        Service.Send(new LocalNotification(Channel.Id, title, text, m_iconName, now.Date.AddDays(offset) + TimeOfDay));
    }

    private sealed class Launch
    {
        public TypeOfNotification Type;
    }
}
