using System.Net.Sockets;
using System.Text;

namespace Marchdrone.Engine.Storage;

/// <summary>
/// One running game's claim on its data folder. The system drops it when the process ends, however it ends. Where the system has
/// abstract sockets the claim is a socket named after the folder, which no one can delete; the lock file is held as well.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private const string FILE_NAME = "running.lock";

    private readonly FileStream m_file;
    private readonly Socket? m_claim;

    private FolderLock(FileStream file, Socket? claim) => (m_file, m_claim) = (file, claim);

    /// <summary>Claims the folder; null when another copy of the game holds it.</summary>
    /// <exception cref="IOException">The folder cannot be written at all, or is read-only.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written at all.</exception>
    public static FolderLock? TryAcquire(DataFolder folder)
    {
        Socket? claim = null;
        if (OperatingSystem.IsLinux() && !TryClaim(folder, out claim))
            return null;

        FileStream file;
        try
        {
            file = new FileStream(folder.PathOf(FILE_NAME), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            claim?.Dispose();
            if (!CanWrite(folder))
                throw new IOException("it is read-only.", error);
            if (error is IOException && folder.Exists(FILE_NAME))
                return null;
            throw;
        }
        folder.RecoverUnfinishedWrites();
        return new FolderLock(file, claim);
    }

    public void Dispose()
    {
        m_file.Dispose();
        m_claim?.Dispose();
    }

    /// <returns>False when another process has the folder's name.</returns>
    private static bool TryClaim(DataFolder folder, out Socket? claim)
    {
        // The folder's one name, whatever the path that was given: a link anywhere along it, or a separator at its end, makes another.
        string root = FileWalk.RealPath(folder.Root) ?? Path.TrimEndingDirectorySeparator(folder.Root);
        string name = $"\0marchdrone/{Fingerprint(root):x16}";
        claim = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            claim.Bind(new UnixDomainSocketEndPoint(name));
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            claim.Dispose();
            claim = null;
            return false;
        }
    }

    /// <summary>FNV-1a of the path: stable across runs, short enough for a socket's name, and cheap at launch, unlike a cipher's hash.</summary>
    private static ulong Fingerprint(string path)
    {
        const ulong OFFSET = 14695981039346656037, PRIME = 1099511628211;
        ulong hash = OFFSET;
        foreach (byte piece in Encoding.UTF8.GetBytes(path))
            hash = (hash ^ piece) * PRIME;
        return hash;
    }

    private static bool CanWrite(DataFolder folder)
    {
        try
        {
            using PendingFile probe = folder.BeginWrite(FILE_NAME);
            return true;
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            return false;
        }
    }
}
