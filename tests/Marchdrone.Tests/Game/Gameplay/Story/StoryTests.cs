/*
 * Covers story mode from three sides: the result of a week, the tower where weeks are chosen, and
 * the rival that scores against the player. Result tests jump in through EndWeek, tower tests go
 * through OpenTower, and the rival is tested both alone as a SimulatedRival and inside a running
 * song. Weeks are indexed from 0 in the profile and in Weeks, while the floors on screen are named
 * from Week1. Profile and Weeks read static managers, so a GameDriver must be running first, and
 * changes to a week's data go in before the tower or song that uses them opens.
 */
using System.Numerics;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Rigs;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Story;
using Marchdrone.Game.Menus.Story;
using Marchdrone.Game.Services.Analytics;

namespace Marchdrone.Tests.Game.Gameplay.Story;

public class StoryTests
{
    private static ProfileManager Profile => ProfileManager.Instance;

    private static List<StoryDataModel> Weeks => GameManager.Instance.ListStoryData.ListStory;

    /// <summary>
    /// A full climb through the real scenes. Each pass of the loop expects a song to be starting
    /// already: the tap on Week1/Play starts the first, and NextByAd at the end of a pass starts
    /// the next.
    /// </summary>
    [Fact]
    public void AutoPlayClimbsAllEightWeeksAndIsPaidOnceForEach()
    {
        using GameDriver game = GameDriver.Idle(options: new()
        {
            Server = TestServer.Shared.Address,
            Remote = rules => (rules.InterstitialFirstTimeShow, rules.MaxNoteToDropKey) = (float.MaxValue, int.MaxValue),
        });
        game.FrameSeconds = 1f / 30;
        OpenTower(game);
        game.Tap("Week1/Play");

        for (int week = 0; week < 8; week++)
        {
            game.WaitForScene(SceneID.MainGame);
            Assert.Equal(Weeks[week].SongId, GameManager.Instance.CurrentSong.ID);
            game.AutoPlay();
            game.RunUntil(() => game.Scene == SceneID.GameResultStory);

            Assert.Equal(Enumerable.Range(0, week + 1), Profile.ListIndexStoryPassed);
            // Winning a week also unlocks the index after it. After the last week, index 7, the
            // list therefore runs from 0 to 8.
            Assert.Equal(Enumerable.Range(0, week + 2), Profile.ListIndexStoryUnlocked);
            // The wallet holds the week prizes and nothing else: 200 after the first week, 450
            // once the second adds its 250.
            Assert.Equal(Weeks.Take(week + 1).Sum(passed => passed.RewardCoinValue), Profile.Coin);
            if (week < 7)
                game.Tap("NextByAd");
        }

        Assert.Equal(("Champion!", false), (game.TextOf("Title"), game.IsShown("Next") || game.IsShown("NextByAd")));
    }

    [Fact]
    public void LeavingBeforeTheCoinsFlyLosesNothingAndASecondWinPaysNothing()
    {
        using GameDriver game = GameDriver.Idle();
        game.EndWeek(0, isWon: true);
        // Home is tapped at once, before any time passes for the coin animation, yet the full 200
        // must be in the profile.
        game.Tap("Home");
        game.WaitForScene(SceneID.MenuHome);
        Assert.Equal(200, Profile.Coin);

        game.EndWeek(0, isWon: true);
        game.RunFor(4.Seconds());

        Assert.Equal((200, false, true), (Profile.Coin, game.IsShown("Reward"), game.IsShown("Next")));
    }

    /// <summary>
    /// A seventh of 200 is 28 once the fraction is dropped, so six steps reach 168 and the last
    /// jumps by 32 to pay the exact prize. The line is still fully visible at that moment and fades
    /// within two seconds.
    /// </summary>
    [Fact]
    public void AFirstWinCountsItsPrizeInSeventhsAndPutsTheLineAwayAsTheLastCoinsLeave()
    {
        using GameDriver game = GameDriver.Idle();
        game.EndWeek(0, isWon: true);
        Label label = game.Find<Label>("Reward/Amount");
        HashSet<string> counted = [];

        game.RunUntil(() => counted.Add(label.Text) && label.Text == "+200");
        Assert.Equal(["+0", "+28", "+56", "+84", "+112", "+140", "+168", "+200"], counted);
        Assert.Equal(1f, game.Find("Reward").Opacity);
        game.RunFor(2.Seconds());
        Assert.Equal((200, 0f), (Profile.Coin, game.Find("Reward").Opacity));
    }

