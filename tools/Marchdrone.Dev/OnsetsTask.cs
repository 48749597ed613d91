using System.CommandLine;
using System.Globalization;
using Marchdrone.Engine.Analysis;
using Marchdrone.Engine.Audio;
using Marchdrone.Engine.Storage;

namespace Marchdrone.Dev;

/// <summary><c>./dev onsets</c>: what the import would hear in a file.</summary>
internal sealed class OnsetsTask : IDevTask
{
    public Command Describe()
    {
        var file = new Argument<string>("file") { Description = "An OGG, MP3 or WAV file." };
        var command = new Command("onsets", "Print a file's onsets, one a line: the time in seconds, then the strength.") { file };
        command.SetAction(result => Print(result.GetRequiredValue(file)));
        return command;
    }

    private static int Print(string path)
    {
        try
        {
            using var clip = AudioClip.OpenWhole(File.ReadAllBytes(path));
            foreach (Onset onset in new RhythmAnalyzer().Analyze(clip).Onsets)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{onset.Timestamp:F3} {onset.Strength:F4}"));
            return 0;
        }
        catch (Exception error) when (error is InvalidDataException or AudioTooLongException || DataFolder.IsFileError(error))
        {
            Console.Error.WriteLine($"{path}: {error.Message}");
            return 1;
        }
    }
}
