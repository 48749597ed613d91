namespace Marchdrone.Game.Services.Device;

/// <summary>Asks the system for permissions. A desktop has no dialog for that, so a request is answered by looking again.</summary>
public static class AndroidPermissionsManager
{
    public static IPermissions GetPermissionsService() => World.Current.Get<IPermissions>();

    public static string GetPermissionStr(AndroidPermission permission) => $"android.permission.{permission}";

    public static bool IsPermissionGranted(AndroidPermission permission) => GetPermissionsService().IsGranted(GetPermissionStr(permission));

    public static void RequestPermission(AndroidPermission permission, AndroidPermissionCallback callback) =>
        RequestPermission([GetPermissionStr(permission)], callback);

    /// <summary>The answers arrive in a later frame, one for each name.</summary>
    public static void RequestPermission(string[] permissionNames, AndroidPermissionCallback callback) =>
        World.Current.MainThread.Post(() => Answer(permissionNames, callback));

    public static void OpenAppSettingPermission() => GetPermissionsService().OpenSettings();

    private static void Answer(string[] permissionNames, AndroidPermissionCallback callback)
    {
        foreach (string name in permissionNames)
        {
            if (GetPermissionsService().IsGranted(name))
                callback.OnPermissionGranted(name, canRequest: true);
            else
                callback.OnPermissionDenied(name, canRequest: true);
        }
    }
}
