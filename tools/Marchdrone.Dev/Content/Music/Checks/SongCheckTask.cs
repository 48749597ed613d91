using System.CommandLine;
using Marchdrone.Dev.Content.Music.Signal;
using Marchdrone.Game.Gameplay.Charts;

namespace Marchdrone.Dev.Content.Music.Checks;

/// <summary><c>./dev songs</c>: decodes the finished files as the game does, and measures them against their charts.</summary>
internal sealed class SongCheckTask : IDevTask
{
    private const double ONSET_TOLERANCE = 0.02;
    private const double LEAST_ON_ONSETS = 0.9;
    private const double WIDEST_LOUDNESS_SPREAD = 3;

    /// <summary>The same chart this much late is measured too, to show that the figure is not reached by chance.</summary>
    private const double LATE = 0.05;

    private const float FULL_SCALE = (float)short.MaxValue / -short.MinValue;

    public Command Describe()
    {
        var only = new Argument<string[]>("names") { Description = "Only these songs." };
        var command = new Command("songs", "Measure the songs: notes on onsets, peaks and loudness.") { only };
        command.SetAction(result => Check(result.GetValue(only) ?? []) ? 0 : 1);
        return command;
    }

    private static bool Check(string[] only)
    {
        Figures[] all = [.. SongList.Read(only).SelectMany(SongList.FilesOf).AsParallel().AsOrdered().Select(Measure)];
        Console.WriteLine($"{"file",-30} seconds  notes  per s  on onsets  if late  peak dB    LUFS");
        foreach (Figures song in all)
        {
            Console.WriteLine($"{song.Name,-30} {song.Seconds,7:0} {song.Notes,6} {song.Pace,6:0.0}"
                + $" {song.OnOnsets,10:0.0%} {song.IfLate,8:0%}"
                + $" {20 * Math.Log10(song.Peak),8:0.0} {song.Loudness,7:0.0}{(song.Passes ? "" : "  FAILS")}");
        }

        double spread = all.Max(song => song.Loudness) - all.Min(song => song.Loudness);
        Console.WriteLine($"Loudness differs by {spread:0.0} dB; {WIDEST_LOUDNESS_SPREAD} dB are allowed.");
        return spread <= WIDEST_LOUDNESS_SPREAD && all.All(song => song.Passes);
    }

    private static Figures Measure(SongFile file)
    {
        if (!ChartFormat.TryParse(File.ReadAllText(file.ChartPath), out TypeOfData.SongDataModel? chart))
            throw new InvalidDataException($"{file.ChartPath} is no chart.");
        Stereo audio = OggFile.Read(file.AudioPath);
        double[] onsets = Onsets.Find(audio);
        List<TypeOfData.NoteDataModel> notes = chart.eventList;
        return new Figures(
            Path.GetFileName(file.AudioPath),
            (double)audio.Frames / Stereo.RATE,
            notes.Count,
            notes.Count / (notes[^1].EndTime - notes[0].StartTime),
            ShareOnOnsets(0),
            ShareOnOnsets(LATE),
            audio.Peak,
            Loudness.Measure(audio));

        double ShareOnOnsets(double delay) =>
            notes.Average(note => onsets.Any(onset => Math.Abs(note.StartTime + delay - onset) <= ONSET_TOLERANCE) ? 1 : 0);
    }

    private sealed record Figures(
        string Name, double Seconds, int Notes, double Pace, double OnOnsets, double IfLate, float Peak, double Loudness)
    {
        public bool Passes => OnOnsets >= LEAST_ON_ONSETS && Peak < FULL_SCALE;
    }
}
