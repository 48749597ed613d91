using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Server;

/// <summary>How one server is hosted.</summary>
/// <param name="DataDirectory">Holds the database, the remote configuration and the operator's own storage files.</param>
public sealed record ServerOptions(string DataDirectory)
{
    /// <summary>Where to listen, unless <see cref="Listener"/> is given.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A socket that already listens. The server takes it over, with the connections that are waiting on it.</summary>
    public Socket? Listener { get; init; }

    /// <summary>A PEM file that holds the certificate for the https addresses, then any intermediate certificates.</summary>
    public string? CertificateFile { get; init; }

    /// <summary>The certificate's private key, as an unencrypted PEM file.</summary>
    public string? CertificateKeyFile { get; init; }

    public bool LogsToConsole { get; init; }

    /// <summary>Where else the server's log goes, such as into the log of the game that hosts it.</summary>
    public ILoggerProvider? Log { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Whether callers on this machine are spared the limits of requests and bytes. Only a server that a game hosts for its own
    /// player sets it: a standalone server counts loopback callers, such as its proxy, like any other.
    /// </summary>
    public bool ExemptsLoopback { get; init; }

    /// <summary>What one address may store in an hour: analytics, feedback and records, with a token or without.</summary>
    public long AddressBytesPerHour { get; init; } = 2 * 1024 * 1024;

    /// <summary>What one account may store in an hour, within what its address may.</summary>
    public long AccountBytesPerHour { get; init; } = 1024 * 1024;

    /// <summary>Battles against a bot that one address may report in an hour; a battle takes a player at least 20 s.</summary>
    public int BotBattlesPerHour { get; init; } = 180;

    /// <summary>Analytics events older than this are deleted.</summary>
    public int AnalyticsDays { get; init; } = 90;

    /// <summary>
    /// Connections that speak HTTP, at most; past this, a new one takes the place of the one that has idled longest between requests,
    /// and is closed as soon as it opens when every one is answering a request.
    /// </summary>
    public int MaxConnections { get; init; } = OpenFiles.ConnectionShare;

    /// <summary>
    /// Rooms connections, which the HTTP connections that they started no longer count, at most; past this, a new one takes the place
    /// of the one that has idled longest outside a battle.
    /// </summary>
    public int MaxRoomsConnections { get; init; } = OpenFiles.ConnectionShare;

    /// <summary>Connections of any kind from one address (a network of 64 bits for IPv6) at most; trusted proxies are spared.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>
    /// New connections of any kind that one address may open in a minute, beyond as many as it may hold at once: reconnecting does
    /// not buy a fresh allowance of frames, nor a way around the caps.
    /// </summary>
    public int NewConnectionsPerMinute { get; init; } = 30;

    /// <summary>A connection that sends no request for this long, from the moment it opens, is closed; and so is a TLS handshake.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The proxies whose <c>X-Forwarded-For</c> is believed. Nobody else's is, loopback callers' included.</summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Song audio files that one address may download in a minute, within its requests.</summary>
    public int SongsPerMinute { get; init; } = 60;

    /// <summary>A rooms connection that sends nothing, not even a ping, for this long is cut.</summary>
    public TimeSpan RoomSilence { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The catalogue and songs that ship beside the program.</summary>
    public string PackagedStorage { get; init; } = Path.Combine(AppContext.BaseDirectory, "Storage");

    /// <summary>Files here are served in place of packaged ones of the same name.</summary>
    public string OperatorStorage => Path.Combine(DataDirectory, "storage");

    public string RemoteConfigFile => Path.Combine(DataDirectory, "remote-config.json");

    public string DatabaseFile => Path.Combine(DataDirectory, "marchdrone.db");
}
