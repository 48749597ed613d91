/*
 * Checks the daily reward: which streak day is paid, how a stored date is read, and what a wrong
 * system clock or a second tap may change. The tests either relaunch the game after some days away
 * or write the stored value, a date and a zero-based streak day joined by an underscore, before
 * the pop-up is opened or the streak is checked. Take then claims through the button and returns
 * the coins gained. The profile and the preferences are shared through static access, so they must
 * be set after the driver is created.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Tests.Game.Menus;

public class DailyRewardTests
{
    private const int DAILY_GUN = 100008;

    private static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>
    /// The launches fall on 29, 30 and 31 December and 1, 3, 4 and 5 January. The streak climbs
    /// through 50, 70, 90 and 110 across the year's end, and the skipped 2 January sends it back to
    /// 50.
    /// </summary>
    [Fact]
    public void AWeekOfLaunchesAcrossNewYearWithOneDayMissed()
    {
        int launches = 0;
        // The counter in the setup gives another random seed each time it is called, so the quests
        // of different launches can differ.
        using var game = GameDriver.AtHome(
            player => player.ListHighScore.AddRange([new() { ID = 100015, Star = 3 }, new() { ID = 100001, Star = 3 }]),
            new() { Now = new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero), Setup = setup => setup with { Seed = ++launches } });
        List<int> paid = [], askedToRate = [];
        List<string> quests = [];
        foreach (int daysAway in (int[])[1, 1, 1, 1, 2, 1, 1])
        {
            Relaunch(TimeSpan.FromDays(daysAway));
            paid.Add(Take(game));
            quests.Add(string.Join(' ', Profile.ListDailyQuestID));
            // The gun comes with the second day's reward. The sixth take pays that day again and
            // must not add a second copy.
            Assert.Equal(paid.Count >= 2 ? 1 : 0, Profile.ListGunsUnlockedData.Count(gun => gun.GunIdUnlocked == DAILY_GUN));

            // A launch a minute later is still the same day, so it may neither offer the reward
            // nor draw new quests.
            Relaunch(TimeSpan.FromMinutes(1));
            Assert.False(game.IsShown("Take"));
            Assert.Equal(quests[^1], string.Join(' ', Profile.ListDailyQuestID));
            if (game.IsShown("UIPopUpRateUs"))
                askedToRate.Add(paid.Count);
        }

        Assert.Equal([50, 70, 90, 110, 50, 70, 90], paid);
        Assert.Equal([1], askedToRate);
        // Draws are random and may repeat, so more than four different sets out of seven are
        // enough.
        Assert.True(quests.Distinct().Count() > 4);

        void Relaunch(TimeSpan away)
        {
            game.Restart(away);
            game.WaitForScene(SceneID.MenuHome);
            game.RunFor(0.5.Seconds());
        }
    }

    /// <summary>
    /// Today is 10 June 2026 in these rows, and a stored day N from yesterday pays entry N + 1,
    /// counted from zero. So 23:59 the evening before already counts as a day ago, and day 40 is
    /// held at the last amount. With the table "10_20_x_40", stored day 0 pays entry 1, which is
    /// 20, while stored day 2 needs entry 3 and gets the built-in 110. A value whose date or day
    /// can't be used starts again at 50.
    /// </summary>
    [Theory]
    [InlineData("2026-06-09 23:59:00_5", "", 200)]
    [InlineData("2026-06-09 08:00:00_40", "", 200)]
    [InlineData("2026-06-10 08:00:00_2", "", 0)]
    [InlineData("2026-06-12 08:00:00_2", "", 0)]
    [InlineData("2026-06-09 08:00:00_0", "10_20_x_40", 20)]
    [InlineData("2026-06-09 08:00:00_2", "10_20_x_40", 110)]
    [InlineData("yesterday_3", "", 50)]
    [InlineData("2026-06-09 08:00:00", "", 50)]
    [InlineData("2026-06-09 08:00:00_-4", "", 50)]
    [InlineData("2026-06-09 08:00:00_2147483647", "", 50)]
    public void TheStoredDayAndTheCoinTableDecideWhatIsPaid(string stored, string table, int coins)
    {
        using var game = GameDriver.Idle(options: new() { Remote = remote => remote.DailyRewardCoin = table });
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_REWARD_DAY, stored);
        Open(game);

        Assert.Equal(coins, Take(game));
    }

    /// <summary>
    /// The day of the last take, stored this many days from now with streak day 2, under a clock that may have been ahead. Whatever it
    /// was, the day after this launch the reward can be taken, and the quests and the day's marks go on from the real date.
    /// </summary>
    [Theory]
    [InlineData(-2, true, 0, 0)]
    [InlineData(-1, true, 3, 0)]
    [InlineData(0, false, 3, 3)]
    [InlineData(1, false, 3, 3)]
    [InlineData(30, false, 3, 3)]
    [InlineData(365, false, 3, 3)]
    public void AStoredDayAheadOfTheCalendarCountsAsTodayOnce(int daysAhead, bool isClaimable, int day, int dayAfter)
    {
        using var game = GameDriver.Idle();
        string[] marks =
        [
            QBPlayerPrefsDefine.DAILY_REWARD_SHOW, QBPlayerPrefsDefine.DAILY_QUEST, QBPlayerPrefsDefine.DAILY_ACHIEVEMENTS,
            QBPlayerPrefsDefine.DAILY_SHOW_RATE_US,
        ];
        // The reward's date and the four marks all get the same moment, so every daily feature
        // starts from the same wrong or right clock.
        string stored = DateText.Format(Time.Local.AddDays(daysAhead));
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_REWARD_DAY, $"{stored}_2");
        foreach (string mark in marks)
            Prefs.SetString(mark, stored);
        List<string> quests = DrawnQuests();

        DailyStreak streak = DailyStreak.CheckDay();
        // Day is the streak day due next: stored day 2 gives 3 if it was taken yesterday, today or
        // ahead of today, and 0 after a gap.
        Assert.Equal((isClaimable, day), (!streak.IsTakenToday, streak.Day));
        Assert.Equal((daysAhead >= 0, daysAhead >= 0), (Profile.IsTodayShowDailyRewardAuto(), Profile.IsTodayShowRateBox()));

        game.Restart(TimeSpan.FromDays(1));
        game.StopBoot();
        streak = DailyStreak.CheckDay();
        // In the row for -1 the reward was due but not taken, so a further day makes a gap and the
        // streak falls back to 0.
        Assert.Equal((true, dayAfter), (!streak.IsTakenToday, streak.Day));
        Assert.False(Profile.IsTodayShowDailyRewardAuto() || Profile.IsTodayShowRateBox());
        Assert.NotEqual(quests, DrawnQuests());
        // No mark may still lie in the future, or its feature would stay shut until the calendar
        // caught up.
        Assert.All(marks, mark => Assert.True(DateText.TryParse(Prefs.GetString(mark), out DateTime at) && at <= Time.Local));

        static List<string> DrawnQuests() => [.. UIPopUpDailyQuest.ParseAchievementToDailyQuest().Select(quest => quest.ID)];
    }

    /// <summary>
    /// A reward taken under a clock a year ahead, then a launch at the real date, which shows no reward since the day's mark ahead of it
    /// counts as today: the next day pays the second day, as every mark went on from the real date at that launch.
    /// </summary>
    [Fact]
    public void AClaimUnderAClockAYearAheadGoesOnToTheSecondDay()
    {
        TimeSpan clockAhead = TimeSpan.FromDays(365);
        // The clock reads the variable through a lambda, so setting it to zero later corrects the
        // time for the same driver.
        using var game = GameDriver.AtHome(
            options: new() { Setup = setup => setup with { Calendar = new ClockAhead(setup.Calendar, () => clockAhead) } });
        Relaunch(TimeSpan.FromDays(1));
        Assert.Equal(50, Take(game));

        clockAhead = TimeSpan.Zero;
        Relaunch(TimeSpan.FromMinutes(1));
        Assert.False(game.IsShown("Take"));
        Relaunch(TimeSpan.FromDays(1));

        Assert.Equal(70, Take(game));

        void Relaunch(TimeSpan away)
        {
            game.Restart(away);
            game.WaitForScene(SceneID.MenuHome);
            game.RunFor(0.5.Seconds());
        }
    }

    [Fact]
    public void AnAdDoublesTheRewardOnce()
    {
        using var game = GameDriver.Idle();
        game.RunFor(1.Seconds());
        Open(game);
        game.Tap("TakeAds");
        game.WatchAd();
        // The first day's 50 is doubled to 100. The second tap on TakeAds must neither start
        // another ad nor pay again.
        Assert.Equal("+100", game.TextOf("Day 1/Amount"));
        game.Tap("TakeAds");
        game.RunFor(2.Seconds());

        Assert.Equal(100, Profile.Coin);
        Assert.Single(game.Ads.Rewarded.Shows);
    }

    [Fact]
    public void OnceTakenBothButtonsOnlyCloseAndTheGivenGunKeepsItsSlot()
    {
        using var game = GameDriver.Idle();
        game.RunFor(1.Seconds());
        // Yesterday with day 0 makes the second day due, the one that pays 70 and brings the gun.
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_REWARD_DAY, $"{DateText.Format(Time.Local.AddDays(-1))}_0");
        Open(game);
        Assert.Equal(70, Take(game));
        Assert.Equal(1, Profile.GetLevelGunById(DAILY_GUN));

        foreach (string button in (string[])["Take", "TakeAds"])
        {
            game.RunFor(2.Seconds());
            Open(game);
            // The gun's slot is still shown on day 2 although the player now owns the gun.
            Assert.True(game.IsShown("Day 2/GunGround"));
            int coins = Profile.Coin;
            game.Tap(button);
            game.RunFor(0.5.Seconds());
            Assert.Equal((false, coins), (game.IsShown(button), Profile.Coin));
        }
        Assert.Empty(game.Ads.Rewarded.Shows);
    }

    private static void Open(GameDriver game) => game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpDailyReward>());

    /// <summary>
    /// The double tap would show up as twice the coins if a claim could be paid twice. When today's
    /// reward is already taken the button only closes the pop-up, and the result is 0.
    /// </summary>
    private static int Take(GameDriver game)
    {
        int before = Profile.Coin;
        game.DoubleTap("Take");
        Assert.False(game.IsShown("Take"));
        return Profile.Coin - before;
    }

    /// <summary>A system clock set wrong by some amount.</summary>
    private sealed class ClockAhead(TimeProvider clock, Func<TimeSpan> by) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;

        public override long TimestampFrequency => clock.TimestampFrequency;

        /// <summary>
        /// Only the date is shifted, and local time with it, since TimeProvider derives that from
        /// this method. Timestamps and timers go straight to the wrapped clock, so waits keep their
        /// length.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + by();

        public override long GetTimestamp() => clock.GetTimestamp();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.CreateTimer(callback, state, dueTime, period);
    }
}
