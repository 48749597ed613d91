using Marchdrone.Game.Platform;

namespace Marchdrone.Driver;

/// <summary>Grants everything or nothing.</summary>
public sealed class FakePermissions : IPermissions
{
    public bool AreGranted { get; set; } = true;

    public bool IsGranted(string permission) => AreGranted;

    public void OpenSettings() => AreGranted = true;
}
