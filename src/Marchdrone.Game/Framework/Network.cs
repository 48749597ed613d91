using Marchdrone.Client;

namespace Marchdrone.Game.Framework;

/// <summary>Shorthand for the running game's use of the network.</summary>
public static class Network
{
    public static bool IsReachable => World.Current.Get<IDevice>().IsNetworkReachable;

    /// <summary>The file at an address, fetched off the frame loop; none when that fails in any way.</summary>
    public static async Task<byte[]?> Get(string url) =>
        await new FileDownload(url).Completion is (DownloadResult.Received, var bytes) ? bytes.ToArray() : null;
}
