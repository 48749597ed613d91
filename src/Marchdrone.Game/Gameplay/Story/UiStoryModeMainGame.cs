/*
 * Drives a story battle and shows it. OnUpdate waits for the play state to leave None, then makes
 * the rival, moves it through the chart while the run is playing, lands its due hits and publishes
 * its score. The player's score arrives separately, through the scene's ScoreChanged event. Two
 * flags make the start of steering and the switch to the beaten portraits happen once.
 */
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Menus.Story;

namespace Marchdrone.Game.Gameplay.Story;

/// <summary>The HUD of a story week: both scores, and a tug of war between the two portraits.</summary>
public sealed partial class UiStoryModeMainGame(GameScene scene) : Presenter<StoryBattleLayout>
{
    private const float CONTINUE_REWIND = 1;

    private readonly StoryDataModel m_currentBotData = GameManager.Instance.ListStoryData.ListStory[UIStoryList.IndexStorySelecting];
    private SimulatedRival? m_rival;
    private bool m_isGameStarted, m_setIconWining;

    /// <summary>The slider moves only when the player's score changes.</summary>
    public void CaculateScoreBattle(int mainPlayerScore)
    {
        View.PlayerScore.SetNumber(mainPlayerScore);
        // Until the rival exists, its starting lead of 200 stands in for its score, so 0 points
        // give a balance of 0. With 300 against 250 the lead is 50 and the balance 1.25.
        float lead = mainPlayerScore - (m_rival?.Score ?? SimulatedRival.m_limitScoreBattle);
        View.Balance = 1 + Math.Clamp(lead / SimulatedRival.m_limitScoreBattle, -1, 1);
        View.ScalePlayerAndRivalIcon();
    }

    protected override void OnCreate() => scene.Effects.ScoreChanged += CaculateScoreBattle;

    protected override void OnEnable() => this.RegisterListener(EventInGameConfig.SetStateContinue, ResetTimeBotOnContinue);

    protected override void OnDisable() => this.RemoveListener(EventInGameConfig.SetStateContinue, ResetTimeBotOnContinue);

    protected override void OnStart()
    {
        InitializeUi();
        // The outcome outlives the scene, so a win kept from an earlier battle would stop the
        // rival from advancing in OnUpdate.
        PlayerIsWinning = false;
    }

    protected override void OnUpdate()
    {
        if (MainGameState.MainGamePlayState == MainGameState.GameState.None)
            return;
        m_rival ??= new SimulatedRival(scene.Chart.Data.eventList, ParseDataToIndetifyPointWin());
        if (MainGameState.IsPlaying && !PlayerIsWinning)
            Play(m_rival);
        // Stands outside the condition above, so hits already scheduled still land once the rival
        // has stopped advancing.
        m_rival.LandHits(VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable);
        RivalScore = m_rival.Score;
        View.RivalScore.SetNumber(RivalScore);
    }

    private void InitializeUi()
    {
        SetBotWeekInfo();
        scene.View.FeverBar.LocalPosition = scene.View.FeverBar.LocalPosition with { Y = 0 };
    }

    private void SetBotWeekInfo()
    {
        View.RivalName.Text = m_currentBotData.BotName;
        View.SetStatePlayerAndRivalIcon(m_currentBotData.BotType, isRivalBeaten: false);
    }

    /// <summary>The seconds of the song by which the rival has lost its lead.</summary>
    private float ParseDataToIndetifyPointWin() => SoundManager.Instance.SoundLength * m_currentBotData.PercentOfMissionCompetele / 100;

    private void Play(SimulatedRival rival)
    {
        rival.Advance(Time.Delta * BoxSpawnerController.GamePlaySpeed);
        if (!m_isGameStarted)
        {
            m_isGameStarted = true;
            scene.Steering.StartInputControl();
        }

        if (rival.LooksBeaten && !m_setIconWining)
        {
            m_setIconWining = true;
            View.SetStatePlayerAndRivalIcon(m_currentBotData.BotType, isRivalBeaten: true);
        }
    }

    /// <summary>
    /// Only the rival's clock goes back, not its place in the chart, so it repeats no note and
    /// waits for the next one to fall due.
    /// </summary>
    private void ResetTimeBotOnContinue(object? sender) => m_rival?.Rewind(CONTINUE_REWIND);
}
