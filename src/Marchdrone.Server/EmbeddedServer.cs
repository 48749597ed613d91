using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Server;

/// <summary>
/// A server inside another program, on a free loopback port. The port listens at once and the server starts behind it on a worker,
/// so nobody waits for it: an early request is simply answered a little later.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    private const int SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    private static readonly TimeSpan STOP_LIMIT = TimeSpan.FromSeconds(5);

    private readonly Socket m_listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<WebApplication?> m_server;
    private bool m_isDisposed;

    public EmbeddedServer(ServerOptions options, ILogger log)
    {
        m_listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        m_listener.Listen();
        Address = new Uri($"http://{m_listener.LocalEndPoint}");
        m_server = Task.Run(() => StartAsync(options with { Listener = m_listener }, log));
    }

    public Uri Address { get; }

    /// <summary>Ends when the server answers, or has failed to start.</summary>
    public Task Started => m_server;

    /// <summary>Cuts every connection and closes the database.</summary>
    public void Dispose()
    {
        if (m_isDisposed)
            return;
        m_isDisposed = true;
        Task.Run(StopAsync).Wait(STOP_LIMIT);
        m_listener.Dispose();
    }

    /// <summary>No operator will come to mend a ruined database, and without this server most songs cannot be had.</summary>
    private static async Task<WebApplication> StartOnAnyDatabaseAsync(ServerOptions options, ILogger log)
    {
        try
        {
            return await GameServer.StartAsync(options);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            log.LogWarning("The built-in server's database is damaged; it is kept beside a fresh one.");
            foreach (string file in ((string[])["", "-wal", "-shm"]).Select(ending => options.DatabaseFile + ending).Where(File.Exists))
                File.Move(file, $"{file}.unreadable", overwrite: true);
            return await GameServer.StartAsync(options);
        }
    }

    private async Task<WebApplication?> StartAsync(ServerOptions options, ILogger log)
    {
        try
        {
            return await StartOnAnyDatabaseAsync(options, log);
        }
        catch (Exception error)
        {
            // With the port closed, the game carries on as it does with any server that is down.
            log.LogError(error, "The built-in server could not start.");
            m_listener.Dispose();
            return null;
        }
    }

    private async Task StopAsync()
    {
        if (await m_server is not { } server)
            return;
        await server.StopAsync(new CancellationToken(canceled: true)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await server.DisposeAsync();
    }
}
