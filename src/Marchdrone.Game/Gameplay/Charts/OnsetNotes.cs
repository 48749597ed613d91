using Marchdrone.Engine.Analysis;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>Turns a song's onsets into notes: thinned where they are weak or crowded, with held notes towards the end.</summary>
public sealed class OnsetNotes
{
    private const float LEAD_SECONDS = 0.05f;
    private const float GATE_SECONDS = 0.1f;
    private const float m_percentMinVolume = 0.45f;
    private const int CROWDED_MIDDLE = 136;

    // Places in the song, as fractions of its length.
    private const float INTRO_END = 0.2f;
    private const float MIDDLE_START = 0.25f;
    private const float MIDDLE_END = 0.5f;
    private const float FINALE_START = 0.7f;

    private readonly IReadOnlyList<Onset> m_onsets;
    private readonly float m_length;
    private readonly float m_weakBelow;
    private int m_finaleCount;
    private int m_weakCount;
    private int m_middleCount;
    private int m_cycle;
    private int m_toggle;

    private OnsetNotes(IReadOnlyList<Onset> onsets, float length)
    {
        (m_onsets, m_length) = (onsets, length);

        // What is as strong as the intro's usual onset is not weak, or a quiet intro would lose all of its notes.
        float? intro = onsets.Where(onset => onset.Timestamp < INTRO_END * length).Average(onset => (float?)onset.Strength);
        m_weakBelow = Math.Min(m_percentMinVolume * onsets.Average(onset => onset.Strength), intro ?? float.MaxValue);
    }

    /// <param name="onsets">At least one.</param>
    /// <param name="length">The song's, in seconds.</param>
    public static List<TypeNoteSound> Make(IReadOnlyList<Onset> onsets, float length) => new OnsetNotes(onsets, length).Make();

    /// <summary>The notes as a chart holds them, where the last one before each section's start is a colour gate.</summary>
    public static List<TypeOfData.NoteDataModel> WithGates(IReadOnlyList<TypeNoteSound> notes, IEnumerable<float> sectionTimes)
    {
        var sections = new Queue<float>(sectionTimes);
        List<TypeOfData.NoteDataModel> chart = [];
        foreach ((int index, TypeNoteSound note) in notes.Index())
        {
            float next = notes[Math.Min(index + 1, notes.Count - 1)].startTime;
            bool isGate = sections.TryPeek(out float section) && section >= note.startTime && section <= next;
            if (isGate)
                sections.Dequeue();
            chart.Add(new TypeOfData.NoteDataModel
            {
                NoteID = isGate ? SoundType.SOUND_GUN_Change : note.gunType,
                StartTime = note.startTime,
                EndTime = isGate ? note.startTime + GATE_SECONDS : note.endTime,
            });
        }
        return chart;
    }

    /// <summary>Every count runs from the song's end.</summary>
    private List<TypeNoteSound> Make()
    {
        List<TypeNoteSound> notes = [];
        for (int i = m_onsets.Count - 1; i >= 0; i--)
        {
            var plain = new TypeNoteSound(m_onsets[i].Timestamp - LEAD_SECONDS, m_onsets[i].Timestamp, SoundType.SOUND_GUN_1);
            TypeNoteSound? note = plain.startTime > FINALE_START * m_length ? InFinale(plain, i)
                : IsBetween(plain, MIDDLE_START, MIDDLE_END) ? InMiddle(plain, i)
                : UnlessWeak(plain, i);
            if (note is { } kept)
                notes.Add(kept);
        }
        notes.Reverse();
        return m_middleCount < CROWDED_MIDDLE
            ? notes
            : [.. notes.Where((note, i) => i % 3 != 0 || !IsBetween(note, INTRO_END, FINALE_START))];
    }

    private bool IsBetween(TypeNoteSound note, float from, float to) => note.startTime > from * m_length && note.startTime < to * m_length;

    /// <summary>Every fourth is held until the next onset.</summary>
    private TypeNoteSound InFinale(TypeNoteSound note, int i) => m_finaleCount++ % 4 == 0
        ? note with { gunType = SoundType.SOUND_GUN_Machine, endTime = m_onsets[Math.Min(i + 1, m_onsets.Count - 1)].Timestamp }
        : note;

    /// <summary>One weak note in six stays.</summary>
    private TypeNoteSound? UnlessWeak(TypeNoteSound note, int i) =>
        m_onsets[i].Strength < m_weakBelow && m_weakCount++ % 6 != 0 ? null : note;

    /// <summary>Of four notes in close succession the fourth goes, and in every other four the second has the second shot sound.</summary>
    private TypeNoteSound? InMiddle(TypeNoteSound note, int i)
    {
        m_middleCount++;
        if (i == 0 || m_onsets[i].Timestamp - m_onsets[i - 1].Timestamp > m_length / m_onsets.Count)
        {
            m_cycle = 0;
            return note;
        }
        m_cycle = (m_cycle + 1) % 4;
        return m_cycle switch
        {
            0 => null,
            2 when ++m_toggle % 2 == 0 => note with { gunType = SoundType.SOUND_GUN_2 },
            _ => note,
        };
    }
}