    [Fact]
    public void ALossUnlocksNothingAndShowsTheRivalAhead()
    {
        using GameDriver game = GameDriver.Idle(player => player.ListIndexStoryUnlocked = [0]);
        // The player loses with the higher score, as happens when a run ends early. The card must
        // not show a beaten rival, so its 900 is lifted to a little above 1000; the test accepts a
        // range because the margin is not fixed.
        game.EndWeek(0, isWon: false, score: 1000, rivalScore: 900);
        game.RunFor(4.Seconds());

        Assert.Equal([0], Profile.ListIndexStoryUnlocked);
        Assert.Equal((0, 0, false), (Profile.Coin, Profile.ListIndexStoryPassed.Count, game.IsShown("Next") || game.IsShown("NextByAd")));
        Assert.InRange(int.Parse(game.TextOf("RivalCard/Score")), 1002, 1019);

        game.Tap("Replay");
        // Last picks the start caused by Replay, which must stay in story mode.
        Assert.Equal("story", game.Events.Last(logged => logged.Name == TrackingEventName.SONG_START).ValueOf("song_mode"));
    }

    [Theory]
    [InlineData("empty_life", "Survive to the end of the song to beat Zippy.")]
    [InlineData("", "You made it to the end, but Zippy scored more. Beat that score to win.")]
    public void ADefeatSaysWhatTheRunLacked(string reasonDie, string hint)
    {
        using GameDriver game = GameDriver.Idle(player => player.ListIndexStoryUnlocked = [0]);
        // The reason is static state that the result screen reads, so it is set before EndWeek. An
        // empty reason means the run reached its end and lost on score.
        game.Do(() => MainGameController.ReasonDie = reasonDie);
        game.EndWeek(0, isWon: false, score: 800, rivalScore: 900);
        Assert.Equal(hint, game.TextOf("Hint"));
    }

    [Fact]
    public void TheTowerOffersEachWeekAsFarAsThePlayerHasCome()
    {
        using GameDriver game = GameDriver.Idle(player => (player.ListIndexStoryUnlocked, player.ListIndexStoryPassed) = ([1], [0]));
        // Index 0 is passed but missing from the unlocked list, and its floor still shows as
        // cleared and can be replayed. Index 1 is playable, and index 2 waits for it.
        OpenTower(game);

        Assert.True(game.IsShown("Week1/Cleared") && game.IsShown("Week2/Play") && !game.IsShown("Week3/Play"));
        Assert.Equal(("250 Prize for a win", "Clear week 2 to play"), (game.TextOf("Week2/Reward"), game.TextOf("Week3/Lock")));
        // Tapping a room moves the selection; the tap on Replay further down also selects its week
        // and turns story mode on.
        game.Tap("Week2/Room");
        Assert.Equal((1, true, false), (UIStoryList.IndexStorySelecting, game.IsShown("Week2/Selection"), game.IsShown("Week1/Selection")));

        game.Tap("Week1/Replay");
        Assert.Equal((0, true), (UIStoryList.IndexStorySelecting, GameManager.Instance.IsStoryMode));
        Assert.True(game.HasLogged(TrackingEventName.ON_BUTTON_REPLAY_STORY_MODE));
    }

    [Fact]
    public void EachFloorNamesItsRivalByKindAndOnlyAPlayableRivalThatIsNotSelectedStandsInTheShade()
    {
        using GameDriver game = GameDriver.Idle(player => player.ListIndexStoryUnlocked = [0, 1]);
        // The name "Nobody" must not appear: the floor takes its rival's name from BotType. Week 3
        // gets another type and so another name.
        game.Do(() => (Weeks[1].BotName, Weeks[2].BotType) = ("Nobody", BotWeekType.Week5));
        OpenTower(game);

        Assert.Equal(("Lumi", "King Rubble"), (game.TextOf("Week2/RivalName"), game.TextOf("Week3/RivalName")));
        Color[] tints = [.. new[] { "Week1", "Week2", "Week3" }.Select(floor => game.Find<RigView>($"{floor}/Rival").Color)];
        // Week1 is selected and Week3 is locked, so both keep their plain colour; Week2, playable
        // but not selected, is the one that is tinted.
        Assert.Equal(Color.White, tints[0]);
        Assert.NotEqual(Color.White, tints[1]);
        Assert.Equal(Color.White, tints[2]);
    }

