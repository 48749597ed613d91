namespace Marchdrone.Game.Framework.Downloads;

/// <summary>Downloads a file of the storage server to the same name in the data folder.</summary>
public sealed class StorageManager : SingletonMono<StorageManager>
{
    public IStorageController StorageController { get; private set; } = null!;

    /// <summary>Replaces the base URLs: the main server first, then its backups. Until there are some, every download fails.</summary>
    public void SetupURLBackup(string[] urls) => StorageController.SetUp(urls);

    /// <param name="isWhole">Tells a usable file from a damaged one or from something else, off the main thread. A file that it refuses
    /// fails the download.</param>
    public void DownloadFile(
        string fileName, bool isEncryption, Action? downloadSuccess, Action? downloadFailed, Action<float>? downloadProgress,
        bool isUseURLBackup, Func<ReadOnlyMemory<byte>, bool>? isWhole = null) =>
        StorageController.DownloadFile(
            fileName, fileName, isEncryption, downloadSuccess, downloadFailed, downloadProgress, isUseURLBackup, indexURL: 0, isWhole);

    public void CancelDownloadFile() => StorageController.CancelDownloadFile();

    protected override void InitSingleton() => StorageController = Node.Add<AmazonStorageController>();
}
