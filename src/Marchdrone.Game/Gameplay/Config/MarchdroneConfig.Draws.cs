namespace Marchdrone.Game.Gameplay.Config;

// The random draws of the note patterns. Each picks directly among what is allowed, so none can go on for ever.
public static partial class MarchdroneConfig
{
    public const int LEFT_LANE = 0;
    public const int CENTRE_LANE = 1;
    public const int RIGHT_LANE = 2;

    /// <summary>Any x on the road that is not strictly between the two bounds.</summary>
    public static float RandomDifferentInRange(float minRange, float maxRange)
    {
        if (minRange >= maxRange)
            return Dice.Chart.Range(LeftPosLimit, RightPosLimit);

        float roomLeft = Math.Clamp(minRange, LeftPosLimit, RightPosLimit) - LeftPosLimit;
        float roomRight = RightPosLimit - Math.Clamp(maxRange, LeftPosLimit, RightPosLimit);
        float along = Dice.Chart.Range(0f, roomLeft + roomRight);
        return along < roomLeft || roomRight == 0 ? LeftPosLimit + along : RightPosLimit - (along - roomLeft);
    }

    /// <summary>A number between the bounds, both included, that is none of <paramref name="element"/>; the lowest when all are.</summary>
    public static int RandomDifferentElements(int minValue, int maxValue, params ReadOnlySpan<int> element)
    {
        int picked = minValue;
        int allowed = 0;
        for (int value = minValue; value <= maxValue; value++)
        {
            if (!element.Contains(value) && Dice.Chart.Range(0, ++allowed) == 0)
                picked = value;
        }

        return picked;
    }

    /// <summary>The next pattern of a cycle that is shuffled once, starts with the sweeping note and goes on across plays.</summary>
    public static int RandomDifferentLastElement(int minValue, int maxValue)
    {
        // A draw whose value is not used: it only moves the random source on.
        _ = Dice.Chart.Range(minValue, maxValue);
        List<int> cycle = Current.m_typeSortFoward;
        if (cycle.Count < maxValue)
        {
            cycle.Clear();
            for (int value = minValue; value <= maxValue; value++)
                cycle.Add(value);
            for (int i = 0; i < cycle.Count; i++)
            {
                int j = Dice.Chart.Range(0, cycle.Count);
                (cycle[i], cycle[j]) = (cycle[j], cycle[i]);
            }

            for (int i = 0; i < cycle.Count; i++)
            {
                if (cycle[i] == (int)TypeOfData.NoteTypes.DynamicNote)
                    (cycle[0], cycle[i]) = (cycle[i], cycle[0]);
            }
        }
        else
        {
            cycle.Add(cycle[0]);
            cycle.RemoveAt(0);
        }

        return cycle[0];
    }

    /// <summary>Cuts a list into chunks of <paramref name="step"/>; the last holds the remainder.</summary>
    public static List<List<int>> SeparationListNote(List<int> listInput, int step) =>
        [.. listInput.Chunk(step).Select(chunk => chunk.ToList())];

    public static int GetIndexByXPosition(float position) => position switch
    {
        <= LeftPosLimit / 2 => LEFT_LANE,
        <= RightPosLimit / 2 => CENTRE_LANE,
        _ => RIGHT_LANE,
    };

    public static float GetXPositionByIndex(int index) => index switch
    {
        LEFT_LANE => LeftPosLimit,
        RIGHT_LANE => RightPosLimit,
        _ => 0,
    };

    /// <summary>An x for a single wrong-colour box, well clear of its note.</summary>
    public static float RulesRandomPositionProp(float xOfCurrentBox)
    {
        (float left, float right) = SetLimitPositionLeftAndRight(xOfCurrentBox);
        return RandomDifferentInRange(left, right);
    }

    /// <summary>The stretch of road around a note that its prop keeps out of.</summary>
    public static (float Left, float Right) SetLimitPositionLeftAndRight(float xOfCurrentBox) =>
        (Math.Max(xOfCurrentBox - LimitXBetweenBoxAndProp, LeftPosLimit), Math.Min(xOfCurrentBox + LimitXBetweenBoxAndProp, RightPosLimit));

    /// <summary>An x on the road close to the last note's.</summary>
    public static float RulesRandomPosXForNormalPos(float xOfLastBox) =>
        Dice.Chart.Range(Math.Max(LeftPosLimit, xOfLastBox - LimitXBetweenTwoBox), Math.Min(RightPosLimit, xOfLastBox + LimitXBetweenTwoBox));

    /// <summary>The last note's lane when the two are crowded, else any lane.</summary>
    public static int RulesRandomPosForThreeLaneRandom(float lastPosition, float distance) =>
        distance < LimitDistanceBetweenTwoBox ? GetIndexByXPosition(lastPosition) : Dice.Chart.Range(LEFT_LANE, RIGHT_LANE + 1);

    /// <summary>The last note's lane when the two are crowded, else a lane next to the lane <paramref name="noteTypeIndex"/>.</summary>
    public static int RulesRandomIndexOfStraingthLineByNoteTypeIndex(int noteTypeIndex, float distance, float xLastPos)
    {
        if (distance < LimitDistanceBetweenTwoBox)
            return GetIndexByXPosition(xLastPos);
        return noteTypeIndex is LEFT_LANE or RIGHT_LANE ? CENTRE_LANE : RandomSideLane();
    }

    public static int RandomSideLane() => Dice.Chart.Range(0, 2) == 0 ? LEFT_LANE : RIGHT_LANE;
}
