using Marchdrone.Dev.Content.Music.Scores;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Gameplay.Patterns;
using static Marchdrone.Game.Gameplay.Charts.TypeOfData;

namespace Marchdrone.Dev.Content.Music.Charts;

/// <summary>Lays a passage out as its chart line says, in place of the patterns that the game draws at every play.</summary>
internal sealed class HandPlacing(Arrangement song, Passage passage, Line chart)
{
    private const float ROAD_EDGE = 2.5f;
    private const float PROP_CLEARANCE = 2.4f;
    private const double PROP_ROOM = 0.2;

    public static bool IsAsked(Line? chart) => chart is not null && (chart.Has("path") || chart.Has("zigzag"));

    public IEnumerable<NoteDataModel> Apply(List<NoteDataModel> notes)
    {
        if (!IsAsked(chart))
            return notes;
        foreach (NoteDataModel note in notes)
            (note.IsHandEdited, note.NumOfProp) = (true, 0);
        if (chart.Has("zigzag"))
            LayZigzags(notes);
        else
            LayPath(notes);
        IEnumerable<NoteDataModel?> props = chart.Has("props") ? notes.Zip(notes.Skip(1), PropBetween) : [];
        return notes.Concat(props.OfType<NoteDataModel>()).OrderBy(note => note.StartTime);
    }

    /// <summary>Across the road and back, again and again, with about as many notes to a turn as the line says.</summary>
    private void LayZigzags(List<NoteDataModel> notes)
    {
        if (passage.Section.Has("gate"))
            throw chart.Error("a zigzag cannot follow a gate, because the game scatters the first note after one");
        int turns = Math.Max(1, notes.Count / (int)chart.Number("zigzag"));
        foreach (var turn in notes.Index().GroupBy(note => note.Index * turns / notes.Count, note => note.Item))
        {
            foreach (NoteDataModel note in turn)
                (note.NoteType, note.NoteTypeIndex) = (NoteTypes.ZicZac, GenerateAndSortNoteType.ACROSS_ROAD);
            turn.First().StartAndEndRange = StartEndRange.Start;
            turn.Last().StartAndEndRange = StartEndRange.END;
        }
    }

    /// <summary>The path gives the x of each bar line, round and round; notes between them lie on the way.</summary>
    private void LayPath(List<NoteDataModel> notes)
    {
        double[] path = [.. chart.Settings["path"].Split(',').Select(Line.ParseNumber)];
        double start = song.Score.Seconds(passage.Start), barSeconds = song.Score.Seconds(song.Score.StepsPerBar);
        foreach (NoteDataModel note in notes)
        {
            double bar = Math.Max(0, note.StartTime - start) / barSeconds;
            double x = double.Lerp(path[(int)bar % path.Length], path[((int)bar + 1) % path.Length], bar % 1);
            note.DraggedPosition = (float)Math.Round(x, 1);
        }
    }

    /// <summary>A lone wrong-colour box on a drum stroke between two notes, well clear of the way from one to the other.</summary>
    private NoteDataModel? PropBetween(NoteDataModel before, NoteDataModel after)
    {
        float x = before.DraggedPosition + after.DraggedPosition > 0 ? -ROAD_EDGE : ROAD_EDGE;
        double time = song.Strokes
            .Where(stroke => stroke.Force > Arrangement.GHOST)
            .Select(stroke => song.Score.Seconds(stroke.Step))
            .MinBy(at => Math.Abs(at - (before.EndTime + after.StartTime) / 2));
        bool isClear = Math.Min(Math.Abs(x - before.DraggedPosition), Math.Abs(x - after.DraggedPosition)) >= PROP_CLEARANCE;
        if (!isClear || before.IsHeld || after.IsHeld || Math.Min(time - before.EndTime, after.StartTime - time) < PROP_ROOM)
            return null;
        NoteDataModel prop = Charter.NoteAt(time, SoundType.SOUND_GUN_1);
        (prop.NoteType, prop.IsHandEdited, prop.NumOfProp, prop.DraggedPosition) = (NoteTypes.IsProp, true, 0, x);
        return prop;
    }
}
