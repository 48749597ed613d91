using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game.Gameplay.Results;

/// <summary>What the results of a song and of a story week share: the first action's report, Home, Replay and the chest.</summary>
public abstract class RunResult<TLayout> : Presenter<TLayout> where TLayout : ResultLayout, new()
{
    /// <summary>This is the first result screen that the player has ever seen.</summary>
    protected bool IsFirstResult { get; private set; }

    protected static GameManager Game => GameManager.Instance;

    protected static ProfileManager Profile => ProfileManager.Instance;

    protected static SoundManager Sound => SoundManager.Instance;

    protected override void OnCreate()
    {
        IsFirstResult = Prefs.IsFirstTime(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME);
        StartRoutine(Sequence(Node.Add<ResultAds>()));
    }

    /// <summary>Everything that the screen does by itself, in order.</summary>
    protected abstract IEnumerator<Wait> Sequence(ResultAds ads);

    /// <summary>None while a key is missing.</summary>
    protected static UIPopUpChest? OpenChest() => Profile.KeyCollected >= ProfileManager.MAX_KEYS ? Open<UIPopUpChest>() : null;

    protected static T Open<T>() where T : UIPopUp, new() => UIPopUpManager.Instance.CreatePopUp<T>(PopUpAppearType.ScaleSmallToBig);

    protected static void StopMenuSong()
    {
        Sound.PlayButtonSound();
        Sound.StopSong();
    }

    protected void ReportFirstAction(string action)
    {
        if (IsFirstResult)
            TrackingManager.Instance.LogEvent(TrackingEventName.FIRST_GAME_RESULT_ACTION, action);
    }

    protected void GoHome(string action)
    {
        Sound.PlayButtonSound();
        QBSceneManager.Instance.LoadScene(SceneID.MenuHome);
        ReportFirstAction(action);
    }

    /// <returns>False for an imported song, which starts again from the audio and the chart that are still held.</returns>
    protected static bool Replay(string? songMode)
    {
        StopMenuSong();
        QBSceneManager.Instance.LoadScene(SceneID.MainGame);
        if (Sound.IsPlayingSong(Game.LastSongID) || !Profile.IsFavatriousSong(Game.LastSongID))
        {
            Game.PlaySongWithEquippedGun(Game.CurrentSong, TrackingEventParameterValue.REPLAY, songMode);
            return true;
        }

        if (SoundManager.m_lastSoundBytes is { } audio)
            Game.PlaySong(Game.CurrentSong, AnalyzeData.NoteDataCreated, audio, TrackingEventParameterValue.RESULT);
        return false;
    }
}
