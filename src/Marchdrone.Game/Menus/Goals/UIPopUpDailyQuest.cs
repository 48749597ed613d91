/*
 * Shows today's quests with a countdown to midnight. BuildRows goes through
 * ParseAchievementToDailyQuest, which draws new quests when IsDrawDue says so and otherwise reads
 * the stored IDs back from the profile. OnUpdate refreshes the countdown about once a second, and
 * closing posts a status event.
 */
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Menus.Goals;

/// <summary>The few quests drawn for today, and the time that is left until midnight.</summary>
public sealed class UIPopUpDailyQuest : GoalsPopUp<QuestsLayout, UIPopUpDailyQuestItem>
{
    private float m_timeSteep;

    /// <summary>The current quests. A whole day after the last draw, new ones are drawn first.</summary>
    public static List<AchievementDataModel> ParseAchievementToDailyQuest()
    {
        List<AchievementDataModel> pool =
            AchievementManager.Instance.GetAchievementData().FindAll(entry => entry.Tag != AchievementTag.Once);
        int count = Remote.Config.NumbOfMissionEachDay;
        if (IsDrawDue())
        {
            Prefs.SetString(QBPlayerPrefsDefine.DAILY_QUEST, DateText.Format(Time.Local));
            string[] ids = [.. pool.Select(entry => entry.ID)];
            Dice.Quests.Shuffle(ids);
            // A pool smaller than the configured count simply gives fewer quests.
            ProfileManager.Instance.ListDailyQuestID = [.. ids.Take(count)];
        }
        // Keeps the drawn order. An ID that has left the pool yields no row, and a lowered count
        // hides the last ones.
        return [.. ProfileManager.Instance.ListDailyQuestID.Take(count).SelectMany(id => pool.Where(entry => entry.ID == id))];
    }

    public override void UpdateView() => DisplayLeftTime();

    protected override List<AchievementDataModel> BuildRows() => ParseAchievementToDailyQuest();

    protected override void OnUpdate()
    {
        m_timeSteep += Time.Delta;
        if (m_timeSteep >= 1)
            DisplayLeftTime();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.PostEvent(EventInGameConfig.OnChangeStatusDailyQuest);
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_DAILY_QUEST_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_DAILY_QUEST_CLOSE);

    private static bool IsDrawDue()
    {
        string stored = Prefs.GetString(QBPlayerPrefsDefine.DAILY_QUEST);
        if (stored == "")
            return true;
        // Needs 24 full hours since the stored time; a clock set back gives a negative span and
        // keeps the quests.
        if (DateText.TryReadPreference(QBPlayerPrefsDefine.DAILY_QUEST, out DateTime drawnAt))
            return (Time.Local - drawnAt).TotalDays >= 1;
        World.Current.Log.LogError("The stored date of the daily quests has an invalid format.");
        // An unreadable date counts as not due, so the present quests stay.
        return false;
    }

    private void DisplayLeftTime()
    {
        m_timeSteep = 0;
        // Whole seconds, from 86400 down to 1: 22:30:15 leaves 5385, shown as 01:29:45. Midnight
        // itself reads 24:00:00, which is why TotalHours is used and not Hours.
        var left = TimeSpan.FromSeconds(TimeSpan.SecondsPerDay - (long)Time.Local.TimeOfDay.TotalSeconds);
        View.TimeLeft.Write($"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
