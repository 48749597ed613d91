using System.Collections.Concurrent;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Server.Connections;

/// <summary>
/// Keeps the connections that strangers may hold open well below what the process can hold, so that callers who open many and send
/// nothing cannot bring the server down, nor keep others out: one address may hold only so many and open them only so fast, and at
/// the server's cap a newcomer takes the place of the connection that has idled longest.
/// </summary>
internal sealed class ConnectionLimits : IDisposable
{
    private const string SERVER_FULL = "every connection that the server may hold is at work";
    private const string ROOMS_FULL = "every rooms connection that the server may hold is in a battle";
    private const string ADDRESS_FULL = "one address holds as many connections as it may";
    private const string ADDRESS_TOO_FAST = "one address opens connections faster than it may";

    private readonly ServerOptions m_options;
    private readonly ConnectionSlots m_http;
    private readonly ConnectionSlots m_rooms;
    private readonly ConcurrentDictionary<IPAddress, int> m_perAddress = new();
    private readonly PartitionedRateLimiter<IPAddress> m_newPerAddress;
    private readonly RefusalLog m_refusals;

    public ConnectionLimits(ServerOptions options, ILogger<ConnectionLimits> log)
    {
        m_options = options;
        m_http = new ConnectionSlots(options.MaxConnections, connection => connection.IsBetweenRequests);
        m_rooms = new ConnectionSlots(options.MaxRoomsConnections, connection => !connection.IsInBattle());

        // An address may open all of its connections at once, and then more only as fast as the setting says.
        m_newPerAddress = PartitionedRateLimiter.Create<IPAddress, IPAddress>(caller => RateLimitPartition.GetTokenBucketLimiter(
            caller, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.ConnectionsPerAddress,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = TimeSpan.FromMinutes(1) / options.NewConnectionsPerMinute,
                QueueLimit = 0,
            }));
        m_refusals = new RefusalLog(log, options.Clock);
    }

    public static void Configure(KestrelServerOptions kestrel, ServerOptions options)
    {
        // Kestrel waits for a connection's first request as long as for its next one.
        kestrel.Limits.KeepAliveTimeout = options.IdleTimeout;
        kestrel.Limits.RequestHeadersTimeout = options.IdleTimeout;
        kestrel.ConfigureEndpointDefaults(listen =>
        {
            // HTTP/2 would carry many requests and WebSockets in one connection, past every count of connections; the game speaks 1.1.
            listen.Protocols = HttpProtocols.Http1;
            listen.Use(next => connection => listen.ApplicationServices.GetRequiredService<ConnectionLimits>().ServeAsync(connection, next));
        });
    }

    /// <summary>The connection that carries a request; null only for a request that came some other way than over a socket.</summary>
    public static OpenConnection? Of(HttpContext http) =>
        http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(OpenConnection), out object? open) == true
            ? open as OpenConnection
            : null;

    /// <summary>
    /// Counts the connection among the rooms connections rather than the HTTP ones, as it becomes a WebSocket; false, when the rooms
    /// are full of battles, for a connection to be refused.
    /// </summary>
    public bool TryTurnToRooms(OpenConnection connection)
    {
        if (!m_rooms.TryTake(connection))
        {
            m_refusals.Refused(ROOMS_FULL);
            return false;
        }
        m_http.Release(connection);
        return true;
    }

    public void LeaveRooms(OpenConnection connection) => m_rooms.Release(connection);

    public void Dispose()
    {
        m_newPerAddress.Dispose();
        m_refusals.Dispose();
    }

    private bool IsWithinPace(IPAddress caller)
    {
        using RateLimitLease lease = m_newPerAddress.AttemptAcquire(caller);
        return lease.IsAcquired;
    }

    private async Task ServeAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        IPAddress caller = connection.RemoteEndPoint is IPEndPoint { Address: var remote } ? RateLimits.CallerOf(remote) : IPAddress.None;
        bool isSpared = m_options.IsExempt(caller) || m_options.TrustedProxies.Contains(caller);
        var open = new OpenConnection(caller, connection.Abort);
        try
        {
            if (!isSpared && m_perAddress.AddOrUpdate(caller, 1, (_, count) => count + 1) > m_options.ConnectionsPerAddress)
                m_refusals.Refused(ADDRESS_FULL);
            else if (!isSpared && !IsWithinPace(caller))
                m_refusals.Refused(ADDRESS_TOO_FAST);
            else if (!m_http.TryTake(open))
                m_refusals.Refused(SERVER_FULL);
            else
            {
                connection.Items[typeof(OpenConnection)] = open;
                await next(connection);
            }
        }
        finally
        {
            m_http.Release(open);
            m_rooms.Release(open);
            // A count that reaches 0 is removed only while it is 0, so a connection that opens meanwhile is not lost.
            if (!isSpared && m_perAddress.AddOrUpdate(caller, 0, (_, count) => count - 1) == 0)
                m_perAddress.TryRemove(KeyValuePair.Create(caller, 0));
        }
    }
}
