using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Online.Battle;

/// <summary>
/// Plays the rival's side when nobody was found: it walks the chart on a clock of its own and scores a moment after each note.
/// </summary>
internal sealed class BattleBot : Component
{
    private const int LOWEST_DEATH_SCORE = 500, DEATH_SCORE_LIMIT = 1500;
    private const int COOL_POINTS = 8, PERFECT_POINTS = 10;

    private readonly List<TypeOfData.NoteDataModel> m_notes;
    private readonly Action m_addPoints = AddPoints;
    private readonly int m_machineScore;
    private float m_currentTimeSongMachine;
    private int m_countOfNote;

    public BattleBot(List<TypeOfData.NoteDataModel> notes)
    {
        m_notes = notes;
        UiOnlineModeMainGame.IsBotLose = Dice.Rivals.Range(0, 2) == 1;
        m_machineScore = Dice.Rivals.Range(LOWEST_DEATH_SCORE, DEATH_SCORE_LIMIT);
    }

    /// <summary>Its clock starts with the player's first score.</summary>
    public bool IsPlaying { get; set; }

    protected override void OnUpdate()
    {
        if (!IsPlaying || m_notes.Count == 0)
            return;
        m_currentTimeSongMachine += Time.Delta * BoxSpawnerController.GamePlaySpeed;
        if (m_countOfNote >= m_notes.Count)
            (m_currentTimeSongMachine, m_countOfNote) = (0, 0);
        if (m_currentTimeSongMachine <= m_notes[m_countOfNote].StartTime)
            return;

        m_countOfNote++;
        if (m_countOfNote < m_notes.Count && m_notes[m_countOfNote].NoteType == TypeOfData.NoteTypes.IsProp)
            return;
        if (UiOnlineModeMainGame.IsBotLose && UiOnlineModeMainGame.RivalScore >= m_machineScore)
            UiOnlineModeMainGame.IsRivalDied = true;
        else
            After(Dice.Rivals.Range(0.2f, 0.5f), m_addPoints);
    }

    private static void AddPoints()
    {
        int points = Dice.Rivals.Range(0, 2) == 0 ? COOL_POINTS : PERFECT_POINTS;
        UiOnlineModeMainGame.RivalScore += VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable ? 2 * points : points;
    }
}
