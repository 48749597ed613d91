using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Marchdrone.Server;

/// <summary>How often one address may call.</summary>
public static class RateLimits
{
    public const int LOGINS_PER_MINUTE = 10;
    internal const string LOGINS = "logins";

    private const int REQUESTS_PER_MINUTE = 600;

    internal static void Configure(RateLimiterOptions limiter)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(LOGINS, http => PerMinute(AddressOf(http), LOGINS_PER_MINUTE));
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, IPAddress>(http =>
        {
            IPAddress address = AddressOf(http);
            return IPAddress.IsLoopback(address) ? RateLimitPartition.GetNoLimiter(address) : PerMinute(address, REQUESTS_PER_MINUTE);
        });
    }

    private static IPAddress AddressOf(HttpContext http) => http.Connection.RemoteIpAddress ?? IPAddress.None;

    private static RateLimitPartition<IPAddress> PerMinute(IPAddress address, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1) });
}
