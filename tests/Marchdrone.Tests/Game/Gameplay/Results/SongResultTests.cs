/*
 * Checks what the result screen does after an ordinary song: it records and pays the run, counts
 * out coins, reveals stars and picks the popups, ads and way on to the next song. Each test starts
 * a GameDriver, jumps to the screen with EndSong, lets game time pass with RunFor, RunUntil or
 * WaitForScene where needed, and reads labels, nodes and saved data. Tests that depend on ads
 * start from Ready, which lets time pass first. Profile and managers are static, so a game has to
 * be running before a test touches them.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Gameplay.Results;
using Marchdrone.Game.Services.Analytics;

namespace Marchdrone.Tests.Game.Gameplay.Results;

public class SongResultTests
{
    /// <summary>
    /// Songs are not ordered by ID: the one after 100012 is 100003. These constants stand for
    /// positions in the song list, so reordering that list can break the tests that look at what
    /// comes next.
    /// </summary>
    private const int FREE_SONG = 100015, SONG_BEFORE_A_LOCKED_ONE = 100012, LOCKED_SONG = 100003, LAST_SONG = 100019;

    /// <summary>
    /// Zero thresholds let an interstitial show as early as the first result. The object is shared,
    /// so a test that needs more options copies it using "with" instead of changing it.
    /// </summary>
    private static readonly DriverOptions WithInterstitials = new()
    {
        Remote = rules => rules.InterstitialFirstTimeShow = rules.InterstitialTimeShow = rules.RewardedTimeShow = 0,
    };

    private static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>
    /// The perk depends on the gun and its level. Gun 1 leaves 1225 alone at level 0, but at level
    /// 2 it adds a tenth, giving 1347.5 with the half dropped. Gun 2 at level 2 leaves the score
    /// and lifts 55 coins by a fifth to 66.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1225, 55)]
    [InlineData(1, 0, 1225, 55)]
    [InlineData(1, 2, 1347, 55)]
    [InlineData(2, 2, 1225, 66)]
    public void TheRunIsRecordedAndPaidWithTheGunsPerk(int gun, int level, int score, int coins)
    {
        using GameDriver game = GameDriver.Idle(player =>
            (player.CurrentGunId, player.ListGunsUnlockedData) = (gun, [new() { GunIdUnlocked = 100001 + gun, levelGunUnlocked = level }]));

        game.EndSong(FREE_SONG, score: 1225, stars: 3, coins: 7);

        Assert.Equal(
            ($"{score}", score, 3, coins), (game.TextOf("Score"), Profile.GetScoreOfSong(FREE_SONG), Profile.GetTotalStar(), Profile.Coin));
        Assert.Equal(
            [score, 3, 1],
            new[] { AchievementID.GET_SCORE, AchievementID.GET_STAR, AchievementID.DAILY_3_STAR }.Select(
                AchievementManager.Instance.GetPropertyValue));
        Assert.True(game.HasLogged(TrackingEventName.SONG_COMPLETED));
    }

    [Fact]
    public void TheLabelCountsTheCoinsOutAndTheWalletTakesThemIn()
    {
        using GameDriver game = GameDriver.Idle(player => player.Coin = 100);
        game.EndSong(FREE_SONG, stars: 3, coins: 7);
        Label label = game.Find<Label>("Reward/Amount");
        HashSet<string> counted = [];
        Assert.Equal("100", game.TextOf("Wallet"));

        // Add sits inside the condition so that each frame's text is collected. It returns true
        // just for a text not seen before, which still ends the run on the first "+55".
        game.RunUntil(() => counted.Add(label.Text) && label.Text == "+55");
        game.RunFor(2.Seconds());

        // Six steps of one coin, then the seventh lands on the full payment of 55 rather than on
        // the 7 coins picked up.
        Assert.Equal(["+0", "+1", "+2", "+3", "+4", "+5", "+6", "+55"], counted);
        Assert.Equal(("155", 0f), (game.TextOf("Wallet"), game.Find("Reward").Opacity));
    }

    /// <summary>
    /// The announcement depends on this run's stars, not on an improvement: a best of 3 from before
    /// still gets it. The title is up after two seconds and gone by five.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, true)]
    public void EveryThirdStarAnnouncesTheEndlessMode(int stars, int bestBefore, bool isAnnounced)
    {
        using GameDriver game = GameDriver.Idle(player => player.ListHighScore.Add(new() { ID = FREE_SONG, Score = 1, Star = bestBefore }));
        game.EndSong(FREE_SONG, stars: stars);
        game.RunFor(2.Seconds());
        Assert.Equal((true, stars == 3, isAnnounced), (game.IsShown("Star2"), game.IsShown("Star3"), game.IsShown("EndlessTitle")));

        game.RunFor(3.Seconds());
        Assert.False(game.IsShown("EndlessTitle"));
    }

    /// <summary>
    /// The last song has nothing after it, so both buttons stay hidden.
    /// </summary>
    [Theory]
    [InlineData(FREE_SONG, true, false)]
    [InlineData(SONG_BEFORE_A_LOCKED_ONE, false, true)]
    [InlineData(LAST_SONG, false, false)]
    public void NextIsPlainOrByAdOrMissing(int song, bool isPlain, bool isByAd)
    {
        using GameDriver game = GameDriver.Idle();
        game.EndSong(song);

        Assert.Equal((isPlain, isByAd), (game.IsShown("Next"), game.IsShown("NextByAd")));
    }

    [Fact]
    public void AnAdUnlocksAndStartsALockedNextSong()
    {
        using GameDriver game = Ready();
        game.EndSong(SONG_BEFORE_A_LOCKED_ONE);

        game.Tap("NextByAd");
        game.WaitForScene(SceneID.MainGame);

        Assert.Equal([LOCKED_SONG], Profile.UserData.ListSongOwned);
        Assert.Equal(LOCKED_SONG, GameManager.Instance.CurrentSong.ID);
    }

    [Fact]
    public void TheVeryFirstResultOpensNoChestAndGivesTheNextSongAway()
    {
        using GameDriver game = Ready(WithInterstitials, player => player.KeyCollected = 3);
        // With this pref at 0 the controller reports FirstTimeActionAfterPlayGame as true. That
        // state outranks the three keys, which would otherwise bring up the chest, and offers
        // plain Next although the following song is locked.
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME, 0);
        game.EndSong(SONG_BEFORE_A_LOCKED_ONE, stars: 1);
        game.RunFor(1.Seconds());
        Assert.True(game.IsShown("Star1") && GameResultController.FirstTimeActionAfterPlayGame);

        game.Tap("Next");
        game.WaitForScene(SceneID.MainGame);

        // Single also fails when the action is logged twice.
        Assert.Equal("next_song", game.Events.Single(logged => logged.Name == TrackingEventName.FIRST_GAME_RESULT_ACTION).ValueOf("id"));
        Assert.Empty(game.Ads.Rewarded.Shows);
    }

    /// <summary>
    /// Three stars add the endless title to what must wait behind the popups; one star checks the
    /// same order without it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PopupsComeOneAfterAnotherAndTheStarsLast(int stars)
    {
        using GameDriver game =
            Ready(WithInterstitials, player => (player.KeyCollected, player.ListHighScore) = (3, [new() { ID = 100001, Score = 5 }]));
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_GIFT_SONG, 0);

        // The gift song takes the chest's turn, and comes only once.
        foreach (string second in new[] { "UIPopUpGiftSong", "UIPopUpChest" })
        {
            game.EndSong(FREE_SONG, stars: stars);
            foreach (string popup in new[] { "UIPopUpViewAdsToFreeSong", second })
            {
                game.RunFor(1.Seconds());
                Assert.Equal([popup], OpenPopups(game).Select(open => open.Node.Name));
                Assert.False(game.IsShown("Star1") || game.IsShown("EndlessTitle"));
                // The keys are spent before Close is tapped, one tap per key on chests numbered
                // from 1.
                if (popup == "UIPopUpChest")
                    SpendKeys(game);
                game.Tap($"{popup}/Close");
            }
            game.RunFor(0.2.Seconds());
            Assert.True(game.IsShown("Star1"));
            game.RunFor(1.1.Seconds());
            Assert.Equal(stars == 3, game.IsShown("EndlessTitle"));
        }

        static void SpendKeys(GameDriver game)
        {
            game.RunFor(1.Seconds());
            for (int chest = 1; chest <= ProfileManager.MAX_KEYS; chest++)
                game.Tap($"Chest {chest}");
        }
    }

    [Fact]
    public void EveryThirdInterstitialUnlocksASong()
    {
        using GameDriver game = Ready(WithInterstitials);
        List<int> owned = [];
        for (int run = 0; run < 4; run++)
        {
            game.EndSong(FREE_SONG);
            game.RunFor(1.Seconds());
            owned.Add(Profile.UserData.ListSongOwned.Count);
        }

        // The count rises at the third result and stays there at the fourth.
        Assert.Equal([0, 0, 1, 1], owned);
    }

    [Fact]
    public void AnInterstitialThatFailsToShowDoesNotHoldTheScreenUp()
    {
        using GameDriver game = Ready(WithInterstitials with { Ads = ads => ads.Interstitial.OnShow = [AdStep.DisplayFailed] });
        game.EndSong(FREE_SONG, stars: 1);
        game.RunFor(1.Seconds());

        // The failed attempt still counts as a show, so this proves the ad was tried; the next
        // lines prove that the loading screen left and the popup came anyway.
        Assert.Single(game.Ads.Interstitial.Shows);
        Assert.False(UILoadingScreen.Instance.IsLoading);
        Assert.True(game.IsShown("UIPopUpViewAdsToFreeSong"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OfflineTheScreenWaitsOnlyBrieflyForAConnection(bool comesBack, int adsShown)
    {
        using GameDriver game = Ready(WithInterstitials with { Device = new() });
        // The connection goes after Ready, when the ads have already loaded, so what is tested is
        // the wait on the result screen. It still waits at 1 second and has given up or gone on by
        // 2.2.
        game.Device.IsNetworkReachable = false;
        game.EndSong(FREE_SONG);
        game.RunFor(1.Seconds());
        Assert.True(UILoadingScreen.Instance.IsLoading);

        game.Device.IsNetworkReachable = comesBack;
        game.RunFor(1.2.Seconds());

        Assert.Equal((false, adsShown), (UILoadingScreen.Instance.IsLoading, game.Ads.Interstitial.Shows.Count));
    }

    /// <summary>
    /// Get gives null for a node without a popup, and OfType drops those nulls.
    /// </summary>
    private static UIPopUp[] OpenPopups(GameDriver game) =>
        [.. game.World.Scenes.LiveNodes().Select(node => node.Get<UIPopUp>()).OfType<UIPopUp>()];

    /// <summary>A game whose ads have loaded.</summary>
    private static GameDriver Ready(DriverOptions? options = null, Action<UserDataModel>? profile = null)
    {
        GameDriver game = GameDriver.Idle(profile, options);
        game.RunFor(3.Seconds());
        return game;
    }
}
