using Marchdrone.Engine.Storage;
using Marchdrone.Game.Platform;
using Marchdrone.Game.Services.Device;

namespace Marchdrone.Desktop.Device;

/// <summary>On a desktop only the permission to read storage means anything: it is granted when a music folder can be read.</summary>
public sealed class FolderPermissions(IReadOnlyList<string> musicFolders, IBrowser browser) : IPermissions
{
    public bool IsGranted(string permission) =>
        permission == AndroidPermissionsManager.GetPermissionStr(AndroidPermission.READ_EXTERNAL_STORAGE) && musicFolders.Any(CanRead);

    /// <summary>Shows the folder in the file manager, where its access rights are set.</summary>
    public void OpenSettings()
    {
        if (musicFolders.FirstOrDefault(Directory.Exists) is { } folder)
            browser.Open(new Uri(Path.GetFullPath(folder)));
    }

    private static bool CanRead(string folder)
    {
        try
        {
            _ = Directory.EnumerateFileSystemEntries(folder).Any();
            return true;
        }
        catch (Exception error) when (DataFolder.IsFileError(error) || error is ArgumentException)
        {
            return false;
        }
    }
}
