/*
 * Checks how onsets, the timed hits found in a song, become playable notes and how section starts
 * become gates. Each test builds onsets with At or Run, both at strength 1, sends them through
 * Make and compares what is left, mostly by end time, which is the onset's own time for a plain
 * note.
 */
using Marchdrone.Engine.Analysis;
using Marchdrone.Game.Gameplay.Charts;
using static Marchdrone.Game.Framework.Audio.SoundType;

namespace Marchdrone.Tests.Game.Menus.OwnSongs;

/// <summary>Every song here is 200 s long: its middle quarter runs from 50 s to 100 s, and its finale starts at 140 s.</summary>
public class OnsetNotesTests
{
    [Fact]
    public void ANoteComesJustBeforeItsOnsetAndEveryFourthOfTheFinaleIsHeld()
    {
        List<TypeNoteSound> notes = Make(At(0.01f, 12.3f, 139, 150, 151, 153, 154, 155, 156));

        // An onset in the song's first twentieth of a second gives a note before its start.
        Assert.Equal([new(0.01f - 0.05f, 0.01f, SOUND_GUN_1), new(12.25f, 12.3f, SOUND_GUN_1)], notes[..2]);
        // The onset at 151 s is held until the next one at 153 s. The one at 156 s has no
        // successor, so it ends on itself.
        Assert.Equal(
            [(150.95f, 153f), (155.95f, 156f)],
            notes.Where(note => note.gunType == SOUND_GUN_Machine).Select(note => (note.startTime, note.endTime)));
    }

    /// <summary>
    /// The weak run lies between 110 s and 122 s, clear of the middle quarter and the finale, so
    /// their rules can't blur the count.
    /// </summary>
    [Fact]
    public void OneWeakNoteInSixStays() => Assert.Equal(
        [10, 11, 110, 116, 122, 145],
        Make([.. At(10, 11).Select(onset => onset with { Strength = 50 }), .. Run(110, 13, 1), .. At(145)]).Select(note => note.endTime));

    [Fact]
    public void TheMiddleLosesEveryFourthNoteOfARun()
    {
        List<TypeNoteSound> notes = Make([.. At(10), .. Run(60, 10, 1), .. Run(90, 3, 1)]);

        Assert.Equal([10, 60, 61, 63, 64, 65, 67, 68, 69, 90, 91, 92], notes.Select(note => note.endTime));
        Assert.Equal([68], notes.Where(note => note.gunType == SOUND_GUN_2).Select(note => note.endTime));
    }

    /// <summary>
    /// 135 onsets lose 33, a quarter rounded down, and leave 102. 136 lose 34, and the 102 left
    /// lose another third, which gives 68.
    /// </summary>
    [Theory]
    [InlineData(135, 102)]
    [InlineData(136, 68)]
    public void ACrowdedMiddleLosesAThirdMore(int onsets, int notes) => Assert.Equal(notes, Make(Run(55, onsets, 0.25f)).Count);

    [Fact]
    public void TheNoteBeforeASectionBecomesAGate()
    {
        List<TypeOfData.NoteDataModel> chart = OnsetNotes.WithGates(Make(At(20, 30, 30.25f, 40, 45)), [30.02f, 41]);

        Assert.Equal([SOUND_GUN_1, SOUND_GUN_Change, SOUND_GUN_1, SOUND_GUN_Change, SOUND_GUN_1], chart.Select(note => note.NoteID));
        Assert.Equal(30.05, chart[1].EndTime, 0.0001);
    }

    private static List<TypeNoteSound> Make(Onset[] onsets) => OnsetNotes.Make(onsets, 200);

    private static Onset[] At(params float[] times) => [.. times.Select(time => new Onset(time, 1))];

    private static Onset[] Run(float from, int count, float step) => At([.. Enumerable.Range(0, count).Select(i => from + (i * step))]);
}
