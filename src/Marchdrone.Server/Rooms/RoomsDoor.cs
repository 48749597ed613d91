using Marchdrone.Server.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Marchdrone.Server.Rooms;

/// <summary>
/// Lets into the hub only the WebSocket upgrade of a rooms connection, counts it among the rooms connections, and puts a
/// <see cref="GatedStream"/> below its WebSocket. Without this door the hub would also take messages posted to a connection before
/// its upgrade, and run them once the WebSocket opened.
/// </summary>
internal static class RoomsDoor
{
    public static IApplicationBuilder UseRoomsDoor(this IApplicationBuilder app) => app.Use(async (http, next) =>
    {
        if (!http.Request.Path.StartsWithSegments(Routes.ROOMS))
        {
            await next(http);
            return;
        }
        if (http.Request.Path.Value != Routes.ROOMS || !HttpMethods.IsGet(http.Request.Method)
            || http.Features.Get<IHttpUpgradeFeature>() is not { IsUpgradableRequest: true } upgrade)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        var limits = http.RequestServices.GetRequiredService<ConnectionLimits>();
        OpenConnection? connection = ConnectionLimits.Of(http);
        if (connection is not null && !limits.TryTurnToRooms(connection))
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        var gated = new Upgrade(upgrade, http);
        // A request that the hub answers without an upgrade leaves the rooms connections, and would keep the connection uncounted.
        http.Response.OnStarting(() =>
        {
            if (!gated.IsUpgraded)
                http.Response.Headers.Connection = "close";
            return Task.CompletedTask;
        });
        try
        {
            http.Features.Set<IHttpUpgradeFeature>(gated);
            await next(http);
        }
        finally
        {
            if (connection is not null)
                limits.LeaveRooms(connection);
        }
    });

    private sealed class Upgrade(IHttpUpgradeFeature inner, HttpContext http) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        public bool IsUpgraded { get; private set; }

        public async Task<Stream> UpgradeAsync()
        {
            IsUpgraded = true;
            return new GatedStream(await inner.UpgradeAsync(), http);
        }
    }
}
