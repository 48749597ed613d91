/*
 * Checks achievements and daily quests from logged progress to paid coins, along with the drawing
 * of quests and the countdown to the next day. Progress is fed in through LogAchievement rather
 * than by playing, and most tests then open the list from the home screen and read its rows by
 * goal id. The tests of drawing call ParseAchievementToDailyQuest directly, which both decides
 * whether to draw and returns the quests, so stored ids and dates must be in place before it.
 */
using System.Numerics;
using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Game.Menus;

public class GoalTests
{
    private static ProfileManager Profile => ProfileManager.Instance;

    [Fact]
    public void AChainOfAchievementsIsOneRowThatMovesOnWithEachClaim()
    {
        using var game = GameDriver.AtHome();
        game.Do(() => AchievementManager.Instance.LogAchievement(AchievementID.GET_STAR, 7));
        Open(game, "Achievements");
        // Seven stars overshoot the first goal, so its progress is capped at 3/3, and the goal of
        // 12 stays hidden until this one is claimed.
        Assert.Equal("3/3", game.TextOf("get_star_3/Progress"));
        Assert.False(game.IsShown("get_star_12"));
        game.Tap("Close");
        Assert.True(game.IsShown("Achievements/RedDot"));

        Open(game, "Achievements");
        game.DoubleTap("Claim");
        // The stars count on through the chain rather than starting again, hence 7/12. The second
        // tap of the double tap finds a goal not yet reached and pays nothing.
        Assert.Equal((50, "7/12"), (Profile.Coin, game.TextOf("get_star_12/Progress")));

        game.Do(() => AchievementManager.Instance.LogAchievement(AchievementID.GET_STAR, 100));
        game.Tap("Close");
        Open(game, "Achievements");
        // The loop ends only because each claim moves the row on to its next goal or marks the
        // last one as claimed.
        while (game.IsShown("Claim"))
            game.Tap("Claim");
        Assert.True(game.IsShown("get_star_60/Claimed"));
        game.Tap("Close");
        Assert.False(game.IsShown("Achievements/RedDot"));
    }

    [Fact]
    public void ClaimedCoinsFlyIntoTheTopBarsCounter()
    {
        using var game = GameDriver.AtHome();
        game.Do(() => AchievementManager.Instance.LogAchievement(AchievementID.GET_STAR, 3));
        Open(game, "Achievements");
        Vector3 counter = game.Find<Counter>("TopBar/Coins").Item.Center;
        game.Tap("Claim");

        Vector3[] seen = [];
        game.RunUntil(() =>
        {
            Vector3[] now = [.. game.World.Scenes.LiveNodes().OfType<Image>().Where(coin => coin.Name == "FlyingCoin").Select(c => c.Center)];
            (bool isOver, seen) = (now.Length == 0 && seen.Length > 0, now.Length > 0 ? now : seen);
            return isOver;
        });
        Assert.All(seen, coin => Assert.InRange(Vector3.Distance(coin, counter), 0, 40));
    }

    [Fact]
    public void AFinishedQuestPaysOnceAndTurnsGrey()
    {
        using var game = GameDriver.AtHome();
        game.Step();
        AchievementDataModel quest = UIPopUpDailyQuest.ParseAchievementToDailyQuest()[0];
        // Logging the target value in one go finishes the quest, so it is ready to claim when the
        // list opens.
        game.Do(() => AchievementManager.Instance.LogAchievement(quest.ListConditions[0].PropertyID, quest.ListConditions[0].TargetValue));
        Open(game, "Quests");
        game.Tap($"{quest.ID}/Claim");

        Assert.Equal(quest.ListReward[0].Value, Profile.Coin);
        Assert.True(game.IsShown($"{quest.ID}/Claimed"));
        Assert.Single(game.Events, logged => logged.Name == "on_click_revive_daily_quest");

        // A claimed quest keeps its buttons, greyed, beside its tick; they pay nothing more.
        Assert.True(game.IsShown($"{quest.ID}/Claim") && game.IsShown($"{quest.ID}/Pending"));
        game.Tap($"{quest.ID}/Claim");
        Assert.Equal(quest.ListReward[0].Value, Profile.Coin);
    }

    [Fact]
    public void AGoalsTextFillsOnlyItsOwnPlaceholder()
    {
        using var game = GameDriver.AtHome();
        AchievementDataModel first = AchievementManager.Instance.GetAchievementData(AchievementTag.Once)[0];
        // The loose {soon} would make string.Format throw, so the description has to be filled by
        // replacing {0} alone.
        first.Description = "Take {0} stars {soon}";
        Open(game, "Achievements");

        Assert.Equal($"Take {first.ListConditions[0].TargetValue} stars {{soon}}", game.TextOf($"{first.ID}/Description"));
    }

    [Fact]
    public void AnEmptyPoolIsDrawnFromAndLeavesNoQuests()
    {
        using var game = GameDriver.Idle();
        foreach (AchievementDataModel quest in AchievementManager.Instance.GetAchievementData(AchievementTag.Daily))
            quest.Tag = AchievementTag.Once;
        Profile.ListDailyQuestID = ["daily_play_song"];

        Assert.Empty(UIPopUpDailyQuest.ParseAchievementToDailyQuest());
        // Even a draw that finds nothing stores its date and clears the old ids, so a quest that
        // left the pool doesn't linger.
        Assert.Equal((true, 0), (Prefs.GetString(QBPlayerPrefsDefine.DAILY_QUEST) != "", Profile.ListDailyQuestID.Count));
    }

    /// <summary>
    /// It is noon on 10 June 2026: 13:00 the day before is 23 hours ago and keeps the stored
    /// quests, 11:00 is 25 hours ago and brings three new ones. An unreadable date keeps them too,
    /// while an empty one draws. Of the two stored ids only the first exists, hence one row, and
    /// asking for 1000 gives the whole pool once.
    /// </summary>
    [Theory]
    [InlineData("2026-06-09 13:00:00", 3, 1)]
    [InlineData("not a date", 3, 1)]
    [InlineData("2026-06-09 11:00:00", 3, 3)]
    [InlineData("", 1000, null)]
    public void QuestsAreDrawnAgainAWholeDayAfterTheLastDraw(string lastDraw, int wanted, int? rows)
    {
        using var game = GameDriver.Idle(options: new() { Remote = remote => remote.NumbOfMissionEachDay = wanted });
        List<AchievementDataModel> pool = AchievementManager.Instance.GetAchievementData(AchievementTag.Daily);
        Profile.ListDailyQuestID = [pool[0].ID, "withdrawn"];
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_QUEST, lastDraw);

        Assert.Equal(rows ?? pool.Count, UIPopUpDailyQuest.ParseAchievementToDailyQuest().Distinct().Count());
    }

    [Fact]
    public void TheCountdownRunsToMidnight()
    {
        using var game = GameDriver.AtHome();
        game.Calendar.SetUtcNow(new DateTimeOffset(2026, 6, 10, 23, 59, 59, TimeSpan.Zero));
        game.Tap("Quests");
        Assert.Equal("00:00:01", game.TextOf("TimeLeft"));
        // This ends about 0.1 seconds past midnight. The time left is then just under a day and
        // shows as 24:00:00, since part seconds are rounded up.
        game.RunFor(1.1.Seconds());
        Assert.Equal("24:00:00", game.TextOf("TimeLeft"));
    }

    private static void Open(GameDriver game, string button)
    {
        game.Tap(button);
        game.RunFor(0.5.Seconds());
    }
}
