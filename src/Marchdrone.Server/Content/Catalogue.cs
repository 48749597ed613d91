using System.Text.Json;

namespace Marchdrone.Server.Content;

/// <summary>The ids of the songs that the server serves, read again whenever the operator publishes a new catalogue.</summary>
internal sealed class Catalogue(ServerOptions options)
{
    public const string FILE_NAME = "ListSongServers.json";

    private readonly Lock m_lock = new();
    private (string File, DateTime Written, HashSet<int> Ids) m_read = ("", default, []);

    public bool Contains(int songId) => Ids.Contains(songId);

    public HashSet<int> Ids
    {
        get
        {
            string file = Path.Combine(options.OperatorStorage, FILE_NAME);
            if (!File.Exists(file))
                file = Path.Combine(options.PackagedStorage, FILE_NAME);
            DateTime written = File.GetLastWriteTimeUtc(file);
            lock (m_lock)
            {
                if (m_read.File != file || m_read.Written != written)
                    m_read = (file, written, Read(file) ?? m_read.Ids);
                return m_read.Ids;
            }
        }
    }

    /// <summary>Null while the file cannot be read, as when the operator is halfway through copying it.</summary>
    private static HashSet<int>? Read(string file)
    {
        try
        {
            using JsonDocument catalogue = JsonDocument.Parse(OperatorFile.ReadText(file));
            return [.. catalogue.RootElement.GetProperty("ListSong").EnumerateArray().Select(song => song.GetProperty("ID").GetInt32())];
        }
        catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
