using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Marchdrone.Server;

/// <summary>How often one address may call.</summary>
public static class RateLimits
{
    public const int LOGINS_PER_MINUTE = 10;
    public const int REQUESTS_PER_MINUTE = 600;
    internal const string LOGINS = "logins";

    /// <summary>An IPv6 network hands out the last 64 bits of its addresses freely, so they are one caller.</summary>
    private const int IPV6_NETWORK_BYTES = 8;

    private const string SONG_ENDING = ".ogg";

    internal static Action<RateLimiterOptions> Configure(ServerOptions options) => limiter =>
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(LOGINS, http => PerMinute(http.AddressOf(), LOGINS_PER_MINUTE));
        // Songs first: a refusal is asked a second time, and what the limiters before the refusing one granted is spent both times.
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, IPAddress>(http => IsSong(http.Request)
                ? Limited(options, http, options.SongsPerMinute)
                : RateLimitPartition.GetNoLimiter(IPAddress.None)),
            PartitionedRateLimiter.Create<HttpContext, IPAddress>(http => Limited(options, http, REQUESTS_PER_MINUTE)));
    };

    internal static bool IsExempt(this ServerOptions options, IPAddress address) => options.ExemptsLoopback && IPAddress.IsLoopback(address);

    /// <summary>Who is calling, as the limits count callers.</summary>
    internal static IPAddress AddressOf(this HttpContext http) => CallerOf(http.Connection.RemoteIpAddress ?? IPAddress.None);

    /// <summary>An IPv4 address, or the network of 64 bits that an IPv6 address belongs to.</summary>
    public static IPAddress CallerOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address))
            return address;
        byte[] bytes = address.GetAddressBytes();
        bytes.AsSpan(IPV6_NETWORK_BYTES).Clear();
        return new IPAddress(bytes);
    }

    private static bool IsSong(HttpRequest request) =>
        request.Path.StartsWithSegments(Routes.STORAGE) && request.Path.Value!.EndsWith(SONG_ENDING, StringComparison.OrdinalIgnoreCase);

    private static RateLimitPartition<IPAddress> Limited(ServerOptions options, HttpContext http, int permits)
    {
        IPAddress address = http.AddressOf();
        return options.IsExempt(address) ? RateLimitPartition.GetNoLimiter(address) : PerMinute(address, permits);
    }

    private static RateLimitPartition<IPAddress> PerMinute(IPAddress address, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1) });
}
