/*
 * Adds a hidden red dot to its view and keeps it up to date while enabled. The icon type, fixed at
 * construction, selects both the event to listen for and the test that Check runs. Achievement
 * dots take their state from the event's payload, while the other two look up the current data and
 * ignore it.
 */
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Notifications;

/// <summary>The red dot on a button, shown while there is something to claim or to look at behind it.</summary>
public sealed class UpdateNotificationStatus : Presenter<Control>
{
    private readonly IconType m_iconType;
    private readonly Control m_imgNotification = Kit.RedDot().Hidden();

    public UpdateNotificationStatus(IconType iconType)
    {
        m_iconType = iconType;
        View.With(m_imgNotification);
    }

    /// <summary>What a dot watches.</summary>
    public enum IconType
    {
        Achievement,
        DailyQuest,
        NewGunStatus,
    }

    private static ProfileManager Profile => ProfileManager.Instance;

    private string EventName => m_iconType switch
    {
        IconType.Achievement => EventInGameConfig.OnChangeStatusAchievement,
        IconType.DailyQuest => EventInGameConfig.OnChangeStatusDailyQuest,
        _ => EventInGameConfig.OnChangeStatusGunNewInGame,
    };

    protected override void OnEnable()
    {
        // The gun dot is worked out at once, without waiting for an event. An achievement dot
        // keeps its last state until its event arrives.
        if (m_iconType == IconType.NewGunStatus)
            Check(null);
        else if (m_iconType == IconType.DailyQuest)
            UIPopUpDailyQuest.ParseAchievementToDailyQuest();
        this.RegisterListener(EventName, Check);
    }

    protected override void OnDisable() => this.RemoveListener(EventName, Check);

    private static bool HasUnseenGun() => Armoury.Guns.Exists(gun => Armoury.IsOwned(gun) && Armoury.IsNew(gun));

    /// <summary>
    /// A quest counts only if it is in the profile's daily list and also waiting; a waiting quest
    /// outside that list does not light the dot.
    /// </summary>
    private static bool HasQuestToClaim() => AchievementManager.Instance.GetAchievementData(AchievementTag.Daily)
        .Exists(quest => Profile.ListDailyQuestID.Contains(quest.ID) && AchievementManager.IsWaiting(quest));

    /// <summary>
    /// For achievements, a null payload or anything but a true boolean hides the dot.
    /// </summary>
    private void Check(object? payload) => m_imgNotification.Active = m_iconType switch
    {
        IconType.Achievement => payload is true,
        IconType.DailyQuest => HasQuestToClaim(),
        _ => HasUnseenGun(),
    };
}
