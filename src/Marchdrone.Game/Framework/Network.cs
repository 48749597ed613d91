using Marchdrone.Game.Platform;

namespace Marchdrone.Game.Framework;

/// <summary>Shorthand for the running game's view of the network.</summary>
public static class Network
{
    public static bool IsReachable => World.Current.Get<IDevice>().IsNetworkReachable;

    public static Task<byte[]?> Get(string url) => Task.FromResult<byte[]?>(null);
}
