using Microsoft.AspNetCore.Http.Features;

namespace Marchdrone.Server.Rooms;

/// <summary>Puts a <see cref="GatedStream"/> below the WebSocket of every rooms connection, over HTTP/1.1 or HTTP/2.</summary>
internal static class FrameGate
{
    public static IApplicationBuilder UseFrameGate(this IApplicationBuilder app) => app.Use((http, next) =>
    {
        if (http.Request.Path.StartsWithSegments(Routes.ROOMS))
        {
            if (http.Features.Get<IHttpUpgradeFeature>() is { } upgrade)
                http.Features.Set<IHttpUpgradeFeature>(new Upgrade(upgrade, http));
            if (http.Features.Get<IHttpExtendedConnectFeature>() is { } connect)
                http.Features.Set<IHttpExtendedConnectFeature>(new ExtendedConnect(connect, http));
        }
        return next(http);
    });

    private sealed class Upgrade(IHttpUpgradeFeature inner, HttpContext http) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        public async Task<Stream> UpgradeAsync() => new GatedStream(await inner.UpgradeAsync(), http);
    }

    private sealed class ExtendedConnect(IHttpExtendedConnectFeature inner, HttpContext http) : IHttpExtendedConnectFeature
    {
        public bool IsExtendedConnect => inner.IsExtendedConnect;

        public string? Protocol => inner.Protocol;

        public async ValueTask<Stream> AcceptAsync() => new GatedStream(await inner.AcceptAsync(), http);
    }
}
