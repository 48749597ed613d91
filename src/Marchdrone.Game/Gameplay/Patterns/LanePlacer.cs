using static Marchdrone.Game.Gameplay.Charts.TypeOfData;
using static Marchdrone.Game.Gameplay.Config.MarchdroneConfig;

namespace Marchdrone.Game.Gameplay.Patterns;

/// <summary>Decides, note by note, where across the road a typed chart's notes go, and which props fill the lanes beside a line.</summary>
public sealed class LanePlacer(List<NoteDataModel> notes, float roadSpeed)
{
    private readonly LaneState m_lanes = LaneState.Current;
    private readonly List<(float X, int Colour)> m_props = new(GenerateAndSortNoteType.MAX_PROPS);

    /// <summary>The two colours of the current line's props.</summary>
    private (int First, int Second)? m_indexColorTripbleBox;
    private (int First, int End) m_indexTwoOfThreeLane;

    /// <summary>The rules are being walked over the chart before the play, and lines with props then lie at x 0.</summary>
    private bool m_isChecking;

    /// <summary>The wrong-colour boxes that the last decision put in the other lanes.</summary>
    public List<(float X, int Colour)> LineProps => m_props;

    /// <summary>The x of the note at <paramref name="index"/>. A sweeping note starts at the left edge.</summary>
    public float GetXPositionCurrentBox(int index, int noteColour)
    {
        m_props.Clear();
        int previousIndex = Math.Max(0, index - 1);
        NoteDataModel note = notes[index];
        NoteDataModel previous = notes[previousIndex];
        if (note.NoteType == NoteTypes.DynamicNote)
            return LeftPosLimit;

        float gap = RoadBetween(previous.IsHeld ? previous.EndTime : previous.StartTime, note);
        if (note is { NoteType: NoteTypes.DiagonalLine or NoteTypes.ZicZac, StartAndEndRange: StartEndRange.Start })
            m_indexTwoOfThreeLane = GenerateAndSortNoteType.GetIndexTwoOfThreeLane(note, RoadBetween(previous.StartTime, note));

        (int first, int end) = m_indexTwoOfThreeLane;
        return m_lanes.m_xOfLastBox = note.NoteType switch
        {
            NoteTypes.StrainghtLine => PlaceInStraightLine(note, previous, gap, noteColour),
            NoteTypes.ThreeLaneRandom => PlaceInFullRow(note, gap, noteColour),
            NoteTypes.DiagonalLine => PlaceInDiagonalLine(index, note.IsHeld || previous.IsHeld),
            NoteTypes.ZicZac => GenerateAndSortNoteType.GetXByRulesOfZicZac(previousIndex, index, first, end, notes),
            NoteTypes.IsProp => 0,
            _ => index == 0 ? 0 : CompareBoxPosition(note, previous),
        };
    }

    /// <summary>Walks the rules once over the whole chart without building anything.</summary>
    public void GenerateListPreviewNote()
    {
        m_isChecking = true;
        for (int index = 0; index < notes.Count; index++)
            GetXPositionCurrentBox(index, noteColour: 0);
        m_isChecking = false;
    }

    /// <summary>The x of a line note's only prop.</summary>
    private static float CreateDoubleBoxInStrainghtLine(int lane) =>
        GetXPositionByIndex(RandomDifferentElements(LEFT_LANE, RIGHT_LANE, lane));

    private float RoadBetween(float time, NoteDataModel note) => (note.StartTime - time) * roadSpeed;

    private float CompareBoxPosition(NoteDataModel note, NoteDataModel previous)
    {
        if (note.IsHeld || previous.IsHeld)
        {
            if (RoadBetween(previous.EndTime, note) < LimitDistanceGunMachineBox)
                return m_lanes.m_xOfLastBox;
        }
        else if (RoadBetween(previous.StartTime, note) < LimitDistanceBetweenTwoBox)
        {
            return RulesRandomPosXForNormalPos(m_lanes.m_xOfLastBox);
        }

        return Dice.Chart.Range(LeftPosLimit, RightPosLimit);
    }

    private float PlaceInDiagonalLine(int index, bool isNextToHeldNote)
    {
        // Asked even beside a held note, since a line's first note lays the line for the rest.
        float x = GenerateAndSortNoteType.GetXByRulesOfDiagonaline(index, m_indexTwoOfThreeLane.First, m_indexTwoOfThreeLane.End, notes);
        return isNextToHeldNote ? m_lanes.m_xOfLastBox : x;
    }

    private float PlaceInStraightLine(NoteDataModel note, NoteDataModel previous, float gap, int noteColour)
    {
        int lane = GetIndexByXPosition(m_lanes.m_xOfLastBox);
        if (note.StartAndEndRange == StartEndRange.Start || m_indexColorTripbleBox is null || CheckChangeColorInStraingthLine(noteColour))
        {
            DrawPropColours(noteColour);
            lane = ChooseLaneOfNewLine(note, previous, gap, lane);
        }

        return CreatePropWithStraingthLine(lane, note.NumOfProp);
    }

    private int ChooseLaneOfNewLine(NoteDataModel note, NoteDataModel previous, float gap, int lastLane)
    {
        if (previous.NoteType == NoteTypes.StrainghtLine)
        {
            bool staysNear = previous.NoteTypeIndex == GenerateAndSortNoteType.HALF_ROAD && lastLane != CENTRE_LANE;
            return staysNear ? CENTRE_LANE : RandomDifferentElements(LEFT_LANE, RIGHT_LANE, lastLane);
        }

        return note.IsHandEdited
            ? RulesRandomPosForThreeLaneRandom(m_lanes.m_xOfLastBox, gap)
            : RulesRandomIndexOfStraingthLineByNoteTypeIndex(m_lanes.m_indexTypeStrainghtLine, gap, m_lanes.m_xOfLastBox);
    }

    private float PlaceInFullRow(NoteDataModel note, float gap, int noteColour)
    {
        DrawPropColours(noteColour);
        note.NumOfProp = GenerateAndSortNoteType.MAX_PROPS;
        return CreatePropWithStraingthLine(RulesRandomPosForThreeLaneRandom(m_lanes.m_xOfLastBox, gap), note.NumOfProp);
    }

    private bool CheckChangeColorInStraingthLine(int noteColour) =>
        m_indexColorTripbleBox is var (first, second) && (first == noteColour || second == noteColour);

    private void DrawPropColours(int noteColour)
    {
        int first = RandomDifferentElements(0, MaxColorBoxs, noteColour);
        m_indexColorTripbleBox = (first, RandomDifferentElements(0, MaxColorBoxs, noteColour, first));
    }

    private float CreatePropWithStraingthLine(int lane, int propCount)
    {
        m_lanes.m_indexTypeStrainghtLine = lane;
        if (m_isChecking && propCount > 0)
            return 0;
        (int first, int second) = m_indexColorTripbleBox.GetValueOrDefault();
        if (propCount == 1)
        {
            m_props.Add((CreateDoubleBoxInStrainghtLine(lane), Dice.Chart.Range(0, 2) == 0 ? first : second));
        }
        else if (propCount == 2)
        {
            m_props.Add((lane == RIGHT_LANE ? LeftPosLimit : RightPosLimit, first));
            m_props.Add((lane == CENTRE_LANE ? LeftPosLimit : 0, second));
        }

        return GetXPositionByIndex(lane);
    }
}
