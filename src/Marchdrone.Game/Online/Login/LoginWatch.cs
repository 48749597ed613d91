namespace Marchdrone.Game.Online.Login;

/// <summary>Tells a screen, while it is shown, that the player's login, name or picture may have changed.</summary>
public sealed class LoginWatch(Action changed) : Component
{
    private static ReadOnlySpan<QBEventID> Events =>
    [
        QBEventID.FacebookInitSuccess, QBEventID.FacebookLogInSuccess, QBEventID.FacebookLoadAvatarSuccess, QBEventID.FacebookLogOut,
        QBEventID.FirebaseSyncDataSuccess,
    ];

    protected override void OnEnable()
    {
        foreach (QBEventID id in Events)
            this.RegisterListener(id, OnChanged);
    }

    protected override void OnDisable()
    {
        foreach (QBEventID id in Events)
            this.RemoveListener(id, OnChanged);
    }

    private void OnChanged(object? sender) => changed();
}
