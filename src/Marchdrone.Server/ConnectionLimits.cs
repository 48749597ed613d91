using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Marchdrone.Server;

/// <summary>
/// Keeps the connections that strangers may hold open well below what the process can hold, so that one caller who opens many and
/// sends nothing is refused rather than bringing the server down.
/// </summary>
internal static class ConnectionLimits
{
    public static void Configure(KestrelServerOptions kestrel, ServerOptions options)
    {
        kestrel.Limits.MaxConcurrentConnections = options.MaxConnections;
        kestrel.Limits.MaxConcurrentUpgradedConnections = options.MaxRoomsConnections;

        // Kestrel waits for a connection's first request as long as for its next one.
        kestrel.Limits.KeepAliveTimeout = options.IdleTimeout;
        kestrel.Limits.RequestHeadersTimeout = options.IdleTimeout;
        var perAddress = new ConcurrentDictionary<IPAddress, int>();
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection => OneOfAddressAsync(connection, next)));

        async Task OneOfAddressAsync(ConnectionContext connection, ConnectionDelegate next)
        {
            if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote } || IsSpared(remote))
            {
                await next(connection);
                return;
            }
            IPAddress caller = RateLimits.CallerOf(remote);
            try
            {
                if (perAddress.AddOrUpdate(caller, 1, (_, open) => open + 1) <= options.ConnectionsPerAddress)
                    await next(connection);
            }
            finally
            {
                // A count that reaches 0 is removed only while it is 0, so a connection that opens meanwhile is not lost.
                if (perAddress.AddOrUpdate(caller, 0, (_, open) => open - 1) == 0)
                    perAddress.TryRemove(KeyValuePair.Create(caller, 0));
            }
        }

        bool IsSpared(IPAddress remote) =>
            options.IsExempt(RateLimits.CallerOf(remote)) || options.TrustedProxies.Contains(RateLimits.CallerOf(remote));
    }
}
