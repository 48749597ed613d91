using static Marchdrone.Game.Gameplay.Charts.TypeOfData;

namespace Marchdrone.Game.Gameplay.Patterns;

/// <summary>Retypes a randomly typed chart so that crowded passages become lines and sweeps that a finger can follow.</summary>
public sealed class CrowdedRuns(List<NoteDataModel> notes, float roadSpeed)
{
    /// <summary>The notes of the shortest run that is retyped, and of the shortest that is cut into chunks.</summary>
    private const int m_limitZForStrainghtLine = 3, m_limitZForDiagonalLine = 5;

    private const int CHUNK_LENGTH = 3;
    private const int NO_TYPE = -1;

    private int m_previousType = NO_TYPE;

    /// <summary>Finds the crowded runs, retypes them, and then settles what may follow what.</summary>
    public void CheckListDataEventViolate()
    {
        ExecuteListNoteViolate(FindRuns());
        ApplyRulesForListData();
    }

    private List<List<int>> FindRuns()
    {
        List<List<int>> runs = [];
        for (int i = 0; i < notes.Count; i++)
        {
            if (notes[i].IsHandEdited)
                continue;

            bool canJoin = i > 0 && !notes[i - 1].IsHandEdited;
            if (canJoin && PreviewSortNote(i) - PreviewSortNote(i - 1) <= MarchdroneConfig.LimitDistanceBetweenTwoBox)
                runs[^1].Add(i);
            else
                runs.Add([i]);
        }

        return runs.FindAll(run => run.Count >= m_limitZForStrainghtLine);
    }

    /// <summary>How far down the road a note will lie.</summary>
    private float PreviewSortNote(int index) => index == 0 ? 0 : notes[index].StartTime * roadSpeed;

    private void ExecuteListNoteViolate(List<List<int>> runs)
    {
        m_previousType = NO_TYPE;
        foreach (List<int> run in runs)
        {
            if (run.Count < m_limitZForDiagonalLine)
            {
                RetypeAsOneLine(run);
                continue;
            }

            bool hasHeldNote = CheckHasGunmachineInListNote(run);
            foreach (List<int> chunk in MarchdroneConfig.SeparationListNote(run, CHUNK_LENGTH))
                RetypeChunk(chunk, hasHeldNote ? NextLineType() : NextCycleType());
        }
    }

    private bool CheckHasGunmachineInListNote(List<int> listNotes) => listNotes.Exists(index => notes[index].IsHeld);

    private NoteTypes NextLineType() => (NoteTypes)(m_previousType =
        MarchdroneConfig.RandomDifferentElements((int)NoteTypes.StrainghtLine, (int)NoteTypes.DiagonalLine, m_previousType));

    private NoteTypes NextCycleType() => (NoteTypes)(m_previousType =
        MarchdroneConfig.RandomDifferentLastElement((int)NoteTypes.StrainghtLine, (int)NoteTypes.DynamicNote));

    private void RetypeAsOneLine(List<int> run)
    {
        NoteTypes type = NextLineType();
        int variant = GenerateAndSortNoteType.RandomVariant();
        notes[run[0]].StartAndEndRange = StartEndRange.Start;
        notes[run[^1]].StartAndEndRange = StartEndRange.END;
        foreach (NoteDataModel note in run.Select(index => notes[index]))
        {
            if (type == NoteTypes.DiagonalLine)
                note.NoteTypeIndex = variant;
            if (note.IsGate)
                continue;

            note.NoteType = type;
            note.NumOfProp = GenerateAndSortNoteType.MAX_PROPS;
        }
    }

    private void RetypeChunk(List<int> chunk, NoteTypes type)
    {
        int props = GenerateAndSortNoteType.RandomPropCount();
        int variant = GenerateAndSortNoteType.RulesOfDiagonaline((notes[chunk[^1]].StartTime - notes[chunk[0]].StartTime) * roadSpeed);
        foreach (int index in chunk.Where(index => !notes[index].IsGate))
        {
            NoteDataModel note = notes[index];
            note.NoteType = type;
            if (type == NoteTypes.DynamicNote)
            {
                note.NumOfProp = 0;
                continue;
            }

            if (index == chunk[0])
                note.StartAndEndRange = StartEndRange.Start;
            else if (index == chunk[^1])
                note.StartAndEndRange = StartEndRange.END;

            if (type == NoteTypes.DiagonalLine)
                note.NoteTypeIndex = variant;
            else
                note.NumOfProp = props;
        }
    }

    private void ApplyRulesForListData()
    {
        foreach ((NoteDataModel previous, NoteDataModel note) in notes.Zip(notes.Skip(1)))
        {
            if (previous.IsGate)
            {
                // The player needs a moment to take in the new colour.
                note.NoteType = NoteTypes.Random;
                note.NumOfProp = Math.Min(note.NumOfProp, 0);
            }
            else if (previous.IsHeld)
            {
                if (note.NoteType == NoteTypes.DynamicNote)
                    note.NoteType = NoteTypes.Random;
            }
            else if (previous.NoteType != NoteTypes.DiagonalLine && note.NoteType == NoteTypes.DiagonalLine)
            {
                note.StartAndEndRange = StartEndRange.Start;
            }
        }
    }
}
