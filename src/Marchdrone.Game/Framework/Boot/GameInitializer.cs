using Marchdrone.Game.Menus.Notifications;

namespace Marchdrone.Game.Framework.Boot;

/// <summary>
/// Starts the managers, then sends a new player straight into the first song and a returning one home or to the last song.
/// </summary>
public sealed class GameInitializer : BootSequence
{
    /// <summary>For the splash screen's bar.</summary>
    public int CurrentPercentLoadGame { get; private set; }

    private static GameManager Game => GameManager.Instance;

    protected override void OnStart()
    {
        CurrentPercentLoadGame = 25;
        Game.Initialize();
        ProfileManager.Instance.Initialize();
        AchievementManager.Instance.Initialize();

        // Making these managers reads the saved login, which the home screen will ask for, and the launch link.
        _ = FacebookManager.Instance;
        _ = QBDeeplinkManager.Instance;

        // Attribution may be set to wait for the ad provider's start, which it must not miss.
        _ = QB_MMPManager.Instance;
        StartRoutine(IEStartGame());
    }

    /// <summary>
    /// The song that the notification announced, if one opened the game; otherwise the last song, if it is to be replayed.
    /// </summary>
    private static int? SongToResume() => NotificationManager.DailyRewardType switch
    {
        TypeOfNotification.NewSong => ProfileManager.Instance.NotificationNewSongData?.ID,
        TypeOfNotification.None when Remote.PlayLastSong && Prefs.GetInt(QBPlayerPrefsDefine.LAST_SONG_ID) is > 0 and int last => last,
        _ => null,
    };

    private IEnumerator<Wait> IEStartGame() => IsFirstLaunch ? FirstLaunch() : ReturningLaunch();

    private IEnumerator<Wait> FirstLaunch()
    {
        CurrentPercentLoadGame = 60;
        yield return Wait.For(IEWaitServices(isFirstLaunch: true));
        QBGameConfig config = QBGameConfig.Instance;
        if (IsRemoteLoaded && Remote.FirstSongId > 0)
            config.FirstSongID = Remote.FirstSongId;
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_JOIN_GAME, 1);

        Game.IsStoryMode = Remote.IsPlayStoryModeFirst && Remote.IsGameKVOMode;
        int songID = Game.IsStoryMode ? Game.ListStoryData.ListStory[0].SongId : config.FirstSongID;

        // A first song that the catalogue lacks starts nothing, and the start-up ends here.
        Game.PlaySong(true, songID);
        TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_GAME_OPEN);
    }

    private IEnumerator<Wait> ReturningLaunch()
    {
        SceneLoad home = World.Scenes.LoadInBackground(SceneID.MenuHome);
        yield return Wait.For(IEWaitScene(home, progress => CurrentPercentLoadGame = 60 + (int)(progress * 30)));
        yield return Wait.For(IEWaitServices(isFirstLaunch: false));
        CurrentPercentLoadGame = 90;
        home.AllowActivation = true;
        if (SongToResume() is { } songID)
            Game.PlaySong(true, songID);
    }
}
