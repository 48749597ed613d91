using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Downloads;
using Marchdrone.Game.Online.Backend;

namespace Marchdrone.Driver;

public sealed partial class GameDriver
{
    /// <summary>Lets the hosted services start and the remote configuration arrive, or fail to, while no game time passes.</summary>
    public void WaitForServer() => WaitUntil(() => !FirebaseManager.Instance.IsStarting);

    /// <summary>Lets every request and download that is under way end, while no game time passes.</summary>
    public void WaitForAnswers() => WaitUntil(static () => !World.Current.MainThread.IsAwaiting
        && GameManager.Instance.CatalogueUpdate.IsCompleted && !StorageManager.Instance.StorageController.IsDownloading);
}