    [Fact]
    public void TheRivalSkipsPropsAndHasLostItsLeadByTheWinningTime()
    {
        using GameDriver game = GameDriver.Idle();
        List<TypeOfData.NoteDataModel> notes =
            [.. Enumerable.Range(1, 30).Select(second => new TypeOfData.NoteDataModel { StartTime = second })];
        // Notes start at seconds 1 to 30, so index 2 is the note at second 3.
        notes[2].NoteType = TypeOfData.NoteTypes.IsProp;
        var rival = new SimulatedRival(notes, winningTime: 20);
        void Play(float seconds)
        {
            for (int frame = 0; frame < seconds * 10; frame++)
            {
                // This rival is not part of the game's scene, so the loop moves it by hand, in
                // step with the game's clock.
                game.Step(0.1f);
                rival.Advance(0.1f);
                rival.LandHits(isPlayerInFever: true);
            }
        }

        Play(0.6f);
        Assert.Equal((208, false), (rival.Score, rival.LooksBeaten));
        Play(20.2f);
        // At 20.8 seconds, past the winning time of 20, nothing of the lead is left. The 160
        // points are 20 hits of 8, which fits notes 1 to 21 without the prop: a note is hit
        // slightly before its start time.
        Assert.Equal((20 * 8, true), (rival.Score, rival.LooksBeaten));
        // Playing the rewound stretch again must not pay for its notes twice.
        rival.Rewind(1);
        Play(1);
        Assert.Equal(20 * 8, rival.Score);
    }

    [Theory]
    [InlineData(false, new[] { 8, 10 })]
    [InlineData(true, new[] { 8 })]
    public void TheRivalScoresEightOrTenANoteAndOnlyEightInThePlayersFever(bool isPlayerInFever, int[] hits)
    {
        using GameDriver game = GameDriver.Idle();
        // The huge winning time keeps the lead from shrinking noticeably during the 40 seconds, so
        // a change in score is a hit. Notes a second apart and frames of 0.1 keep two hits out of
        // one frame.
        var rival = new SimulatedRival([.. Enumerable.Range(1, 40).Select(second => new TypeOfData.NoteDataModel { StartTime = second })],
            winningTime: 1e6f);
        HashSet<int> earned = [];
        for (int frame = 0; frame < 400; frame++)
        {
            int before = rival.Score;
            game.Step(0.1f);
            rival.Advance(0.1f);
            rival.LandHits(isPlayerInFever);
            if (rival.Score != before)
                earned.Add(rival.Score - before);
        }

        Assert.Equal(hits, earned.Order());
    }

    [Fact]
    public void EachPointScoredPunchesThePortraitsFromTheirMirrorImageAndLeavesThemFacingTheRightWay()
    {
        using GameDriver game = GameDriver.Idle();
        GameManager.Instance.IsStoryMode = true;
        game.StartSong(Weeks[0].SongId);
        Control[] portraits = [game.Find("PlayerPortrait"), game.Find("RivalPortrait")];
        game.PlayUntil(() => MainGameController.Score > 0);

        // A negative X scale is the mirrored portrait, seen in the frame of the first point; 0.15
        // seconds later it is back to normal.
        Assert.All(portraits, portrait => Assert.True(portrait.LocalScale.X < -0.7f && portrait.LocalScale.Y > 0.7f));
        game.RunFor(0.15.Seconds());
        Assert.All(portraits, portrait => Assert.Equal(Vector3.One, portrait.LocalScale));
    }

    [Fact]
    public void InThePlayersFeverEachHitOfTheRivalOnTheRoadBringsItEight()
    {
        using GameDriver game = GameDriver.Idle();
        GameManager.Instance.IsStoryMode = true;

        // So long a winning time that the rival's lead shrinks by nothing in these seconds.
        Weeks[0].PercentOfMissionCompetele = 100_000;
        game.StartSong(Weeks[0].SongId);
        game.PlayUntil(() => MainGameController.NoteConsumed > 0);
        game.Do(game.Theme.StartLightEffect);
        double end = game.World.Clock.Now + 8;
        // Read after the fever starts, so that points from before it are not counted as gains.
        int last = UiStoryModeMainGame.RivalScore;
        List<int> gains = [];

        game.PlayUntil(() =>
        {
            if (UiStoryModeMainGame.RivalScore != last)
                gains.Add(UiStoryModeMainGame.RivalScore - last);
            last = UiStoryModeMainGame.RivalScore;
            return game.World.Clock.Now > end;
        });

        // Assert.All passes on an empty list, so the count is checked first.
        Assert.InRange(gains.Count, 5, 100);
        Assert.All(gains, gain => Assert.Equal(8, gain));
    }

    private static void OpenTower(GameDriver game)
    {
        game.Open(SceneID.MenuHome);
        game.Tap("StoryTab");
        game.RunFor(0.5.Seconds());
    }
}
