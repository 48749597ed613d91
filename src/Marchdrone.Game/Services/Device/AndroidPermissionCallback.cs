namespace Marchdrone.Game.Services.Device;

/// <summary>Receives the answer to a permission request: the permission's name, and whether asking again could change it.</summary>
public sealed class AndroidPermissionCallback
{
    public AndroidPermissionCallback(Action<string, bool>? onGrantedCallback, Action<string, bool>? onDeniedCallback)
    {
        OnPermissionGrantedAction = onGrantedCallback;
        OnPermissionDeniedAction = onDeniedCallback;
    }

    public event Action<string, bool>? OnPermissionGrantedAction;
    public event Action<string, bool>? OnPermissionDeniedAction;

    public void OnPermissionGranted(string permissionName, bool canRequest) =>
        OnPermissionGrantedAction?.Invoke(permissionName, canRequest);

    public void OnPermissionDenied(string permissionName, bool canRequest) => OnPermissionDeniedAction?.Invoke(permissionName, canRequest);
}
