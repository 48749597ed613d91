using static Marchdrone.Game.Gameplay.Charts.TypeOfData;
using static Marchdrone.Game.Gameplay.Config.MarchdroneConfig;

namespace Marchdrone.Game.Gameplay.Patterns;

/// <summary>The first, random typing of a chart, and the geometry of diagonal lines and zigzags.</summary>
public static class GenerateAndSortNoteType
{
    // The variants of a line.
    public const int HALF_ROAD = 1;
    public const int ACROSS_ROAD = 2;

    public const int MAX_PROPS = 2;

    /// <summary>Gives every note but the first, the gates and the hand-edited ones a random pattern and number of props.</summary>
    public static List<NoteDataModel> RandomNoteTypeAndProp(List<NoteDataModel> input)
    {
        foreach (NoteDataModel note in input.Skip(1).Where(note => !note.IsHandEdited && !note.IsGate))
        {
            note.NoteType = (NoteTypes)RandomDifferentElements(0, (int)NoteTypes.ThreeLaneRandom, (int)NoteTypes.DynamicNote);
            bool isDiagonal = note.NoteType == NoteTypes.DiagonalLine;
            note.NumOfProp = isDiagonal ? 0 : RandomPropCount();
            if (isDiagonal)
                note.NoteTypeIndex = RandomVariant();
        }

        return input;
    }

    public static int RandomVariant() => Dice.Chart.Range(HALF_ROAD, ACROSS_ROAD + 1);

    public static int RandomPropCount() => Dice.Chart.Range(0, MAX_PROPS + 1);

    /// <summary>The variant of a diagonal line of this length: only a long one may cross the whole road.</summary>
    public static int RulesOfDiagonaline(float distance) => distance > LimitDistanceBetweenTwoBox ? RandomVariant() : HALF_ROAD;

    /// <summary>The lanes in which a line that starts at this note begins and ends.</summary>
    public static (int First, int End) GetIndexTwoOfThreeLane(NoteDataModel data, float distance)
    {
        float lastX = LaneState.Current.m_xOfLastBox;
        switch (data.NoteTypeIndex)
        {
            case HALF_ROAD:
                int lane = RulesRandomPosForThreeLaneRandom(lastX, distance);
                return (lane, lane == CENTRE_LANE ? RandomSideLane() : CENTRE_LANE);
            case ACROSS_ROAD:
                return data.NoteType != NoteTypes.ZicZac && lastX >= 0 ? (RIGHT_LANE, LEFT_LANE) : (LEFT_LANE, RIGHT_LANE);
            default:
                return (LEFT_LANE, LEFT_LANE);
        }
    }

    public static float GetXByRulesOfDiagonaline(int indexCurrentCount, int firstIndex, int endIndex, List<NoteDataModel> dataEventList)
    {
        LaneState lanes = LaneState.Current;
        int index = indexCurrentCount;
        if (dataEventList[index].StartAndEndRange != StartEndRange.Start)
        {
            // A line remembered from another walk over the chart may lie ahead of this note; it must not be followed.
            bool isOnLine = index > lanes.m_startOfDiagonalLine && index <= lanes.m_countOfDiagonalLineStraingt;
            return isOnLine ? GetXOfCurrentDirectionVector(Y(dataEventList, index)) : lanes.m_xOfCurentBox;
        }

        int last = LastOfPattern(dataEventList, index);
        lanes.m_startOfDiagonalLine = index;
        lanes.m_countOfDiagonalLineStraingt = last;
        float startX = GetXPositionByIndex(firstIndex);
        CaculateDirectionVector(startX, GetXPositionByIndex(endIndex), Y(dataEventList, index), Y(dataEventList, last));
        return startX;
    }

    /// <summary>A zigzag is a V: one line to its apex and another from there to its last note.</summary>
    public static float GetXByRulesOfZicZac(
        int indexLastCount, int indexCurrentCount, int firstIndex, int endIndex, List<NoteDataModel> dataEventList)
    {
        LaneState lanes = LaneState.Current;
        int index = indexCurrentCount;
        NoteDataModel note = dataEventList[index];
        NoteDataModel previous = dataEventList[indexLastCount];
        bool isMarked = note.StartAndEndRange == StartEndRange.Start;

        float x;
        if (index == lanes.midCount)
            x = TurnAtApex(dataEventList, index, firstIndex);
        else if (index == 0 || previous.NoteType != NoteTypes.ZicZac || isMarked)
            x = BeginZigzag(dataEventList, index, firstIndex, endIndex);
        else
            x = GetXOfCurrentDirectionVector(Y(dataEventList, index));

        return isMarked && previous.IsHeld ? lanes.m_xOfLastBox : x;
    }

    /// <summary>Makes the line through two points the current one. A line with no length stays at its first x.</summary>
    public static void CaculateDirectionVector(float x1, float x2, double y1, double y2)
    {
        LaneState lanes = LaneState.Current;
        lanes.m_m = y1 == y2 ? 0 : (x1 - x2) / (y1 - y2);
        lanes.m_c = x1 - lanes.m_m * y1;
    }

    public static float GetXOfCurrentDirectionVector(double y) =>
        Math.Clamp((float)(LaneState.Current.m_m * y + LaneState.Current.m_c), LeftPosLimit, RightPosLimit);

    private static float BeginZigzag(List<NoteDataModel> notes, int index, int firstLane, int endLane)
    {
        LaneState lanes = LaneState.Current;
        float startX = GetXPositionByIndex(firstLane);
        float apexX = GetXPositionByIndex(endLane);
        if (notes[index].NoteTypeIndex == ACROSS_ROAD)
        {
            lanes.m_indexTypeStrainghtLine = lanes.m_xOfLastBox < 0 ? firstLane : endLane;
            startX = GetXPositionByIndex(lanes.m_indexTypeStrainghtLine);
            apexX = -startX;
        }

        lanes.m_countIndexZicZac = LastOfPattern(notes, index) - index + 1;
        if (lanes.m_countIndexZicZac > 1)
        {
            lanes.indexFirstZicczacCount = index;
            lanes.midCount = index + lanes.m_countIndexZicZac / 2;
            CaculateDirectionVector(startX, apexX, Y(notes, index), Y(notes, lanes.midCount));
        }

        return startX;
    }

    private static float TurnAtApex(List<NoteDataModel> notes, int apex, int firstLane)
    {
        LaneState lanes = LaneState.Current;
        float x = GetXOfCurrentDirectionVector(Y(notes, apex));
        float endX = notes[apex].NoteTypeIndex switch
        {
            ACROSS_ROAD => -x,
            HALF_ROAD => GetXPositionByIndex(firstLane),
            _ => 0,
        };
        int last = Math.Clamp(lanes.indexFirstZicczacCount + lanes.m_countIndexZicZac - 1, apex, notes.Count - 1);
        CaculateDirectionVector(x, endX, Y(notes, apex), Y(notes, last));
        return x;
    }

    private static int LastOfPattern(List<NoteDataModel> notes, int first)
    {
        int last = first;
        while (last + 1 < notes.Count && notes[last + 1].NoteType == notes[first].NoteType)
        {
            if (notes[++last].StartAndEndRange == StartEndRange.END)
                break;
        }

        return last;
    }

    // Lines are straight in this parameter rather than in time, which bends them slightly.
    private static double Y(List<NoteDataModel> notes, int index) => (double)notes[index].StartTime * index;
}
