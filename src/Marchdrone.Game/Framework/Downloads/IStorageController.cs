namespace Marchdrone.Game.Framework.Downloads;

/// <summary>Brings files from a storage server into the data folder. Callbacks run on the main thread.</summary>
public interface IStorageController
{
    bool IsDownloading { get; }

    /// <summary>Sets the base URLs: the main server first, then its backups.</summary>
    void SetUp(string[] urls);

    /// <summary>Ends with exactly one call of <paramref name="downloadSuccess"/> or <paramref name="downloadFailed"/>.</summary>
    /// <param name="fileDestination">A name in the data folder, in a folder that exists.</param>
    /// <param name="isWhole">Tells a usable file from a damaged one or from something else, off the main thread. A file that it refuses
    /// fails the download.</param>
    void DownloadFile(
        string fileName, string fileDestination, bool isEncryption, Action? downloadSuccess, Action? downloadFailed,
        Action<float>? downloadProgress, bool isUseURLBackup, int indexURL, Func<ReadOnlyMemory<byte>, bool>? isWhole = null);

    /// <summary>Writes the file whole or not at all, off the main thread. True when it was written.</summary>
    Task<bool> SaveFile(string filePath, ReadOnlyMemory<byte> bytes, bool isEncryption);

    /// <summary>Stops the next transfer that reports progress.</summary>
    void CancelDownloadFile();
}
