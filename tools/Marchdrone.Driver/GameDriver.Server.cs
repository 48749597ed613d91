using Marchdrone.Game.Online.Backend;

namespace Marchdrone.Driver;

public sealed partial class GameDriver
{
    /// <summary>Lets the hosted services start and the remote configuration arrive, or fail to, while no game time passes.</summary>
    public void WaitForServer() => WaitUntil(() => !FirebaseManager.Instance.IsStarting);
}
