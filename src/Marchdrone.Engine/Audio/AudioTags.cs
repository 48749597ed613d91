namespace Marchdrone.Engine.Audio;

/// <summary>What an audio file says about itself. Texts that it does not hold are empty.</summary>
public sealed record AudioTags(string Title, string Artist, int DurationMs)
{
    static AudioTags()
    {
        ATL.Settings.OutputStacktracesToConsole = false;
        ATL.Settings.UseFileNameWhenNoTitle = false;
    }

    /// <summary>Null when the file cannot be read as audio.</summary>
    public static AudioTags? Read(string path)
    {
        try
        {
            // A pipe has no length, and opening it would wait for a writer.
            if (new FileInfo(path).Length == 0)
                return null;
            using FileStream file = File.OpenRead(path);
            var track = new ATL.Track(file, Path.GetExtension(path));
            return track.DurationMs > 0 ? new AudioTags(track.Title ?? "", track.Artist ?? "", (int)track.DurationMs) : null;
        }
        catch (Exception)
        {
            // The tag reader does not say what it throws on damaged input.
            return null;
        }
    }
}
