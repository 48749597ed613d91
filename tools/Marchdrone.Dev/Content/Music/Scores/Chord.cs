using System.Text.RegularExpressions;

namespace Marchdrone.Dev.Content.Music.Scores;

/// <summary>A chord symbol such as <c>F#m7/A</c>. Pitches are MIDI numbers; the root and the bass count semitones from C.</summary>
internal sealed partial record Chord(int Root, int Bass, int[] Intervals)
{
    private const int OCTAVE = 12;

    public static Chord? Parse(string symbol)
    {
        Match match = Symbol().Match(symbol);
        int[]? intervals = match.Groups["kind"].Value switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "6" => [0, 4, 7, 9],
            "m6" => [0, 3, 7, 9],
            "9" => [0, 4, 7, 10, 14],
            "m9" => [0, 3, 7, 10, 14],
            "sus" => [0, 5, 7],
            "aug" => [0, 4, 8],
            "dim" => [0, 3, 6],
            "dim7" => [0, 3, 6, 9],
            "m7b5" => [0, 3, 6, 10],
            _ => null,
        };
        if (!match.Success || intervals is null)
            return null;
        int root = Semitones(match.Groups["root"].Value);
        return new Chord(root, match.Groups["bass"].Success ? Semitones(match.Groups["bass"].Value) : root, intervals);
    }

    /// <summary>The pitch of a note name such as <c>f#4</c> or <c>bb2</c>; middle C is <c>c4</c>.</summary>
    public static int? Pitch(string name) => NoteName().IsMatch(name) ? Semitones(name[..^1]) + (name[^1] - '0' + 1) * OCTAVE : null;

    /// <summary>The pitches that a figure stands for, in the octave that begins at <paramref name="floor"/>.</summary>
    public int[]? Figure(string figure, int floor)
    {
        int root = Above(floor, Root);
        int shift = OCTAVE * (figure.Count('\'') - figure.Count(','));
        int[]? pitches = figure.TrimEnd('\'', ',') switch
        {
            // Folding every tone into one octave leads the voices smoothly from chord to chord.
            "x" => [.. Intervals.Skip(Intervals.Length > 4 ? 1 : 0).Select(interval => Above(floor, Root + interval))],
            "p" => [root, root + Intervals[2], root + OCTAVE],
            "b" => [Above(floor, Bass)],
            "1" => [root],
            "3" => [root + Intervals[1]],
            "5" => [root + Intervals[2]],
            "7" => [root + (Intervals.Length > 3 ? Intervals[3] : OCTAVE)],
            "8" => [root + OCTAVE],
            ['^', .. string semitones] => [root + (int)Line.ParseNumber(semitones)],
            _ => null,
        };
        return pitches?.Select(pitch => pitch + shift).ToArray();
    }

    private static int Above(int floor, int semitones) => floor + ((semitones - floor) % OCTAVE + OCTAVE) % OCTAVE;

    private static int Semitones(string name) =>
        "c.d.ef.g.a.b".IndexOf(char.ToLowerInvariant(name[0])) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^(?<root>[A-G][#b]?)(?<kind>[a-z0-9]*)(/(?<bass>[A-G][#b]?))?$")]
    private static partial Regex Symbol();

    [GeneratedRegex("^[a-g][#b]?[0-8]$")]
    private static partial Regex NoteName();
}
