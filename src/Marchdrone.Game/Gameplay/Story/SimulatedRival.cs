namespace Marchdrone.Game.Gameplay.Story;

/// <summary>
/// The story's opponent. It starts ahead and hits every note a little late, while a curve over the song takes its lead away again.
/// </summary>
public sealed class SimulatedRival
{
    /// <summary>The lead with which it starts, and the lead at which the slider reaches an end.</summary>
    public const int m_limitScoreBattle = 200;

    /// <summary>The share of the winning time after which it looks beaten.</summary>
    private const float TURNING_POINT = 0.7f;
    private const int WEAK_HIT = 8, STRONG_HIT = 10;

    /// <summary>How much of the lead is gone at each share of the winning time.</summary>
    private const Ease m_slideValuePercent = Ease.InOutSine;

    private readonly IReadOnlyList<TypeOfData.NoteDataModel> m_notes;
    private readonly float m_timeValueWhenPlayerWin;
    private readonly List<(float Due, int Handicap)> m_pendingHits = new(32);
    private float m_currentTimeSongMachine;
    private int m_countOfNote, m_lastDistanceScore;

    /// <param name="winningTime">The seconds of the song by which the whole lead is gone.</param>
    public SimulatedRival(IReadOnlyList<TypeOfData.NoteDataModel> notes, float winningTime)
    {
        (m_notes, m_timeValueWhenPlayerWin) = (notes, winningTime);
        IEDelaySetScoreMachine(0);
    }

    public int Score { get; private set; } = m_limitScoreBattle;

    public bool LooksBeaten { get; private set; }

    /// <summary>Moves along the chart, by at most one note, and starts it again after the last.</summary>
    public void Advance(float songSeconds)
    {
        m_currentTimeSongMachine += songSeconds;
        if (m_countOfNote >= m_notes.Count)
            (m_currentTimeSongMachine, m_countOfNote) = (0, 0);
        if (m_notes.Count == 0 || m_currentTimeSongMachine <= m_notes[m_countOfNote].StartTime)
            return;
        if (m_notes[m_countOfNote++].NoteType != TypeOfData.NoteTypes.IsProp)
            IEDelaySetScoreMachine(GetScoreByPercentWinState(m_currentTimeSongMachine / m_timeValueWhenPlayerWin));
    }

    /// <summary>Scores the hits whose moment has come. The player's fever dazzles it.</summary>
    public void LandHits(bool isPlayerInFever)
    {
        for (int i = m_pendingHits.Count - 1; i >= 0; i--)
        {
            if (m_pendingHits[i].Due > Time.Now)
                continue;
            Score += (isPlayerInFever || Dice.Rivals.Chance(0.5f) ? WEAK_HIT : STRONG_HIT) - Math.Max(0, m_pendingHits[i].Handicap);
            m_pendingHits.RemoveAt(i);
        }
    }

    /// <summary>Goes back with the run when it is continued.</summary>
    public void Rewind(float seconds)
    {
        if (m_currentTimeSongMachine > seconds)
            m_currentTimeSongMachine -= seconds;
    }

    /// <summary>Schedules a hit, a moment from now.</summary>
    private void IEDelaySetScoreMachine(int handicap) => m_pendingHits.Add((Time.Now + Dice.Rivals.Range(0.2f, 0.5f), handicap));

    /// <summary>The points of the lead that have fallen due since the last note.</summary>
    private int GetScoreByPercentWinState(float percent)
    {
        LooksBeaten |= percent > TURNING_POINT;
        int distance = (int)(m_slideValuePercent.At(percent) * m_limitScoreBattle);
        if (distance == 0)
            return 0;
        int due = distance - m_lastDistanceScore;
        m_lastDistanceScore = distance;
        return due;
    }
}
