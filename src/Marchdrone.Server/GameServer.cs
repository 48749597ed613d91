using System.Net;
using Marchdrone.Server.Accounts;
using Marchdrone.Server.Analytics;
using Marchdrone.Server.Connections;
using Marchdrone.Server.Content;
using Marchdrone.Server.Database;
using Marchdrone.Server.Rooms;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Server;

/// <summary>Puts the hosted services together.</summary>
public static class GameServer
{
    /// <summary>Starts a server. It leaves the process's signals alone: whoever started it stops it.</summary>
    public static async Task<WebApplication> StartAsync(ServerOptions options)
    {
        Directory.CreateDirectory(options.OperatorStorage);
        WebApplication app = Build(options);
        try
        {
            Map(app, options);
            await app.StartAsync();
            return app;
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(ServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            ConnectionLimits.Configure(kestrel, options);
        });
        if (options.Listener is { } listener)
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener)
                .UseUrls($"http://{listener.LocalEndPoint}");
        else
            builder.WebHost.UseUrls(options.Urls);
        ServerCertificate.Configure(builder.WebHost, options);
        if (options.LogsToConsole)
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        if (options.Log is { } log)
            builder.Logging.AddProvider(log);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);

        builder.Services
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(_ => new SqliteStore(options.DatabaseFile))
            .AddSingleton<RoomDirectory>()
            .AddSingleton<Bots>()
            .AddSingleton(provider => new ConnectionLimits(options, provider.GetRequiredService<ILogger<ConnectionLimits>>()))
            .AddRateLimiter(RateLimits.Configure(options))
            .AddRoutingCore()
            .AddSignalR(hub => hub.MaximumReceiveMessageSize = RoomLimits.MESSAGE_BYTES)
            .AddJsonProtocol(json => json.PayloadSerializerOptions = ProtocolJson.Default.Options);
        return builder.Build();
    }

    private static void Map(WebApplication app, ServerOptions options)
    {
        app.UseConnectionActivity();
        if (options.TrustedProxies.Count > 0)
        {
            // Only the operator's own proxies are believed about who their caller is: any process on the machine can send the header.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (IPAddress proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseRouting();
        app.UseRateLimiter();
        app.UseStorage(options);
        app.UseRoomsDoor();

        var store = app.Services.GetRequiredService<SqliteStore>();
        var accounts = new AccountStore(store, options.Clock);
        var records = new RecordStore(store);
        var bots = app.Services.GetRequiredService<Bots>();
        var catalogue = new Catalogue(options);
        var budget = new WriteBudget(options);
        var botBattles = new BotBattleLimit(options);
        app.Lifetime.ApplicationStopped.Register(botBattles.Dispose);
        bots.SeedIfEmpty(records, catalogue.Ids);

        app.MapGet(Routes.HEALTH, _ => Task.CompletedTask);
        new RemoteConfigEndpoint(options.RemoteConfigFile, app.Logger).Map(app);
        new AccountEndpoints(accounts, bots, new FailedLogins(options.Clock)).Map(app);
        new DatabaseEndpoints(records, accounts, new AccessRules(bots, catalogue), budget, botBattles).Map(app);
        new AnalyticsEndpoint(store, budget, options).Map(app);
        app.MapConnections(Routes.ROOMS, new HttpConnectionDispatcherOptions { Transports = HttpTransportType.WebSockets },
            connections => connections.UseRoomsGate(options.RoomSilence).UseHub<RoomsHub>());
        app.Lifetime.ApplicationStarted.Register(() =>
            app.Logger.LogInformation("Listening on {Urls}, with data in {Folder}", app.Urls, options.DataDirectory));
    }

    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
