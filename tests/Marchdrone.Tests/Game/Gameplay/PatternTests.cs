/*
 * Checks how notes get their pattern and their place across the road. A chart first goes through
 * Type, which gives the notes their kinds and then sorts out the crowded runs; a LanePlacer
 * afterwards turns note indices into x positions from -2.5 to 2.5. Line builds notes that are
 * already typed, so placement can be tested without the random choice of kinds. Placement reads
 * and writes LaneState.Current, which is why several tests set the last x before they place
 * anything.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Core;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Patterns;
using Microsoft.Extensions.Logging.Abstractions;
using static Marchdrone.Game.Gameplay.Charts.TypeOfData;
using static Marchdrone.Tests.Game.Gameplay.Notes;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class PatternTests : IDisposable
{
    /// <summary>
    /// Turns time into distance for the crowding rule: a gap of 0.5 s is 12.6 units, under the
    /// limit of 15 that the constructor sets, while 0.75 s is 18.9 and over it.
    /// </summary>
    private const float ROAD_SPEED = 25.2f;

    private readonly GameDriver m_game = GameDriver.Idle();

    /// <summary>
    /// The field initialiser runs before this body, so the game already exists when the limit is
    /// set. xUnit builds a new instance for each test case.
    /// </summary>
    public PatternTests() => MarchdroneConfig.LimitDistanceBetweenTwoBox = 15;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void DrawsKeepToWhatIsAllowedAndEndEvenWhenNothingIs()
    {
        // The draws are random, so a single one would prove little about the bounds.
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(MathF.Abs(MarchdroneConfig.RulesRandomPositionProp(0)), 2.2f, 2.5f);
            Assert.InRange(MarchdroneConfig.RulesRandomPositionProp(2.5f), -2.5f, 0.3001f);
            Assert.InRange(MarchdroneConfig.RulesRandomPosXForNormalPos(2.3f), 1.699f, 2.5f);
            Assert.NotEqual(1, MarchdroneConfig.RandomDifferentElements(0, 2, 1));
        }

        // Here the whole road, and then both possible numbers, are ruled out. The draw has to give
        // up looking and still return a value within its range.
        Assert.InRange(MarchdroneConfig.RandomDifferentInRange(-9, 9), -2.5f, 2.5f);
        Assert.InRange(MarchdroneConfig.RandomDifferentElements(0, 1, 0, 1), 0, 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThePatternCycleIsShuffledBySwapsOnceAndEachTurnOfItTakesOneDrawMore(int seed)
    {
        // A twin of the game's world, whose chart stream draws as the game's does.
        using var twin = new World(GameSetup.Packaged, [], TimeProvider.System, seed, NullLogger.Instance);
        using var world = new World(GameSetup.Packaged, [], TimeProvider.System, seed, NullLogger.Instance);
        twin.MakeCurrent();
        // The first turn takes one draw of its own before the shuffle; leaving it out would shift
        // the draws that follow.
        _ = Dice.Chart.Range(1, 3);
        List<int> expected = [1, 2, 3];
        // The partner is drawn from the whole list at each step, not from the part still
        // unshuffled, so the twin must do the same to arrive at the same order.
        for (int i = 0; i < expected.Count; i++)
        {
            int j = Dice.Chart.Range(0, expected.Count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        // Pattern 3 is swapped into first place, so that [2, 1, 3] becomes [3, 1, 2].
        int sweep = expected.IndexOf(3);
        (expected[0], expected[sweep]) = (expected[sweep], expected[0]);

        world.MakeCurrent();
        // Four turns over three patterns show that the cycle starts again in the same order,
        // beginning with 3, instead of being shuffled anew.
        int[] turns = [.. Enumerable.Range(0, 4).Select(_ => MarchdroneConfig.RandomDifferentLastElement(1, 3))];
        int next = Dice.Chart.Range(0, int.MaxValue);
        twin.MakeCurrent();
        // The first turn cost four draws, one and three swaps, and each later turn costs one,
        // seven in all. If the eighth draw agrees in both worlds, the game has taken no draw too
        // many or too few.
        for (int turn = 1; turn < turns.Length; turn++)
            _ = Dice.Chart.Range(1, 3);

        Assert.Equal([.. expected, 3], turns);
        Assert.Equal(Dice.Chart.Range(0, int.MaxValue), next);
        m_game.World.MakeCurrent();
    }

    [Fact]
    public void AShortCrowdedRunBecomesOneLineAndTheNextRunTheOtherKind()
    {
        List<NoteDataModel> notes = Typed(1, 5, 5.2f, 5.4f, 5.6f, 9, 9.5f, 10);

        Assert.Single(notes[1..5].Select(note => note.NoteType).Distinct());
        // Which of the two kinds comes first is left to chance, so both sides are put in order
        // before they are compared.
        Assert.Equal([NoteTypes.StrainghtLine, NoteTypes.DiagonalLine], new[] { notes[1].NoteType, notes[5].NoteType }.Order());
        Assert.All(notes[1..], note => Assert.Equal(2, note.NumOfProp));
        // The marks read 1 for the start of a line, 2 for its end and 0 in between: four notes
        // from 5 s, then three from 9 s.
        Assert.Equal([1, 0, 0, 2, 1, 0, 2], notes[1..].Select(note => (int)note.StartAndEndRange));
    }

    [Fact]
    public void ALongCrowdedRunIsCutIntoASweepAndTheTwoLines()
    {
        List<NoteDataModel> notes = Typed(1, 5, 5.2f, 5.4f, 5.6f, 5.8f, 6, 6.2f);

        // The seven crowded notes are split 3 + 3 + 1: a sweep without props, a line of three, and
        // a last note that forms a line of its own and so carries just a start mark.
        Assert.All(notes[1..4], note => Assert.Equal((NoteTypes.DynamicNote, 0), (note.NoteType, note.NumOfProp)));
        Assert.Equal([NoteTypes.StrainghtLine, NoteTypes.DiagonalLine], new[] { notes[4].NoteType, notes[7].NoteType }.Order());
        Assert.Equal([1, 0, 2, 1], notes[4..].Select(note => (int)note.StartAndEndRange));
    }

    [Fact]
    public void NoSweepSharesARunWithAHeldNoteTheNoteAfterAGateStandsAloneAndEveryDiagonalLineBeginsWithAMark()
    {
        List<NoteDataModel> notes = [Loose(1), .. Enumerable.Range(0, 9).Select(index => Loose(5 + (index * 0.2f))), Loose(9), Loose(9.2f)];
        notes[2].NoteID = SoundType.SOUND_GUN_Machine;
        notes[5].NoteID = SoundType.SOUND_GUN_Change;
        // The last two notes are set by hand and carry no marks. The diagonal one follows a note
        // of another kind, so it has to receive its start mark from the typing.
        foreach ((NoteDataModel note, NoteTypes type) in notes[^2..].Zip([NoteTypes.Random, NoteTypes.DiagonalLine]))
            (note.IsHandEdited, note.NoteType) = (true, type);
        Type(notes);

        Assert.DoesNotContain(notes, note => note.NoteType == NoteTypes.DynamicNote);
        Assert.Equal((NoteTypes.Random, 0), (notes[6].NoteType, notes[6].NumOfProp));
        Assert.Equal(StartEndRange.Start, notes[^1].StartAndEndRange);
    }

    [Fact]
    public void ADiagonalLineIsStraightInTimeTimesIndex()
    {
        // The hundred notes in front are there to raise the index. Time times index runs from 10 ×
        // 100 = 1000 to 10.6 × 103 = 1091.8; the second note has 1030.2, which is 0.329 of the
        // way, and -2.5 + 0.329 × 5 = -0.855.
        List<NoteDataModel> notes = [.. Enumerable.Repeat(Loose(1), 100), .. Line(NoteTypes.DiagonalLine, 10, 10.2f, 10.4f, 10.6f)];
        LaneState.Current.m_xOfLastBox = -1;

        Assert.Equal([-2.5, -0.855, 0.812, 2.5], Place(notes, from: 100));
    }

    [Fact]
    public void AZigzagGoesAcrossAndBackALineWithoutLengthStaysPutAndAHalfRoadLineSendsTheNextToTheMiddle()
    {
        LaneState.Current.m_xOfLastBox = -1;
        // Five notes at the same second still spread out, because the index gives them the
        // products 0 to 4; the middle one is the turning point. At time 0 the products are all 0,
        // and the line must stay at one x instead of dividing by its missing length.
        double[] zigzag = Place(Line(NoteTypes.ZicZac, 1, 1, 1, 1, 1));
        double[] point = Place(Line(NoteTypes.DiagonalLine, 0, 0, 0));
        LaneState.Current.m_xOfLastBox = 0;
        double[] halves = Place([.. Enumerable.Range(0, 6).SelectMany(line =>
            Line(NoteTypes.StrainghtLine, line, line + 0.2f).Select(note => Change(note, half => half.NoteTypeIndex = 1)))]);

        Assert.Equal([-2.5, 0, 2.5, 0, -2.5], zigzag);
        Assert.Equal([-2.5, -2.5, -2.5], point);
        // The side a half-road line takes may be either, so the signs are dropped and just the
        // change between edge and middle is compared.
        Assert.Equal([2.5, 2.5, 0, 0, 2.5, 2.5, 0, 0, 2.5, 2.5, 0, 0], halves.Select(Math.Abs));
    }

    [Theory]
    [InlineData(NoteTypes.StrainghtLine, 2)]
    [InlineData(NoteTypes.StrainghtLine, 1)]
    [InlineData(NoteTypes.ThreeLaneRandom, 0)]
    public void ThePreviewBeforeAPlayLaysALineWithPropsAtTheMiddle(NoteTypes type, int props)
    {
        for (int chart = 0; chart < 12; chart++)
        {
            // Starting from the edge shows that the 0 found afterwards comes from the preview and
            // is not left over.
            LaneState.Current.m_xOfLastBox = 2.5f;
            var placer = new LanePlacer([.. Line(type, 1, 1.2f, 1.4f).Select(note => Change(note, line => line.NumOfProp = props))], ROAD_SPEED);
            placer.GenerateListPreviewNote();
            Assert.Equal((0, 0), (LaneState.Current.m_xOfLastBox, placer.LineProps.Count));
        }
    }

    [Fact]
    public void WhateverTheChartNotesStayOnTheRoadAndPropsKeepOutOfTheirLaneAndColour()
    {
        // The fixed seed gives the same 200 charts on each run. Gaps of 0 to 0.75 s mix
        // simultaneous, crowded and free notes.
        var random = new Random(5);
        for (int round = 0; round < 200; round++)
        {
            float time = 0;
            List<NoteDataModel> notes = [.. Enumerable.Range(0, 40).Select(_ => Change(Loose(time += random.Next(4) * 0.25f), note =>
            {
                (note.NoteID, note.IsHandEdited) = ((SoundType)random.Next(1, 6), random.Next(4) == 0);
                (note.NoteType, note.NoteTypeIndex) = ((NoteTypes)random.Next(6), random.Next(3));
                note.StartAndEndRange = (StartEndRange)random.Next(3);
            }))];
            Type(notes);
            var placer = new LanePlacer(notes, ROAD_SPEED);
            for (int i = 0; i < notes.Count; i++)
            {
                // The colour changes after seven notes: 0 to 6 have colour 0, 7 to 13 colour 1, 14
                // to 20 colour 2, and then it begins again.
                int colour = i / 7 % 3;
                float x = placer.GetXPositionCurrentBox(i, colour);
                Assert.InRange(x, -2.5f, 2.5f);
                Assert.All(placer.LineProps, prop => Assert.True(MathF.Abs(prop.X - x) >= 2.5f && prop.Colour != colour));
            }
        }
    }

    /// <summary>
    /// The order of the table decides, not the highest threshold: 12 stars reach all three entries,
    /// and the last one gives 17. With no entry reached the distance is 15, and a table that cannot
    /// be parsed gives 18.
    /// </summary>
    [Theory]
    [InlineData("""{"ListData":[{"Star":0,"LimitDistance":20},{"Star":10,"LimitDistance":12},{"Star":5,"LimitDistance":17}]}""", 12, 17)]
    [InlineData("""{"ListData":[{"Star":5,"LimitDistance":9}]}""", 4, 15)]
    [InlineData("""{"ListData":[null,""", 0, 18)]
    public void TheLastEntryThatTheStarsReachGivesTheCrowdingDistance(string table, int stars, float expected)
    {
        Remote.Config.MG_LimitDistance = table;
        var config = new MainGameConfig();
        config.FetchDataToLimitDistance();
        config.ParseTotalStarToTemplateMode(stars);

        Assert.Equal(expected, MarchdroneConfig.LimitDistanceBetweenTwoBox);
    }

    private static List<NoteDataModel> Typed(params float[] times) => Type([.. times.Select(Loose)]);

    /// <summary>
    /// The list passed in is what comes back, so the tests depend on both steps writing into its
    /// note objects.
    /// </summary>
    private static List<NoteDataModel> Type(List<NoteDataModel> notes)
    {
        new CrowdedRuns(GenerateAndSortNoteType.RandomNoteTypeAndProp(notes), ROAD_SPEED).CheckListDataEventViolate();
        return notes;
    }

    /// <summary>
    /// Sets the marks that Type would otherwise set. At least one time is needed, as the first and
    /// the last note are indexed.
    /// </summary>
    private static List<NoteDataModel> Line(NoteTypes type, params float[] times)
    {
        List<NoteDataModel> notes = [.. times.Select(time => Change(Loose(time), note => (note.NoteType, note.NoteTypeIndex) = (type, 2)))];
        (notes[0].StartAndEndRange, notes[^1].StartAndEndRange) = (StartEndRange.Start, StartEndRange.END);
        return notes;
    }

    private static double[] Place(List<NoteDataModel> notes, int from = 0)
    {
        var placer = new LanePlacer(notes, ROAD_SPEED);
        // Asks for the notes in rising order, since a place can depend on the box before it.
        // Adding 0.0 turns a negative zero left by the rounding into a plain one.
        return [.. Enumerable.Range(from, notes.Count - from)
            .Select(index => Math.Round(placer.GetXPositionCurrentBox(index, 0), 3) + 0.0)];
    }
}
