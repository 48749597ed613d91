using System.Globalization;
using System.Text;

namespace Marchdrone.Engine.Storage;

/// <summary>
/// The player's persistent folder. Files are named relative to it, with "/"; no name leads out of it, and every write is all or
/// nothing. Safe to use from any thread.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Bytes beyond which a file is taken for something other than what the game wrote: no save comes near it.</summary>
    public const long MAX_FILE_BYTES = 32 << 20;

    /// <summary>
    /// Names, one a line, the temporary files of a write of several files that are all on the disk and are to take their real names.
    /// </summary>
    public const string RENAMES = "renames.pending";

    /// <summary>What <see cref="SetAside"/> adds to a name, before the number of a second or later copy.</summary>
    private const string ASIDE = ".unreadable";

    private readonly Disk m_disk;
    private readonly HashSet<string> m_unwritten = [];

    /// <summary>Held by a write of several files, which has the one record of renames.</summary>
    private readonly Lock m_renames = new();

    public DataFolder(string root, Disk? disk = null)
    {
        Root = Directory.CreateDirectory(root).FullName;
        m_disk = disk ?? new Disk();
    }

    public string Root { get; }

    /// <summary>Whether the last write of some file failed and no later write of it has worked since.</summary>
    public bool IsBehind
    {
        get
        {
            lock (m_unwritten)
                return m_unwritten.Count > 0;
        }
    }

    /// <summary>Whether <paramref name="error"/> is the file system's refusal, as opposed to a fault in the program.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <exception cref="IOException">The name could lead out of the folder.</exception>
    public string PathOf(string name) => SafePath.Combine(Root, name);

    public bool Exists(string name) => SafePath.IsRelative(name) && File.Exists(PathOf(name));

    /// <summary>
    /// The file's content, or null when it is missing, cannot be read or is larger than <see cref="MAX_FILE_BYTES"/>. Only the bytes that
    /// the file system counts for it are read, so a pipe or a device in its place, which counts none, reads as empty, and neither
    /// blocks nor runs on without end.
    /// </summary>
    public byte[]? Read(string name)
    {
        try
        {
            if (!Exists(name))
                return null;
            string path = PathOf(name);
            var file = new FileInfo(path);
            long length = (file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length;
            if (length is 0 or > MAX_FILE_BYTES)
                return length == 0 ? [] : null;

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            byte[] bytes = new byte[length];
            return bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
        }
        catch (Exception error) when (IsFileError(error))
        {
            return null;
        }
    }

    /// <summary>Replaces the file, making its folder when needed. If this throws, the old content is still there.</summary>
    public void Write(string name, ReadOnlySpan<byte> bytes) => WriteTogether([(name, bytes.ToArray())]);

    /// <summary>
    /// Replaces the files, each as <see cref="Write"/> does, all of them or none: once all are on the disk under temporary names, a
    /// record of the renames is written whole, so that a process killed among the renames has the rest done at the next launch by
    /// <see cref="RecoverUnfinishedWrites"/>. Before that, what stands in the way of a rename is set aside, so that once the renames
    /// begin each of them can be done. If this throws, none has changed.
    /// </summary>
    public void WriteTogether(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        List<PendingFile> pending = [];
        try
        {
            foreach ((string name, byte[] bytes) in files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
                pending.Add(BeginWrite(name));
                pending[^1].Write(bytes);
                pending[^1].Flush();
            }
            foreach ((string name, _) in files)
                ClearWay(name);
            if (pending.Count == 1)
                pending[0].Replace();
            else
                ReplaceAll(pending);
        }
        catch (Exception error) when (IsFileError(error))
        {
            lock (m_unwritten)
                m_unwritten.UnionWith(files.Select(file => file.Name));
            throw;
        }
        finally
        {
            foreach (PendingFile file in pending)
                file.Dispose();
        }
        lock (m_unwritten)
            m_unwritten.ExceptWith(files.Select(file => file.Name));
    }

    /// <summary>Starts to write a file piece by piece, in a folder that already exists.</summary>
    public PendingFile BeginWrite(string name) => new(m_disk, PathOf(name));

    /// <summary>Removes the file if it can; false when it is still there.</summary>
    public bool Delete(string name) => !Exists(name) || TryDelete(PathOf(name));

    /// <summary>
    /// Keeps a damaged file, or whatever else is under its name, under a name of its own, so that a fresh one does not overwrite it.
    /// </summary>
    /// <param name="isCopy">Leaves the file where it is as well, for one that is still used once repaired.</param>
    /// <returns>The new name, or null when there was no such file or it could not be moved.</returns>
    public string? SetAside(string name, bool isCopy = false)
    {
        if (!IsTaken(name))
            return null;
        string kept = $"{name}{ASIDE}";
        for (int copy = 2; IsTaken(kept); copy++)
            kept = $"{name}{ASIDE}-{copy}";
        try
        {
            if (isCopy)
                File.Copy(PathOf(name), PathOf(kept));
            else
                m_disk.MoveAside(PathOf(name), PathOf(kept));
            return kept;
        }
        catch (Exception error) when (IsFileError(error))
        {
            return null;
        }
    }

    /// <summary>The names under which <see cref="SetAside"/> has kept the file, the one last written first.</summary>
    public IReadOnlyList<string> KeptAside(string name)
    {
        if (!SafePath.IsRelative(name) || Path.GetDirectoryName(PathOf(name)) is not { } folder || !Directory.Exists(folder))
            return [];
        string prefix = $"{Path.GetFileName(name)}{ASIDE}";
        try
        {
            return [.. new DirectoryInfo(folder).EnumerateFiles($"{prefix}*")
                .Where(file => file.Name == prefix || (file.Name.StartsWith($"{prefix}-", StringComparison.Ordinal)
                    && int.TryParse(file.Name.AsSpan(prefix.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                .OrderByDescending(file => file.LastWriteTimeUtc)
                .Select(file => NameOf(file.FullName))];
        }
        catch (Exception error) when (IsFileError(error))
        {
            return [];
        }
    }

    /// <summary>
    /// Finishes the renames of files written together that a killed game had begun, and clears away the writes that it left unfinished.
    /// Only the holder of the folder's lock may do this, before anything reads the folder.
    /// </summary>
    public void RecoverUnfinishedWrites()
    {
        lock (m_renames)
        {
            if (Read(RENAMES) is { } record)
                FinishRenames(record);
            TryDelete(PathOf(RENAMES));
        }
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (string path in Directory.GetFiles(Root, $"*{PendingFile.EXTENSION}", everywhere))
            TryDelete(path);
    }

    /// <summary>Sets aside a folder where a file is to take its name: nothing else keeps a rename from replacing what is there.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    private void ClearWay(string name)
    {
        var inTheWay = new DirectoryInfo(PathOf(name));
        if (inTheWay.Exists && inTheWay.LinkTarget is null && SetAside(name) is null)
            throw new IOException($"The folder {name} is where a file is to be written, and cannot be moved.");
    }

    /// <summary>Whether there is anything under the name, a file or not.</summary>
    private bool IsTaken(string name) => SafePath.IsRelative(name) && Path.Exists(PathOf(name));

    private void ReplaceAll(List<PendingFile> pending)
    {
        lock (m_renames)
        {
            byte[] record = Encoding.UTF8.GetBytes(string.Concat(pending.Select(file => $"{NameOf(file.TemporaryPath)}\n")));
            using (PendingFile renames = BeginWrite(RENAMES))
            {
                renames.Write(record);
                renames.Commit();
            }
            foreach (PendingFile file in pending)
                file.Replace();
            TryDelete(PathOf(RENAMES));
        }
    }

    /// <summary>Renames those of the recorded files that are still there. Names that a write of ours could not have made are ignored.</summary>
    private void FinishRenames(byte[] record)
    {
        foreach (string temporary in Encoding.UTF8.GetString(record).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (PendingFile.RealName(temporary) is not { } name || !SafePath.IsRelative(temporary) || !Exists(temporary))
                continue;
            try
            {
                m_disk.Replace(PathOf(temporary), PathOf(name));
            }
            catch (Exception error) when (IsFileError(error))
            {
                // Left as it is, the file is cleared away with the other unfinished writes, and the old content stays.
            }
        }
    }

    private string NameOf(string path) => Path.GetRelativePath(Root, path).Replace(Path.DirectorySeparatorChar, '/');

    internal static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            return false;
        }
    }
}
