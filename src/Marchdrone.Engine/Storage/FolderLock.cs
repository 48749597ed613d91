namespace Marchdrone.Engine.Storage;

/// <summary>One running game's claim on its data folder. The system drops it when the process ends, however it ends.</summary>
public sealed class FolderLock : IDisposable
{
    private const string FILE_NAME = "running.lock";

    private readonly FileStream m_file;

    private FolderLock(FileStream file) => m_file = file;

    /// <summary>Claims the folder; null when another copy of the game holds it.</summary>
    /// <exception cref="IOException">The folder cannot be written at all.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written at all.</exception>
    public static FolderLock? TryAcquire(DataFolder folder)
    {
        FileStream file;
        try
        {
            file = new FileStream(folder.PathOf(FILE_NAME), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (folder.Exists(FILE_NAME))
        {
            return null;
        }
        folder.RemoveUnfinishedWrites();
        return new FolderLock(file);
    }

    public void Dispose() => m_file.Dispose();
}
