/*
 * Drives the song list through a running game: buying, previews, favourites, tabs, scrolling, the
 * order of songs and the rate-us cell. Most tests start a GameDriver at the home screen, with the
 * profile, remote rules or language set beforehand, act on controls by name, and then read the
 * screen or the managers' state. Game state sits in shared Instance singletons, so each test
 * disposes its game when it ends. Two tests attach a cell to the scene by hand, to try it on a
 * screen other than home.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Tests.Game.Menus;

public sealed class SongListTests
{
    private const int ODE_TO_JOY = 100015, NEON_MILE = 100001, MOUNTAIN_KING = 100003, PAPER_LANTERNS = 100004, DRUNKEN_SAILOR = 100005;

    /// <summary>
    /// The coins show the price: Buy takes 100 of 130, BuyInstead takes 200 of 250, and the Ad way
    /// leaves all 250.
    /// </summary>
    [Theory]
    [InlineData("Paper Lanterns/Buy", PAPER_LANTERNS, 130, 30)]
    [InlineData("Mountain King/BuyInstead", MOUNTAIN_KING, 250, 50)]
    [InlineData("Mountain King/Ad", MOUNTAIN_KING, 250, 250)]
    public void AnUnlockedSongStartsIsPaidForOnceAndIsStillOwnedAfterARestart(string button, int song, int coins, int coinsLeft)
    {
        using GameDriver game = GameDriver.AtHome(player => player.Coin = coins, new() { Remote = rules => rules.PlayLastSong = false });
        game.ScrollTo("SongList", button);
        Control pressed = game.Find(button);
        // The pixel is worked out before the first tap, so the second one lands on the same spot
        // even if the button has changed by then. Two quick taps must still charge once.
        Vector2 place = pressed.Canvas!.ToPixel(pressed.Center);
        game.Tap(place);
        game.Tap(place);
        game.WaitForScene(SceneID.MainGame);
        Assert.Equal(song, GameManager.Instance.CurrentSong.ID);

        game.Restart();
        game.WaitForScene(SceneID.MenuHome);
        Assert.Equal($"{coinsLeft}", game.TextOf("Coins"));
        // Nothing is asserted here: ownership shows in the song's cell having a Play button to
        // scroll to after the restart.
        game.ScrollTo("SongList", $"{button.Split('/')[0]}/Play");
    }

    /// <summary>
    /// 99 coins is one short of the 100 that Paper Lanterns costs, so this is the nearest failing
    /// balance.
    /// </summary>
    [Fact]
    public void TooFewCoinsBuyNothing()
    {
        using GameDriver game = GameDriver.AtHome(player => player.Coin = 99);
        game.ScrollTo("SongList", "Paper Lanterns/Buy");
        Assert.False(game.IsShown("Paper Lanterns/Favourite") || game.IsShown("Paper Lanterns/Ad"));
        game.Tap("Paper Lanterns/Buy");
        Assert.Equal("Not enough coin", game.TextOf("Description"));
        Assert.Equal(99, ProfileManager.Instance.Coin);
        Assert.DoesNotContain(PAPER_LANTERNS, ProfileManager.Instance.UserData.ListSongOwned);
    }

    [Fact]
    public void APreviewReplacesTheMenuMusicAndOnceStoppedStaysStopped()
    {
        using GameDriver game = GameDriver.AtHome();
        Assert.True(SoundManager.Instance.IsPlayingSong(ODE_TO_JOY));
        game.Tap("Neon Mile/Preview");
        game.RunFor(1.Seconds());
        Assert.True(SoundManager.Instance.IsPlayingSong(NEON_MILE));
        // After one second of play the disc stands near -30, so it turns by about 30 a second. The
        // tolerance of 2 allows for the frames around the start.
        Assert.Equal(-30, game.Find("Neon Mile/Disc").LocalRotation.Z, 2f);
        Assert.False(game.IsShown("Ode to Joy/Playing"));

        game.Tap("Neon Mile/Preview");
        // Scrolling away and back lets the list hand its cells to other songs and set them up
        // again, which must neither restart the stopped preview nor turn the disc.
        game.Scroll("SongList", 20);
        game.Scroll("SongList", -20);
        Assert.False(SoundManager.Instance.IsPlayingSong(NEON_MILE));
        Assert.Equal(0, game.Find("Neon Mile/Disc").LocalRotation.Z);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("vi")]
    public void ACellShowsTheCataloguesCreditAsItStands(string language)
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Language = language });
        game.ScrollTo("SongList", "Drunken Sailor/Preview");
        Assert.Equal("Traditional", game.TextOf("Drunken Sailor/Author"));
    }

    /// <summary>
    /// The download mark must show straight after the tap, before any waiting, and be gone by the
    /// time the playing mark appears.
    /// </summary>
    [Fact]
    public void APreviewFromTheServerShowsItsDownloadAndThenPlays()
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Server = TestServer.Shared.Address });
        game.ScrollTo("SongList", "Drunken Sailor/Preview");
        game.Tap("Drunken Sailor/Preview");
        Assert.True(game.IsShown("Drunken Sailor/Download"));
        game.WaitUntil(() => game.IsShown("Drunken Sailor/Playing"));
        Assert.False(game.IsShown("Drunken Sailor/Download"));
    }

    /// <summary>
    /// On the home screen the fill has run down to 0 by the end, while on the online result screen
    /// it still reads 1. The mark is hidden in both cases, so the fill is what tells a followed
    /// download from one that was not.
    /// </summary>
    [Theory]
    [InlineData(SceneID.MenuHome, 0)]
    [InlineData(SceneID.GameResultOnline, 1)]
    public void OnlyTheHomeAndResultListsFollowAPreviewsDownload(int scene, float fillLeft)
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Server = TestServer.Shared.Address });
        game.Open(scene);
        var cell = new UISongListItem();
        game.Do(() =>
        {
            World.Current.Scenes.Root.Attach(cell.Root);
            cell.SetUp(GameManager.Instance.ListSong.GetSongData(DRUNKEN_SAILOR)!, 0);
            cell.OnButtonListening();
        });
        Assert.True(cell.View.Download.Active);
        game.WaitUntil(() => SoundManager.Instance.IsPlayingSong(DRUNKEN_SAILOR));
        // One more frame lets the cell react to the song that has just begun to play.
        game.Step();
        Assert.Equal((fillLeft, false), (cell.View.Download.FillAmount, cell.View.Download.Active));
    }

    /// <summary>
    /// The home case taps the real button. The other has no list to tap in, so it builds a cell and
    /// calls the button's handler directly, and the board must stay closed.
    /// </summary>
    [Theory]
    [InlineData(SceneID.MenuHome, true)]
    [InlineData(SceneID.GameResultOnline, false)]
    public void ACellOpensItsSongsBoardOnlyForTheHomeOrTheResultScreen(int scene, bool isOpened)
    {
        using GameDriver game = GameDriver.AtHome();
        game.Open(scene);
        if (scene == SceneID.MenuHome)
            game.Tap("Ode to Joy/Ranking");
        else
        {
            var cell = new UISongListItem();
            game.Do(() =>
            {
                World.Current.Scenes.Root.Attach(cell.Root);
                cell.SetUp(GameManager.Instance.ListSong.GetSongData(ODE_TO_JOY)!, 0);
                cell.OnButtonLeaderboard();
            });
        }
        game.RunFor(0.5.Seconds());
        Assert.Equal(isOpened, game.IsShown("UIPopUpLeaderboardSong"));
    }

    /// <summary>
    /// The own song is put in the profile before launch and the feature is switched on through the
    /// setup, so the list is built with both in place. The import cell then stands ahead of the
    /// first catalogue song.
    /// </summary>
    [Fact]
    public void WithOwnSongsSwitchedOnTheyGetATabAndTheFirstCellOpensTheImport()
    {
        using GameDriver game = GameDriver.AtHome(
            player => player.ListSongFavatriousData.Add(new() { ID = 7, Name = "Garage Demo" }),
            new() { Setup = setup => setup with { Settings = setup.Settings with { OwnSongs = new() { Enabled = true } } } });
        Assert.Equal(["LoadSong", "Ode to Joy"], Shown(game)[..2]);
        game.Tap("OwnSongs");
        Assert.True(game.ShowsText("Garage Demo"));
        game.Tap("LoadSong/Import");
        Assert.True(game.IsShown("UIPopUpMySong"));
    }

    [Fact]
    public void FavouritesAreListedInTheOrderOfChoosingAndLeaveWhenUnmarked()
    {
        using GameDriver game = GameDriver.AtHome();
        // Neon Mile is marked first although Ode to Joy leads the catalogue, so the expected order
        // can come from the marking alone. The end cell stays even when no favourite is left.
        game.Tap("Neon Mile/Favourite");
        game.Tap("Ode to Joy/Favourite");
        game.Tap("Favourites");
        Assert.Equal(["Neon Mile", "Ode to Joy", "FavouritesEnd"], Shown(game));

        game.Tap("Neon Mile/Favourite");
        Assert.Equal(["Ode to Joy", "FavouritesEnd"], Shown(game));

        // Also from the profile, while the list is behind another page.
        game.Tap("StoryTab");
        game.Tap("Profile");
        game.RunFor(0.5.Seconds());
        game.ScrollTo("ProfileList", "Ode to Joy/Favourite");
        game.Tap("Ode to Joy/Favourite");
        game.Tap("Close");
        game.Tap("HomeTab");
        Assert.Equal(["FavouritesEnd"], Shown(game));
    }

    [Fact]
    public void PulledDownPastItsTopTheHeaderFollowsAThirdOfThePullAndComesBackToRest()
    {
        using GameDriver game = GameDriver.AtHome();
        RecyclingList list = game.Find<RecyclingList>("SongList");
        Control sliding = game.Find<SongListLayout>("Songs").Sliding;
        // The pull is 300 canvas units, multiplied by the scale factor because the pointer works
        // in pixels. Step 0 presses at the start, and ten moves of 30 units follow.
        Vector2 start = game.PixelOf("SongList"), down = new Vector2(0, -300) * list.Canvas!.ScaleFactor;
        for (int step = 0; step <= 10; step++)
            game.Point(start + (down * step / 10), isDown: true);
        Assert.True(list.Offset < -50, $"{list.Offset}");
        // A pull past the top gives a negative offset, and the header moves by a third of it: an
        // offset of -60 puts it at -20.
        Assert.Equal(list.Offset / 3, sliding.LocalPosition.Y, 0.01f);

        game.Release();
        game.RunFor(1.Seconds());
        Assert.Equal((0, 0), (list.Offset, sliding.LocalPosition.Y));
    }

    /// <summary>
    /// Six notches stop part of the way down, while 10,000 run far past the end, so the reload is
    /// tried from the middle and from the bottom.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(10_000)]
    public void UnmarkingAFavouriteReloadsTheListAtItsTopOneCellShorter(float notches)
    {
        int[] songs = [.. Enumerable.Range(NEON_MILE, 12)];
        using GameDriver game = GameDriver.AtHome(player => (player.ListSongFavorited, player.ListSongOwned) = ([.. songs], [.. songs]));
        game.Tap("Favourites");
        game.Scroll("SongList", notches);
        game.RunFor(1.Seconds());
        RecyclingList list = game.Find<RecyclingList>("SongList");
        (float length, string unmarked) = (list.ContentLength, Shown(game).First(song => game.CanTap($"{song}/Favourite")));
        // Without this the list could already be near its top, and the return to progress 0 would
        // prove little.
        Assert.True(list.Offset > SongListLayout.HEADER);

        game.Tap($"{unmarked}/Favourite");
        game.RunFor(1.Seconds());
        Assert.DoesNotContain(unmarked, Shown(game));
        Assert.Equal((0, length - (UISongListItem.HEIGHT + list.Gap)), (list.Progress, list.ContentLength));
    }

    /// <summary>
    /// The rule's text is split at the underscore into two tags, and each tab must read its tag
    /// untranslated.
    /// </summary>
    [Theory]
    [InlineData("es")]
    [InlineData("vi")]
    public void ATagsTabReadsTheTagsOwnName(string language)
    {
        using GameDriver game = GameDriver.AtHome(options: new()
        {
            Language = language,
            Remote = rules => rules.MenuHomeListSongTag = "Classical_NewRelease",
        });
        Assert.Equal(("Classical", "NewRelease"), (game.TextOf("Classical"), game.TextOf("NewRelease")));
    }

    /// <summary>
    /// The rate-us cell takes place 11 when there are enough songs and otherwise comes last: place
    /// 4 after four songs, place 0 when it is alone.
    /// </summary>
    [Theory]
    [InlineData(30, 11)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void EverySongShowsBesideTheRateUsCellHoweverShortTheCatalogue(int songs, int rateUsPlace)
    {
        using GameDriver game = GameDriver.AtHome(options: new DriverOptions { Remote = rules => rules.IsSortListSongByAds = true });
        GameManager.Instance.ListSong.ListSong = Songs(songs);
        // Swapping the catalogue does not by itself rebuild the list; the event asks for that.
        game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.ListSongRefresh));
        RecyclingList list = game.Find<RecyclingList>("SongList");
        // A place has a cell just while it is near the view, so the list jumps to each place in
        // turn before the name is read.
        List<string> names = [.. Enumerable.Range(0, list.Count).Select(place =>
        {
            list.JumpTo(place);
            return list.Cells.Single(cell => cell.DataIndex == place).Node.Name;
        })];
        Assert.Equal(rateUsPlace, names.IndexOf("RateUs"));
        // Distinct names must equal the songs plus the rate-us cell, which catches a song that is
        // lost or pushed out by a double.
        Assert.Equal(songs + 1, names.Distinct().Count());
    }

    /// <summary>
    /// The button stays tappable with an empty address, but then nothing is opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("", false)]
    public void TheRateUsCellIsAlwaysThereToTapAndOpensTheStorePage(string store, bool isOpened)
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Remote = rules => rules.URLGame = store });
        game.ScrollTo("SongList", "RateUs/Rate");
        Assert.True(game.Find<Button>("RateUs/Rate").Interactable);
        game.Tap("RateUs/Rate");
        game.RunFor(0.1.Seconds());
        Assert.Equal(isOpened ? [store] : [], game.Browser.Opened);
    }

    [Fact]
    public void ATabWithoutSongsShowsNothingAndTheTabsStayWhereTheyStand()
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Remote = rules => rules.MenuHomeListSongTag = "Pop_Rock_RnB_Dance_Vocals" });
        ScrollView tabs = game.Find<ScrollView>("SongTabs");
        // The strip is dragged first so that its offset is no longer the starting one; a jump back
        // on choosing a tab would then show.
        game.Drag("SongTabs", -300, 0);
        game.RunFor(1.Seconds());
        float offset = tabs.Offset;
        game.Tap("Vocals");
        game.RunFor(1.Seconds());
        Assert.Equal((offset, 0), (tabs.Offset, game.Find<RecyclingList>("SongList").Count));
        Assert.False(game.ShowsText("No songs here yet"));
    }

    /// <summary>
    /// With ad song 3, songs 4, 5 and 6 move up to places 1, 3 and 5, and the ad song slides from
    /// place 3 to 6. With the ad song last there is none behind it: songs 9 down to 5 take places 1
    /// to 5 and it stays last.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 4, 1, 5, 2, 6, 3, 7, 8, 9, 10 })]
    [InlineData(10, new[] { 0, 9, 8, 7, 6, 5, 1, 2, 3, 4, 10 })]
    public void TheAdOrderPullsUpTheSongBehindEachAdSong(int adSong, int[] order)
    {
        List<SongDataModel> songs = Songs(11);
        songs[adSong].Price.Type = PriceType.Ads;
        UISongList.SortSongBySongAds(songs);
        Assert.Equal(order, songs.Select(song => song.ID));
    }

    [Fact]
    public void TheHeaderGivesWayToTheListAndTabAndPlaceSurviveLeavingTheScreen()
    {
        using GameDriver game = GameDriver.AtHome(options: new() { Remote = rules => rules.MenuHomeListSongTag = "Pop_9_Bogus_Pop" });
        Assert.Equal(1080, game.Find<ScrollView>("SongTabs").ContentLength);
        game.Scroll("SongList", 10);
        Assert.False(game.CanTap("Radio"));
        float progress = game.Find<RecyclingList>("SongList").Progress;
        game.Tap("Classical");
        Assert.Equal(progress, game.Find<RecyclingList>("SongList").Progress, 3);
        // The names are taken after the change of tab and the scroll, so finding them again in the
        // reopened scene proves that both were kept.
        List<string> shown = Shown(game);

        game.Open(SceneID.MenuHome);
        Assert.Equal(shown, Shown(game));
        game.Scroll("SongList", -30);
        Assert.True(game.CanTap("Radio"));
    }

    /// <summary>
    /// Gives the names of the cells the list holds at the moment, which for a long list is not the
    /// whole catalogue.
    /// </summary>
    private static List<string> Shown(GameDriver game) => [.. game.Find<RecyclingList>("SongList").Cells.Select(cell => cell.Node.Name)];

    /// <summary>
    /// Each ID equals the song's starting place, so a sorted list can be checked by its IDs alone.
    /// </summary>
    private static List<SongDataModel> Songs(int count) =>
        [.. Enumerable.Range(0, count).Select(id => new SongDataModel { ID = id, Name = $"Song {id}" })];
}
