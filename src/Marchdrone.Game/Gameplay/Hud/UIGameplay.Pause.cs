using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Overlays;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;

namespace Marchdrone.Game.Gameplay.Hud;

// A pause takes three steps: the run is frozen, it is prepared (wound back), and the player's next tap resumes it.
// A death freezes the run in the same way, and only a revive prepares it. Before the first touch a pause only freezes, and its
// preparation only thaws: there is no run yet for a tap to resume.
public sealed partial class UIGameplay
{
    private float m_roadSpeedOnPause, m_currentGamePlaySpeed;
    private bool m_canContinue, m_isSetStated, m_isLifeOver, m_isEndShown;

    /// <summary>Freezes the run and, after a moment, ends the life. Of two fatal blows only the first counts.</summary>
    public void EndLife(string reason, float afterSeconds = 0)
    {
        if (m_isLifeOver || MainGamePlayState == GameState.GameEnded)
            return;
        (m_isLifeOver, m_canContinue) = (true, false);
        this.PostEvent(EventInGameConfig.OnGamePause);
        if (afterSeconds > 0)
            After(afterSeconds, () => OnShowPanelEndGame(reason));
        else
            OnShowPanelEndGame(reason);
    }

    /// <summary>The end of a life: a revive is offered, or the run is left.</summary>
    public void OnShowPanelEndGame(string reason)
    {
        if (m_isEndShown)
            return;
        (m_isEndShown, m_isLifeOver, m_canContinue) = (true, true, false);
        LogDeath(reason);
        if (Scene.Battle is { } battle)
        {
            EndOnlineLife(battle);
        }
        else if (CanOfferRevive())
        {
            UIPopUpManager.Instance.CreatePopUp<UIPopUpContinue>().Setup(Scene.Controller);
        }
        else if (GameManager.Instance.IsStoryMode)
        {
            Scene.Controller.OnLeaveStoryGame();
        }
        else
        {
            Scene.Controller.OnLevaveGame();
        }
    }

    protected override void OnLateUpdate()
    {
        View.TapToContinue.Active = m_canContinue && !View.Hand.Active;
        View.TapToContinue.LocalScale = new Vector3(1 + (0.025f * MathF.Sin(Time.RealNow * 5)));

        // It stands with the view button, wherever that is hidden.
        View.ReplayButton.Active = View.ViewButton.Active;
    }

    private static bool CanOfferRevive() =>
        (!MarchdroneConfig.IsFirstTimePlayGame || Remote.Config.FirstTimeShowContinue)
        && (Remote.Config.RewardedContinueForceShow || AdsManager.Instance.HasVideoRewawrded());

    private void LogDeath(string reason)
    {
        MainGameController.ReasonDie = reason;
        if (GameManager.Instance.CurrentSong is { ID: > 0 } song)
            TrackingManager.Instance.LogSongFail(song, MainGameController.ProgressPercent, MainGameController.NoteConsumed, reason);
        if (Prefs.IsFirstTime(QBPlayerPrefsDefine.FIRST_TIME_DIE))
            Scene.Controller.TrackingFirstTimeDie(reason);
    }

    private void EndOnlineLife(UiOnlineModeMainGame battle)
    {
        if (UiOnlineModeMainGame.IsRivalDied && UiOnlineModeMainGame.RivalScore < MainGameController.Score)
        {
            battle.ShowResultWin();
            return;
        }
        Scene.Controller.OnLeaveOnlineGame();
        battle.SendDataPlayerIsFinish();
    }

    // Before the first touch there is nothing to freeze, and after a death nothing that going away may prepare.
    private void OnApplicationPause(bool isPaused)
    {
        if (!isPaused || !IsPlaying)
            return;
        this.PostEvent(EventInGameConfig.OnGamePause);
        this.PostEvent(EventInGameConfig.SetStateContinue);
    }

    private void OnButtonPause()
    {
        if (MainGamePlayState == GameState.GameOver)
            return;
        m_isSetStated = false;
        GetCurrentValueSongSpeed();
        SetStateGameOver();
        Scene.Loop.m_RoadSpeed = BoxSpawnerController.GamePlaySpeed = 0;
        Scene.Judge.StopSoundSleam();
        SoundManager.Instance.StopAllSound();
    }

    /// <summary>Keeps the speeds that a continue restores.</summary>
    private void GetCurrentValueSongSpeed() =>
        (m_roadSpeedOnPause, m_currentGamePlaySpeed) = (Scene.Loop.m_RoadSpeed, BoxSpawnerController.GamePlaySpeed);

    /// <summary>Once for each pause.</summary>
    private void SetStateForContinue()
    {
        if (m_isSetStated)
            return;
        m_isSetStated = true;
        (Scene.Loop.m_RoadSpeed, BoxSpawnerController.GamePlaySpeed) = (m_roadSpeedOnPause, m_currentGamePlaySpeed);
        SetStateGameOver();
        bool isRunPaused = MainGamePlayState == GameState.GameOver;
        if (isRunPaused)
            Scene.Loop.RePlayGame();
        Scene.FeverBar.ResetFerverBar();
        Scene.Effects.AddHeart();
        if (isRunPaused)
            (m_canContinue, m_isLifeOver, m_isEndShown) = (true, false, false);
    }

    private void ContinueGame()
    {
        if (!m_canContinue)
            return;
        (m_canContinue, m_isSetStated) = (false, false);
        if (SetGameIsPlaying())
            Scene.Loop.ResumeSong();
    }
}
