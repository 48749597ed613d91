namespace Marchdrone.Server.Connections;

/// <summary>Tells each connection when a request on it begins and ends, so that only one between requests is taken for idle.</summary>
internal static class ConnectionActivity
{
    public static IApplicationBuilder UseConnectionActivity(this IApplicationBuilder app) => app.Use(async (http, next) =>
    {
        OpenConnection? connection = ConnectionLimits.Of(http);
        connection?.RequestBegan();
        try
        {
            await next(http);
        }
        finally
        {
            connection?.RequestEnded();
        }
    });
}
