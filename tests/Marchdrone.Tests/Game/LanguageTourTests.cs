/*
 * Walks through the game's screens and pop-ups in one language per run and checks at each stop
 * that no text on display is faulty. One driver carries the whole tour, so its steps depend on
 * their order: home screens first, then pop-ups opened from code, then a song and last the result
 * screens. The local functions do the checking: Press taps each named button and hands over to
 * Read, which lets game time pass and then asserts that the driver's FaultyTexts is empty.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Leaderboards;
using Marchdrone.Game.Menus.Options;
using Marchdrone.Game.Menus.Rewards;
using Marchdrone.Game.Online.Login;

namespace Marchdrone.Tests.Game;

public sealed class LanguageTourTests
{
    private const int SONG = 100015, LAST_WEEK = 7;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("vi")]
    public void NoScreenOrPopUpHasACutOrUntranslatedText(string language)
    {
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions
        {
            Language = language,
            Remote = rules => rules.InterstitialFirstTimeShow = rules.InterstitialTimeShow = 3600,
        });

        Press("Favourites", "OnlineTab", "StoryTab", "HomeTab", "Profile", "Close", "Settings", "Language", "Close");
        Press("GunShop", "Subwoofer", "Close", "Achievements", "Close", "Quests", "Close");
        // Every entry has to end in something with a Close button, since the loop taps Close after
        // reading it.
        Action[] popUps =
        [
            () => Create<UIPopUpRateUs>(),
            () => Create<UIPopUpUpdateGame>(),
            () => Create<UIPopUpDailyReward>(),
            () => Create<UIPopUpChest>(),
            () => Create<UIPopUpGiftGun>().SetUp(() => { }),
            () => Create<UIPopUpGiftSong>().SetUp(() => { }),
            () => Create<UIPopUpViewAdsToFreeSong>().SetUp(_ => { }, 2, GameManager.Instance.GetRandomSongResult(1)[0]),
            () => FacebookManager.Instance.LogIn(),
        ];
        foreach (Action open in popUps)
        {
            game.Do(open);
            Read(after: 3);
            Press("Close");
        }

        game.Do(() => UIPopUpLeaderboardOnline.Open("home"));
        // The board is opened behind the loading screen, so its texts are read only once loading
        // is over.
        game.RunUntil(() => !UILoadingScreen.Instance.IsLoading);
        Read();

        game.StartSong(SONG);
        Read();
        Press("Shop", "Next", "Close");
        game.PlayUntil(() => game.Run.Loop.m_timeCurrentRoad > 12);
        Read(after: 0);
        // From here the clock only runs on, without PlayUntil, until the continue pop-up comes up.
        game.RunUntil(() => game.IsShown("UIPopUpContinue"));
        Read();
        game.Release();

        game.EndSong(SONG, stars: 3, coins: 5);
        Read(after: 2);
        game.EndWeek(LAST_WEEK, isWon: false);
        Read();
        game.EndWeek(LAST_WEEK, isWon: true);
        Read();
        game.EndBotBattle(score: 640, botScore: 912, isBotLose: false);
        game.RunUntil(() => game.IsShown("Verdict"));
        Read();

        void Press(params string[] buttons)
        {
            foreach (string button in buttons)
            {
                game.Tap(button);
                Read();
            }
        }

        void Read(double after = 0.5)
        {
            game.RunFor(after.Seconds());
            Assert.Empty(game.FaultyTexts);
        }
    }

    private static T Create<T>() where T : UIPopUp, new() => UIPopUpManager.Instance.CreatePopUp<T>();
}
