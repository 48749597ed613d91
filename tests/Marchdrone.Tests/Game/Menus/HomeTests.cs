using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Options;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Game.Menus;

public sealed class HomeTests
{
    private const string STORE = "https://example.org/store";

    [Theory]
    [InlineData(1, false, "sunset")]
    [InlineData(3, false, "city")]
    [InlineData(-1, false, "city")]
    [InlineData(0, true, "winter")]
    public void TheThemeFollowsTheConfigurationAndTheSeasonWins(int index, bool isSeason, string theme)
    {
        using GameDriver game = AtHome(rules => (rules.MenuHomeThemeIndexVer2, rules.EnableUiChritsmas) = (index, isSeason));
        Assert.True(game.IsShown($"Scenery/{theme}"));
    }

    [Fact]
    public void ADoubleClickOnTheCoinAdPaysOnce()
    {
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 5);
        game.Tap("AdCoins");
        game.Tap(game.Find("AdCoins"));
        game.WatchAd();
        game.RunFor(3.Seconds());
        Assert.Equal("105", game.TextOf("Coins"));
    }

    [Fact]
    public void TheOpenTabDecidesTheModeAndIsOpenAgainOnReturn()
    {
        using GameDriver game = GameDriver.AtHome();
        game.Tap("OnlineTab");
        Assert.Equal((true, false, true), (GameManager.Instance.IsOnlineMode, game.IsShown("SongList"), game.CanTap("Find")));
        game.Tap("StoryTab");
        game.Open(SceneID.MenuHome);
        Assert.Equal((false, true, false), (GameManager.Instance.IsOnlineMode, GameManager.Instance.IsStoryMode, game.IsShown("SongList")));

        game.Tap("HomeTab");
        game.Tap("Radio");
        game.WaitForScene(SceneID.MainGame);
        Assert.Equal((100015, false), (GameManager.Instance.CurrentSong.ID, GameManager.Instance.IsStoryMode));
    }

    [Theory]
    [InlineData(100009, false, "Pixel Comet", null)]
    [InlineData(100009, true, "Pixel Comet", 100009)]
    [InlineData(100002, false, "Canon in the Clouds", 100002)]
    public void TheRadioOffersTheLastSongAndPlaysItOnlyWhenItIsThePlayers(int lastSong, bool isOwned, string offered, int? played)
    {
        using GameDriver game = GameDriver.AtHome(player => player.ListSongOwned = isOwned ? [lastSong] : []);
        game.Do(() => Prefs.SetInt(QBPlayerPrefsDefine.LAST_SONG_ID, lastSong));
        game.Open(SceneID.MenuHome);
        Assert.Contains(offered, game.Find("Radio").Tree().OfType<Label>().Select(label => label.Text));

        game.Tap("Radio");
        if (played is null)
        {
            game.RunFor(3.Seconds());
            Assert.Equal((SceneID.MenuHome, false), (game.Scene, game.HasLogged("song_start")));
            return;
        }
        game.WaitForScene(SceneID.MainGame);
        Assert.Equal(played, GameManager.Instance.CurrentSong.ID);
    }

    [Fact]
    public void TheDailyRewardGreetsFirstAndRateUsOnTheNextVisitButNeitherTwiceADay()
    {
        using GameDriver game = AtHome(rules => rules.PopupMenuHomeCountToShow = 1,
            player => player.ListHighScore.Add(new() { ID = 100015, Star = 3 }));
        game.Restart(away: TimeSpan.FromDays(1));
        game.WaitForScene(SceneID.MenuHome);
        foreach (string? popup in (string?[])[null, "UIPopUpDailyReward", "UIPopUpRateUs", null])
        {
            Assert.True(popup is null ? !UIPopUpManager.Instance.IsAnyPopupActive() : game.IsShown(popup), popup);
            game.Open(SceneID.MenuHome);
        }
    }

    [Fact]
    public void OverAWeekAcrossNewYearRateUsAsksOnceForEachWellPlayedSongUpToItsLimit()
    {
        using GameDriver game = GameDriver.AtHome(options: new()
        {
            Now = new DateTimeOffset(2026, 12, 28, 9, 0, 0, TimeSpan.Zero),
            Remote = rules => (rules.PopupDailyReward, rules.RateMaxCountShow) = (false, 3),
        });
        (int DaysAway, bool PlaysWell, bool IsAsked)[] week =
            [(1, true, true), (1, false, false), (1, true, true), (0, true, false), (2, false, true), (1, true, false)];
        foreach ((int song, (int daysAway, bool playsWell, bool isAsked)) in week.Index())
        {
            if (playsWell)
                ProfileManager.Instance.SaveSongScore(new() { ID = 100001 + song, Star = 3, Score = 1 });
            game.Restart(TimeSpan.FromDays(daysAway));
            game.WaitForScene(SceneID.MenuHome);
            Assert.Equal((song, isAsked), (song, game.IsShown("UIPopUpRateUs")));
        }
    }

    [Theory]
    [InlineData("Star 3", false, false)]
    [InlineData("Star 4", true, true)]
    [InlineData("Never", true, false)]
    [InlineData("Later", false, false)]
    public void OnlyAGoodRatingLeadsToTheStore(string answer, bool isRated, bool opensStore)
    {
        using GameDriver game = AtHome(rules => rules.URLGame = STORE);
        UIPopUpManager.Instance.CreatePopUp<UIPopUpRateUs>();
        game.Tap(answer);
        game.RunFor(0.1.Seconds());
        Assert.Equal((isRated, opensStore, false),
            (ProfileManager.Instance.IsRated, game.Browser.Opened.Contains(STORE), game.IsShown(answer)));
    }

    [Theory]
    [InlineData("Settings", "Terms", false)]
    [InlineData("Settings", "MoreGames", true)]
    public void WithoutABrowserALinkShowsItsAddress(string? opener, string link, bool isOpenerFailingLater)
    {
        using GameDriver game = AtHome(rules => rules.URLGame = rules.URLMoreGame = rules.URLTermOfService = STORE);
        (game.Browser.IsMissing, game.Browser.IsFailing) = (!isOpenerFailingLater, isOpenerFailingLater);
        if (opener is null)
            UIPopUpManager.Instance.CreatePopUp<UIPopUpRateUs>();
        else
            game.Tap(opener);
        game.Tap(link);
        game.WaitUntil(() => game.IsShown("UIPopUpNotification/Description"));
        Assert.Contains(STORE, game.TextOf("UIPopUpNotification/Description"));
        if (opener is null)
            game.WaitUntil(() => game.Events.Exists(logged => logged.Name == "app_review_finish" && logged.Parameters[0].Text == "fail"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FeedbackNeedsATextIsThankedAtOnceAndIsSentNowhere(bool isServerUp)
    {
        using var server = new TestServer();
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions { Server = server.Address });
        game.WaitForServer();
        if (!isServerUp)
            server.Stop();
        UIPopUpManager.Instance.CreatePopUp<UIPopUpRateUs>();
        game.Tap("Submit");
        Assert.Equal(ScriptLocalization.WRITE_YOUR_FEEDBACK, game.TextOf("Description"));
        game.Tap("OK");
        game.Type("Review", "More \"songs\", fewer ads");
        game.Tap("Submit");
        Assert.Equal((ScriptLocalization.THANKS_FOR_REVIEW, false, true, false),
            (game.TextOf("Description"), game.IsShown("Submit"), game.HasLogged("popup_rate_review"), UILoadingScreen.Instance.IsLoading));

        game.RunFor(2.Seconds());
        if (isServerUp)
            Assert.Empty(server.Rows("SELECT json FROM records WHERE node = 'feedback'"));
    }

    [Fact]
    public void SettingsAndLanguageChangeAtOnceAndLastAndEmptyLinksAreDisabled()
    {
        using GameDriver game = AtHome(rules => rules.URLPolicy = STORE);
        foreach (string button in (string[])["Settings", "Sound", "Vibration", "Terms", "Policy", "Language", "es"])
            game.Tap(button);
        Assert.Equal([STORE], game.Browser.Opened);
        Assert.Equal("Inicio", game.TextOf("HomeTab"));

        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        game.Tap("Settings");
        Assert.Equal(("Sonido Desactivado", "Vibración Desactivado"), (game.TextOf("Sound"), game.TextOf("Vibration")));
        Assert.False(SoundManager.Instance.m_isSoundOn || game.Find<Button>("Terms").Interactable);
    }

    [Fact]
    public void TheProfileShowsTheFiguresAndEquipsOnlyUnlockedGuns()
    {
        using GameDriver game = GameDriver.AtHome(player =>
            player.ListHighScore.AddRange([new() { ID = 100015, Star = 3 }, new() { ID = 100001, Star = 1 }]));
        GunDataModel gun = GameManager.Instance.listGunData.GetGunData(1);
        ProfileManager.Instance.ListGunsUnlockedData.Add(new() { GunIdUnlocked = gun.GunID });
        game.Tap("Profile");
        game.RunFor(0.5.Seconds());
        Assert.Equal(("4/20", "4/60", "0 tiles"), (game.TextOf("SongCount"), game.TextOf("StarCount"), game.TextOf("TileCount")));

        // It opens at its end the first time, and again where the player scrolled it to.
        Assert.Equal(1, game.Find<RecyclingList>("GunPicker").Progress);
        game.Scroll("GunPicker", -100);
        game.RunFor(0.5.Seconds());
        Assert.True(game.CanTap("Gun 0/Pick") && game.IsShown("Gun 0/Tick"));
        game.Tap("Gun 1/Pick");
        game.Tap("Gun 2/Pick");
        Assert.Equal((1, gun.NameAnimGun), (ProfileManager.Instance.GunUsingId, ProfileManager.Instance.GunAnimFilePath));

        game.Tap("Close");
        game.Tap("Profile");
        game.RunFor(0.5.Seconds());
        Assert.Equal(0, game.Find<RecyclingList>("GunPicker").Progress);
        Assert.True(game.CanTap("Gun 1/Pick") && game.IsShown("Gun 1/Tick"));
    }

    [Fact]
    public void LoggingInFromTheProfileRemovesTheInvitationAndShowsThePicture()
    {
        using var server = new TestServer();
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions { Server = server.Address });
        game.Tap("Profile");
        Assert.True(game.IsShown("ProfileList/OpenLogin"));
        game.SignUp("Nova");
        game.WaitUntil(() => game.Find<Avatar>("ProfileList/Avatar").Picture is not null);
        Assert.False(game.IsShown("ProfileList/OpenLogin"));
        Assert.NotNull(game.Find<Avatar>("TopBar/Avatar").Picture);
    }

    [Fact]
    public void TheDebugFormEditsTheLiveConfigurationAndIgnoresWhatDoesNotParse()
    {
        using GameDriver game = GameDriver.AtHome();
        Assert.False(game.IsShown("Debug"));
        QBGameConfig.Instance.IsDebugMode = true;
        game.Open(SceneID.MenuHome);
        game.Tap("Debug");
        game.Tap("IsSkipAds");
        game.ScrollTo("Fields", "CoinRewardedAds");
        game.Type("CoinRewardedAds", "7x");
        Assert.Equal((true, 1007), (QBGameConfig.Instance.IsSkipAds(), GameManager.Instance.RemoteConfigData.CoinRewardedAds));
    }

    private static GameDriver AtHome(Action<RemoteConfigDataModel> rules, Action<UserDataModel>? player = null) =>
        GameDriver.AtHome(player, new DriverOptions { Remote = rules });
}
