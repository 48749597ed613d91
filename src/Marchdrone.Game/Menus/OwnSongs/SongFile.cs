using Marchdrone.Client;

namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>The audio of an own song, by the address that the profile keeps for it.</summary>
public static class SongFile
{
    private const string FILE = "file://";

    /// <summary>The longest clip in 24 bits. A larger file is not even read.</summary>
    private const long MOST_BYTES = 3L * AudioClip.MAX_SAMPLES;

    public static string GetUri(string path) => path.StartsWith(FILE, StringComparison.Ordinal) || IsOnTheWeb(path) ? path : FILE + path;

    /// <summary>Reads and decodes it on a worker, which is also where the progress is told.</summary>
    /// <exception cref="IOException">It is gone, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged, or not audio.</exception>
    /// <exception cref="AudioTooLongException">It would not fit in memory.</exception>
    public static Task<AudioClip> LoadAsync(string uri, Action<float> progress) =>
        Task.Run(async () => AudioClip.OpenWhole(IsOnTheWeb(uri) ? await FetchAsync(uri) : Read(uri[FILE.Length..]), progress));

    private static bool IsOnTheWeb(string uri) =>
        uri.StartsWith("http://", StringComparison.Ordinal) || uri.StartsWith("https://", StringComparison.Ordinal);

    // A pipe or a device has no length, and would never come to an end.
    private static byte[] Read(string path) => new FileInfo(path).Length switch
    {
        0 => [],
        > MOST_BYTES => throw new AudioTooLongException(),
        _ => File.ReadAllBytes(path),
    };

    private static async Task<byte[]> FetchAsync(string uri) =>
        await new FileDownload(uri).Completion is (DownloadResult.Received, var bytes)
            ? bytes.ToArray()
            : throw new IOException($"{uri} could not be fetched.");
}
