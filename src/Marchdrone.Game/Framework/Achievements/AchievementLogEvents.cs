namespace Marchdrone.Game.Framework.Achievements;

/// <summary>Holds the counts of shots during a run, and hands them to the achievement counters when the run is left.</summary>
public sealed class AchievementLogEvents : Component
{
    public int CountShortGun;
    public int CountLongGun;
    public int CountPerFect;

    protected override void OnEnable()
    {
        this.RegisterListener(EventInGameConfig.BeginGamePlay, TakeCounters);
        this.RegisterListener(EventInGameConfig.LogGameResult, StoreCounters);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventInGameConfig.BeginGamePlay, TakeCounters);
        this.RemoveListener(EventInGameConfig.LogGameResult, StoreCounters);
    }

    private void TakeCounters(object? sender)
    {
        AchievementManager achievements = AchievementManager.Instance;
        CountShortGun = achievements.GetPropertyValue(AchievementID.SHORT_GUN);
        CountLongGun = achievements.GetPropertyValue(AchievementID.RIFLE);
        CountPerFect = achievements.GetPropertyValue(AchievementID.SHOOT_PERFECT);
    }

    private void StoreCounters(object? sender)
    {
        AchievementManager achievements = AchievementManager.Instance;
        achievements.SetPropertyValue(AchievementID.SHORT_GUN, CountShortGun);
        achievements.SetPropertyValue(AchievementID.RIFLE, CountLongGun);
        achievements.SetPropertyValue(AchievementID.SHOOT_PERFECT, CountPerFect);
    }
}
