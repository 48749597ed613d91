namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>An audio file that could be imported. It has no tags when they cannot be read.</summary>
public sealed record FoundSong(SongDataModel Song, AudioTags? Tags);

/// <summary>Looks through the player's folders for songs that have not been imported. It runs on a worker.</summary>
public static class SongScan
{
    private const int FIRST_ID = 200001;
    private const int SHORTEST_MS = 60_000;

    private static readonly string[] m_extensions = [".mp3", ".ogg", ".wav", ".MP3", ".OGG", ".WAV"];

    /// <summary>A file's id comes from its place among all the files, unless an imported song has that id already.</summary>
    /// <param name="onAudioFile">Called for each audio file that is looked at.</param>
    public static List<FoundSong> Run(string[] roots, IReadOnlyList<SongDataModel> imported, Action onAudioFile, CancellationToken stop)
    {
        string[] paths = [.. FileWalk.Files(roots, stop)];
        HashSet<string> knownFiles = [.. imported.Select(song => song.SongNameDownload)];
        HashSet<int> takenIds = [.. imported.Select(song => song.ID)];
        int freeId = takenIds.Append(FIRST_ID + paths.Length - 1).Max() + 1;

        List<FoundSong> found = [];
        foreach ((int place, string path) in paths.Index().TakeWhile(_ => !stop.IsCancellationRequested))
        {
            if (!m_extensions.Contains(Path.GetExtension(path)) || knownFiles.Contains(SongFile.GetUri(path)))
                continue;
            AudioTags? tags = AndroidJavaUti.SongInformation(path);
            onAudioFile();
            if (tags?.DurationMs <= SHORTEST_MS)
                continue;
            var song = new SongDataModel
            {
                ID = takenIds.Contains(FIRST_ID + place) ? freeId++ : FIRST_ID + place,
                Name = Path.GetFileNameWithoutExtension(path),
                Author = tags?.Artist is null or "null" ? "" : tags.Artist,
                SongNameDownload = path,
            };
            found.Add(new FoundSong(song, tags));
        }
        return found;
    }
}
