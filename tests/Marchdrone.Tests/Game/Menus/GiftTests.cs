/*
 * Covers the presents that come after a song or a story week: the gift gun, the gift song and the
 * free song earned through ads. Some tests reach a pop-up by ending a song or a week, with
 * WithGiftGun doing the common part. Others create it directly and pass a callback that counts how
 * often the opener is told of the close. Remote rules are given at launch, while preferences and
 * catalogue entries are changed afterwards, before the pop-up reads them.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Tests.Game.Menus;

public class GiftTests
{
    private const int GIFT_GUN = 100005, PACKAGED_SONG = 100004;

    private static ProfileManager Profile => ProfileManager.Instance;
    private static GameManager Manager => GameManager.Instance;

    [Fact]
    public void TheGiftGunIsGivenAtOnceAndTakenIntoTheNextSongThroughAnAd()
    {
        using GameDriver game = WithGiftGun(songs => songs[songs.FindIndex(song => !Profile.IsOwnSong(song)) - 1]);
        // The song just ended stands right before the first one the player lacks, so the next song
        // is locked and the watched ad has to unlock it. This needs the list to begin with an
        // owned song.
        SongDataModel next = Manager.GetSongNextSong()!;
        Assert.Equal(1, Profile.GetLevelGunById(GIFT_GUN));
        game.Tap("Equip");
        game.WatchAd();

        Assert.Equal(GIFT_GUN, Manager.EquippedGun.GunID);
        Assert.True(Profile.IsOwnSong(next));
        Assert.Equal((next.ID, SceneID.LoadingScene), (Manager.CurrentSong.ID, game.Scene));
    }

    [Fact]
    public void TheGiftGunIsThePlayersOnceItsPopupIsSetUpAndNotWhileAnAdStandsBeforeIt()
    {
        var options = new DriverOptions
        {
            Remote = remote => (remote.FirstTimeFreeGun, remote.IsFirstUserShowInterstitial) = (true, true),
            Ads = ads => ads.Interstitial.OnShow = [AdStep.Displayed],

            // The packaged keys spare a new player interstitials for minutes; at the defaults one comes after 30 s.
            IsRemoteAtDefaults = true,
        };
        using var game = GameDriver.AtHome(options: options);
        // The wait passes the 30 seconds, so that the song's end below brings the ad.
        game.RunFor(31.Seconds());
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME, 0);
        game.EndSong(PACKAGED_SONG);
        game.RunFor(2.Seconds());
        // The ad was told to report Displayed and nothing more, so it stays up until the test
        // reports Hidden. Until then the gift must not have been given.
        Assert.True(game.Ads.Interstitial.IsVisible);
        Assert.False(Profile.IsGunUnlocked(GIFT_GUN));

        game.Do(() => game.Ads.Interstitial.Report(AdStep.Hidden));
        game.RunUntil(() => game.IsShown("Equip"), 20.Seconds());
        // Nothing is tapped before the saved record is read: the gun has to be on disk because the
        // pop-up was set up, not because Equip was pressed.
        game.Step();
        UserDataModel onDisk = Records.Saved(GameDataFilePath.USER_DATA, DataJson.Default.UserDataModel)!;
        Assert.Contains(onDisk.ListGunsUnlockedData, gun => gun is { GunIdUnlocked: GIFT_GUN, levelGunUnlocked: 1 });
    }

    [Fact]
    public void AGiftGunThatIsOwnedKeepsItsLevelAndAfterTheLastSongIsOnlyEquipped()
    {
        using GameDriver game = WithGiftGun(
            songs => songs[^1], player => player.ListGunsUnlockedData.Add(new() { GunIdUnlocked = GIFT_GUN, levelGunUnlocked = 2 }));
        game.Tap("Equip");
        game.RunFor(1.Seconds());

        // The gun must not be added again or set back to level 1. As the last song has no next
        // one, Equip starts no ad or loading and the result scene stays.
        Assert.Equal(2, Assert.Single(Profile.ListGunsUnlockedData).levelGunUnlocked);
        Assert.Equal((GIFT_GUN, SceneID.GameResult), (Manager.EquippedGun.GunID, game.Scene));
    }

    [Fact]
    public void AGiftGunThatIsNotInTheCatalogueGivesNothingAndItsButtonStillGoesOn()
    {
        using var game = GameDriver.Idle(options: new() { Remote = remote => remote.FirstTimeFreeGunID = 7 });
        int closed = 0;
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpGiftGun>().SetUp(() => closed++));
        game.Tap("Equip");

        // Without a catalogue entry nothing is unlocked and the first gun stays in use, yet the
        // callback runs once, so the player is not held up.
        Assert.Equal((1, 0, 0), (closed, Profile.ListGunsUnlockedData.Count, Profile.GunUsingId));
        Assert.Single(game.Events, logged => logged.Name == "first_game_result_action");
    }

    [Fact]
    public void TheGiftSongIsHeardAndThenUnlockedAndPlayed()
    {
        using var game = GameDriver.AtHome(options: new() { Remote = remote => remote.FreeSongID = PACKAGED_SONG });
        int closed = 0;
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpGiftSong>().SetUp(() => closed++));
        game.WaitUntil(() => SoundManager.Instance.IsPlayingSong(PACKAGED_SONG));
        // The second tap must not close the pop-up again: the callback count below stays at 1.
        game.DoubleTap("PlayNow");
        game.WaitForScene(SceneID.MainGame);

        Assert.Equal((PACKAGED_SONG, 1), (Manager.CurrentSong.ID, closed));
        Assert.True(Profile.IsOwnSong(Manager.CurrentSong));
    }

    [Fact]
    public void TheGiftSongShowsTheRecordOfItsTheme()
    {
        using var game = GameDriver.Idle(options: new() { Remote = remote => remote.FreeSongID = PACKAGED_SONG });
        // The two numbers differ on purpose: the disc must follow ThemesID, giving vinyl_3, and
        // not the 14 beside it.
        SongDataModel song = Manager.ListSong.GetSongData(PACKAGED_SONG)!;
        (song.ThemesID, song.IsUseSpecialIcon) = (3, 14);
        UIPopUpGiftSong popup = null!;
        game.Do(() => (popup = UIPopUpManager.Instance.CreatePopUp<UIPopUpGiftSong>()).SetUp(() => { }));

        Assert.Same(Art.Sprite("discs/vinyl_3"), popup.View.Disc.Sprite);
    }

    [Fact]
    public void AFreeSongPopupWithoutASongClosesWithoutTellingItsOpener()
    {
        using var game = GameDriver.Idle();
        int closed = 0;
        // A null song is allowed. The pop-up then closes itself and leaves the callback uncalled,
        // unlike the gift song, which calls it even when its song is missing.
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpViewAdsToFreeSong>().SetUp(_ => closed++, 1, null));

        Assert.Equal((0, false), (closed, game.IsShown("UIPopUpViewAdsToFreeSong")));
    }

    [Fact]
    public void AGiftSongThatIsNotInTheCatalogueClosesAtOnce()
    {
        using var game = GameDriver.Idle(options: new() { Remote = remote => remote.FreeSongID = 7 });
        int closed = 0;
        game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpGiftSong>().SetUp(() => closed++));

        Assert.Equal(1, closed);
        Assert.False(game.IsShown("PlayNow"));
    }

    /// <summary>
    /// Each row shows one step more than the stored count, so 2 gives 3 and unlocks PlayNow.
    /// Starting the song by either button must leave story mode, while Later keeps both the mode
    /// and the result scene.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "PlayNow", false)]
    [InlineData(0, 1, "Song/Ad", false)]
    [InlineData(1, 2, "Later", true)]
    public void AFreeSongStartedFromAStoryResultIsANormalSong(int adsBefore, int steps, string button, bool isStillStory)
    {
        using var game = GameDriver.AtHome(options: new() { Remote = remote => remote.InterstitialFirstTimeShow = 0 });
        Prefs.SetInt(QBPlayerPrefsDefine.COUNT_OF_INTERSTIALADS_TO_FREE_SONGS, adsBefore);
        game.EndWeek(0, isWon: true);
        game.RunUntil(() => game.IsShown("Later"));
        Assert.Equal(steps, Enumerable.Range(1, 3).Count(step => game.IsShown($"Step {step}")));
        game.Tap(button);
        game.RunFor(0.5.Seconds());

        Assert.Equal((isStillStory, isStillStory), (Manager.IsStoryMode, game.Scene == SceneID.GameResultStory));
    }

    /// <summary>
    /// The song is chosen after launch, because the delegate may look at the profile and the
    /// catalogue, which exist only then. The preference is set before the song ends so that this
    /// counts as the first result. The caller owns the returned driver and must dispose of it.
    /// </summary>
    private static GameDriver WithGiftGun(Func<List<SongDataModel>, SongDataModel> played, Action<UserDataModel>? profile = null)
    {
        var game = GameDriver.AtHome(profile, new() { Remote = remote => remote.FirstTimeFreeGun = true });
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME, 0);
        game.EndSong(played(Manager.ListSong.ListSong).ID);
        game.RunUntil(() => game.IsShown("Equip"), 10.Seconds());
        return game;
    }
}
