using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Tests.Game.Framework;

public class AchievementTests
{
    private const string QUEST = "daily_open_chest_1";

    private static AchievementManager Achievements => AchievementManager.Instance;

    [Fact]
    public void AReachedGoalPaysOnceAndStaysClaimedAfterARestart()
    {
        using GameDriver game = GameDriver.Idle();
        Achievements.LogAchievement(AchievementID.REVIVE, 2);
        Assert.True(Achievements.IsAchievementCompletedHasClaimed());
        Achievements.LogAchievement(AchievementID.REVIVE);
        Assert.False(Achievements.IsAchievementCompletedHasClaimed(AchievementTag.Once));

        AchievementDataModel stale = Entry("revive_3");
        game.Do(Achievements.Initialize);
        game.Do(() => Achievements.ClaimAchievement(stale));
        game.Do(() => Achievements.ClaimAchievement(stale));
        Achievements.SetPropertyValue(AchievementID.REVIVE, 4);
        Relaunch(game, days: 3);

        Assert.Equal(stale.ListReward[0].Value, ProfileManager.Instance.Coin);
        Assert.Equal((true, true, false), (Entry("revive_3").IsUnlocked, Entry("revive_3").IsClaimed, Entry("revive_10").IsUnlocked));
    }

    [Fact]
    public void EveryConditionMustHoldAtOnceAndAnUnknownCounterNeverDoes()
    {
        using GameDriver game = GameDriver.Idle();
        AchievementDataModel both = Add("both", AchievementID.REVIVE, AchievementID.RIFLE);
        AchievementDataModel never = Add("never", AchievementID.REVIVE, "no_such_counter");

        Achievements.SetPropertyValue(AchievementID.REVIVE, 5);
        Achievements.SetPropertyValue(AchievementID.REVIVE, 4);
        Achievements.SetPropertyValue(AchievementID.RIFLE, 5);
        Assert.False(both.IsUnlocked);
        Achievements.SetPropertyValue(AchievementID.REVIVE, 5);
        Achievements.SetPropertyValue(AchievementID.RIFLE, 0);

        Assert.Equal((true, false), (both.IsUnlocked, never.IsUnlocked));

        static AchievementDataModel Add(string id, params string[] counters)
        {
            var entry = new AchievementDataModel { ID = id };
            entry.ListConditions.AddRange(counters.Select(counter => new OperatorModel { PropertyID = counter, TargetValue = 5 }));
            Achievements.AddAchievement(entry);
            return entry;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuestsStartAgainOnANewDayEvenIfTheFirstResetNeverReachedTheDisk(bool isResetLost)
    {
        var disk = new TestDisk { OnlyFor = GameDataFilePath.USER_DATA };
        using GameDriver game = GameDriver.Idle(options: new() { Disk = disk, Now = new(2026, 12, 31, 12, 0, 0, TimeSpan.Zero) });
        Achievements.LogAchievement(AchievementID.DAILY_OPEN_CHEST);
        game.Do(() => Achievements.ClaimAchievement(Entry(QUEST)));
        Relaunch(game, days: 0);
        Assert.True(Entry(QUEST).IsClaimed);

        disk.FailAt = isResetLost ? WriteStep.Replace : null;
        Relaunch(game, days: 1);
        Relaunch(game, days: 0);

        Assert.Equal((false, false), (Entry(QUEST).IsClaimed, Entry(QUEST).IsUnlocked));
        Assert.Equal(0, Achievements.GetPropertyValue(AchievementID.DAILY_OPEN_CHEST));
    }

    private static AchievementDataModel Entry(string id) => Achievements.GetAchievementData().Single(entry => entry.ID == id);

    private static void Relaunch(GameDriver game, int days)
    {
        game.Restart(TimeSpan.FromDays(days));
        game.StopBoot();
    }
}
