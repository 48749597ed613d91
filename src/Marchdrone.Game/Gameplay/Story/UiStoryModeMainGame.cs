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
        View.Balance = 1 + Math.Clamp((mainPlayerScore - (m_rival?.Score ?? SimulatedRival.LEAD)) / (float)SimulatedRival.LEAD, -1, 1);
        View.PunchPortraits();
    }

    protected override void OnCreate() => scene.Effects.ScoreChanged += CaculateScoreBattle;

    protected override void OnEnable() => this.RegisterListener(EventInGameConfig.SetStateContinue, ResetTimeBotOnContinue);

    protected override void OnDisable() => this.RemoveListener(EventInGameConfig.SetStateContinue, ResetTimeBotOnContinue);

    protected override void OnStart()
    {
        View.RivalName.Text = m_currentBotData.BotName;
        View.ShowPortraits(m_currentBotData.BotType, isRivalBeaten: false);
        scene.View.FeverBar.LocalPosition = scene.View.FeverBar.LocalPosition with { Y = 0 };
        PlayerIsWinning = false;
    }

    protected override void OnUpdate()
    {
        if (MainGameState.MainGamePlayState == MainGameState.GameState.None)
            return;
        m_rival ??= new SimulatedRival(
            scene.Chart.Data.eventList, SoundManager.Instance.SoundLength * m_currentBotData.PercentOfMissionCompetele / 100);
        if (MainGameState.IsPlaying && !PlayerIsWinning)
            Play(m_rival);
        m_rival.LandHits(VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable);
        RivalScore = m_rival.Score;
        View.RivalScore.SetNumber(RivalScore);
    }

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
            View.ShowPortraits(m_currentBotData.BotType, isRivalBeaten: true);
        }
    }

    private void ResetTimeBotOnContinue(object? sender) => m_rival?.Rewind(CONTINUE_REWIND);
}
