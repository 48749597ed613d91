using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Story;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;

namespace Marchdrone.Game.Gameplay.Loop;

// What the end of the song means in each mode.
public sealed partial class BoxSpawnerController
{
    private const float STORY_FIREWORK_SECONDS = 3;
    private const int SPEED_STEPS_PER_PASS = 3;

    private float m_timeShowFireWorkStory = STORY_FIREWORK_SECONDS;

    /// <summary>The endless mode's progress: the song's position, and after the first pass simply the time played.</summary>
    private float m_timeForEndlessMode;

    /// <summary>The speed steps of an online battle: all of them, and those of this pass.</summary>
    private int m_countChangeSpeed, m_countOfSteep;

    private static float SongLength => SoundManager.Instance.SoundLength;

    private bool IsPassRunningOut => m_timeCurrentRoad > SongLength - MarchdroneConfig.TimeLiveNote && !Scene.Speed.IsChangeSongSpeed;

    private void CheckEndGame()
    {
        if (GameManager.Instance.IsStoryMode)
            CheckEndOfStory();
        else if (GameManager.Instance.IsOnlineMode)
            ExcuteGameSpeedInOnlineMode();
        else if (Scene.Speed.IsEndlessMode)
            CheckEndOfPass();
        else
            CheckEndOfSong();
    }

    private void CheckEndOfStory()
    {
        if (m_timeCurrentRoad <= SongLength)
            return;
        UiStoryModeMainGame.PlayerIsWinning = true;
        Scene.Effects.ShowFireWorkEndGame(STORY_FIREWORK_SECONDS);
        m_timeShowFireWorkStory -= Time.Delta;
        if (m_timeShowFireWorkStory <= 0)
            Scene.Controller.OnLeaveStoryGame();
    }

    private void ExcuteGameSpeedInOnlineMode()
    {
        if (IsPassRunningOut)
        {
            Scene.Speed.LoadNewSongSpeed(0);
            m_countOfSteep = 0;
        }
        else if (m_timeCurrentRoad > SongLength / SPEED_STEPS_PER_PASS * m_countOfSteep)
        {
            m_countOfSteep++;
            Scene.Speed.LoadNewSpeedWithSongPlaying(m_countChangeSpeed++);
        }
    }

    private void CheckEndOfPass()
    {
        GenerataCoinGroup();
        if (IsPassRunningOut)
        {
            Scene.Speed.LoadNewSongSpeed(GamePlaySpeed == 1 ? CoinSpawner.timeGetCoin : 0);
        }
        else if (m_timeForEndlessMode > m_timeCurrentRoad)
        {
            m_timeForEndlessMode += Time.Delta;
            if (m_timeForEndlessMode >= SongLength)
                Scene.Effects.ShowFireWorkEndGame(CoinSpawner.m_timeAffterEatLastCoin);
        }
        else
        {
            m_timeForEndlessMode = SoundManager.Instance.GetCurrentSongTime();
        }

        Scene.Hud.SetParameterGameProcess(m_timeForEndlessMode, Scene.Chart.LastNote.StartTime);
    }

    private void CheckEndOfSong()
    {
        TypeOfData.NoteDataModel last = Scene.Chart.LastNote;
        float end = MathF.Max(last.StartTime, last.EndTime) + CoinSpawner.timeGetCoin;
        Scene.Hud.SetParameterGameProcess(m_timeCurrentRoad, last.StartTime);
        if (m_timeCurrentRoad > end)
        {
            SetStateGameEnded();
            Scene.Controller.OnLevaveGame();
            return;
        }

        GenerataCoinGroup();
        if (SongTime > SongLength && !SoundManager.Instance.GetChannelGroup().Paused)
        {
            // The audio loops, and would start over under the firework.
            SoundManager.Instance.StopAllSound();
            if (MainGameFxState == GameFxState.IsShowingCoin)
                MainGameFxState = GameFxState.IsSongEnded;
        }

        if (m_timeCurrentRoad > end - CoinSpawner.m_timeAffterEatLastCoin && MainGameFxState != GameFxState.IsFinishAndBackScene)
        {
            MainGameFxState = GameFxState.IsFinishAndBackScene;
            Scene.Effects.ShowFireWorkEndGame(CoinSpawner.m_timeAffterEatLastCoin);
        }
    }

    private void GenerataCoinGroup()
    {
        if (MainGameFxState != GameFxState.None || Scene.Chart.LastNote.StartTime >= m_timeCurrentRoad + MarchdroneConfig.TimeLiveNote)
            return;
        MainGameFxState = GameFxState.IsShowingCoin;
        this.PostEvent(EventInGameConfig.CreateCoin);
    }

    private void SetDelayTimePause()
    {
        if (m_timeForEndlessMode > m_timeCurrentRoad && !IsPassRunningOut)
            m_timeForEndlessMode -= PlayerControlConfig.TimeRewindWhenPauseGame;
    }
}
