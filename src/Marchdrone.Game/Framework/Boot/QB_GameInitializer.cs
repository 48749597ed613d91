/*
 * Initialises the managers, then runs one routine that branches on the stored first-launch flag. A
 * new player waits for the services and goes straight into the first song. A returning one has the
 * home scene loaded in the background and held there until the same waits end.
 */
namespace Marchdrone.Game.Framework.Boot;

/// <summary>
/// The plainer start-up, for a game with no story, achievements or notifications. The splash scene uses <see cref="GameInitializer"/>.
/// </summary>
public sealed class QB_GameInitializer : BootSequence
{
    /// <summary>0 to 1.</summary>
    public float m_currentLoadingPercent { get; private set; }

    public void UpdateLoadingPercent(float percent) => m_currentLoadingPercent = percent;

    protected override void OnStart()
    {
        UpdateLoadingPercent(0.15f);
        GameManager.Instance.Initialize();
        ProfileManager.Instance.Initialize();
        StartRoutine(IEStartGame());
    }

    private IEnumerator<Wait> IEStartGame()
    {
        UpdateLoadingPercent(0.6f);
        yield return Wait.NextFrame;
        TrackingManager.Instance.LogEventAccumulated(TrackingEventName.GAME_OPEN);
        yield return Wait.For(IsFirstLaunch ? FirstLaunch() : ReturningLaunch());
    }

    private IEnumerator<Wait> FirstLaunch()
    {
        // From here on IsFirstLaunch is false, so the wait below is told outright which launch
        // this is.
        Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_JOIN_GAME, 1);
        TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_GAME_OPEN);
        UpdateLoadingPercent(0.8f);
        yield return Wait.For(IEWaitServices(isFirstLaunch: true));
        GameManager.Instance.PlaySong(QBGameConfig.Instance.FirstSongID);
    }

    private IEnumerator<Wait> ReturningLaunch()
    {
        UpdateLoadingPercent(0.5f);
        SceneLoad home = World.Scenes.LoadInBackground(SceneID.MenuHome);
        // Half loaded gives 0.5 + 0.4 * 0.5 = 0.7. Reports stop once the scene only waits for
        // activation, so 0.9 is set separately.
        yield return Wait.For(IEWaitScene(home, progress => UpdateLoadingPercent(0.5f + (0.4f * progress))));
        UpdateLoadingPercent(0.9f);
        yield return Wait.For(IEWaitServices(isFirstLaunch: false));
        UpdateLoadingPercent(1);
        yield return Wait.Seconds(0.4f);
        home.AllowActivation = true;
    }
}
