namespace Marchdrone.Engine.Storage;

/// <summary>Walks folders that are not ours, where links may lead anywhere and anything may be unreadable.</summary>
public static class FileWalk
{
    private const int MOST_LINKS = 40;

    /// <summary>The real path of every file below the roots, each once: a folder's files first, then its folders, both by name.</summary>
    public static IEnumerable<string> Files(IEnumerable<string> roots, CancellationToken stop = default)
    {
        HashSet<string> seen = [];
        var waiting = new Stack<string>(roots.Reverse());
        while (!stop.IsCancellationRequested && waiting.TryPop(out string? next))
        {
            if (RealPath(next) is not { } folder || !seen.Add(folder))
                continue;
            FileSystemInfo[] entries = List(folder);
            foreach (FileInfo file in entries.OfType<FileInfo>())
            {
                string? path = file.Attributes.HasFlag(FileAttributes.ReparsePoint) ? RealPath(file.FullName) : file.FullName;
                if (path is not null && seen.Add(path))
                    yield return path;
            }
            foreach (DirectoryInfo child in entries.OfType<DirectoryInfo>().Reverse())
                waiting.Push(child.FullName);
        }
    }

    private static FileSystemInfo[] List(string folder)
    {
        try
        {
            return [.. new DirectoryInfo(folder).GetFileSystemInfos().OrderBy(entry => entry.Name, StringComparer.OrdinalIgnoreCase)];
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            return [];
        }
    }

    /// <summary>The full path with no link in it and no separator at its end; null when it leads nowhere or in a circle.</summary>
    public static string? RealPath(string path)
    {
        try
        {
            int links = 0;
            return Resolve(Path.GetFullPath(path), ref links) is var real && Path.Exists(real) ? real : null;
        }
        catch (Exception error) when (DataFolder.IsFileError(error) || error is ArgumentException)
        {
            return null;
        }
    }

    private static string Resolve(string path, ref int links)
    {
        path = Path.TrimEndingDirectorySeparator(path);
        if (Path.GetDirectoryName(path) is not { } parent)
            return path;
        parent = Resolve(parent, ref links);
        path = Path.Join(parent, Path.GetFileName(path));
        if (new FileInfo(path).LinkTarget is not { } target)
            return path;
        return ++links <= MOST_LINKS
            ? Resolve(Path.GetFullPath(target, parent), ref links)
            : throw new IOException("The links form a circle.");
    }
}
