namespace Marchdrone.Game.Platform;

/// <summary>What the system allows the game to do, by the permission's full name.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Shows the player the place where a refusal can be undone.</summary>
    void OpenSettings();
}
