using Marchdrone.Dev.Content.Music.Scores;

namespace Marchdrone.Dev.Content.Music.Charts;

/// <summary>Something heard that a chart note may stand on. Its start and its hold (0 for none) count steps.</summary>
internal sealed record Cue(double Step, double Hold, bool IsAccent)
{
    /// <summary>
    /// What the passage's chart line follows, thinned out to its <c>gap</c>. The ear follows long notes and strong beats,
    /// so those stay; each further track or drum on the line fills in where the earlier ones are silent.
    /// </summary>
    public static List<Cue> Pick(Arrangement song, Passage passage, Line chart)
    {
        double gap = chart.Number("gap", 2), shortestHold = chart.Number("held", double.MaxValue);
        List<Cue> picked = [];
        foreach (string source in chart.Name.Split('+'))
        {
            Note[] heard =
            [
                .. song.Notes.Where(note => note.Track == source),
                .. song.Strokes.Where(stroke => stroke.Drum == source).Select(stroke => new Note(source, stroke.Step, 1, [], stroke.Force)),
            ];
            if (!heard.Any(note => passage.Holds(note.Step)))
                throw chart.Error($"'{source}' is not heard in {passage.Section.Name}");
            foreach (Note note in heard
                .Where(note => passage.Holds(note.Step) && note.Force > Arrangement.GHOST)
                .OrderByDescending(note => note.Length)
                .ThenByDescending(note => Weight(song.Score, note.Step)))
            {
                var cue = new Cue(note.Step, note.Length >= shortestHold ? note.Length : 0, note.Pitches.Length > 0 && note.Force >= 1);
                if (picked.TrueForAll(other => other.EndsBefore(cue, gap) || cue.EndsBefore(other, gap)))
                    picked.Add(cue);
            }
        }

        return [.. picked.OrderBy(cue => cue.Step)];
    }

    private bool EndsBefore(Cue other, double gap) => Step + Math.Max(gap, Hold) <= other.Step + 1e-6;

    private static int Weight(Score score, double step) =>
        new[] { score.StepsPerBar, 2 * score.StepsPerBeat, score.StepsPerBeat, 2 }.Count(unit => step % unit == 0);
}
