using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>Everything that one game asks of one server. Creating it touches no network.</summary>
public sealed class HostedServices : IDisposable
{
    private static readonly TimeSpan CONNECT_TIMEOUT = TimeSpan.FromSeconds(5);

    /// <summary>Below the server's 10 s for a connection that sends nothing, so that it is always the game that lets one go.</summary>
    private static readonly TimeSpan IDLE_CONNECTION_LIFE = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan REQUEST_TIMEOUT = TimeSpan.FromSeconds(30);

    private readonly HttpClient m_http;
    private readonly ServerApi m_api;

    /// <param name="deviceId">Names this installation in the analytics log.</param>
    /// <param name="handler">How requests reach the server; by default the system's sockets.</param>
    public HostedServices(Uri address, string deviceId, TimeProvider clock, HttpMessageHandler? handler = null)
    {
        Address = address;
        DeviceId = deviceId;
        string root = address.AbsoluteUri.TrimEnd('/');
        StorageUrl = root + Routes.STORAGE;
        PeopleUrl = root + Routes.PEOPLE;
        m_http = new HttpClient(handler ?? new SocketsHttpHandler
        {
            UseProxy = !address.IsLoopback,
            ConnectTimeout = CONNECT_TIMEOUT,
            PooledConnectionIdleTimeout = IDLE_CONNECTION_LIFE,
        })
        {
            Timeout = REQUEST_TIMEOUT,
        };
        m_api = new ServerApi(m_http, root);
        Analytics = new AnalyticsClient(m_api, deviceId, clock);
        Accounts = new AccountClient(m_api);
        Auth = new AuthClient(m_api);
        Database = new DatabaseClient(m_api, Auth);
        Rooms = new RoomClient(new Uri(root + Routes.ROOMS));
    }

    public Uri Address { get; }

    /// <summary>Whether a password or a token may be sent to this server. Without it a player can still play as a guest.</summary>
    public bool CarriesSecrets => m_api.CarriesSecrets;

    public string DeviceId { get; }

    /// <summary>The base URL of the catalogue, the songs and the charts.</summary>
    public string StorageUrl { get; }

    /// <summary>The base URL of profile pictures: add "/", the user id and "/picture".</summary>
    public string PeopleUrl { get; }

    public AnalyticsClient Analytics { get; }

    public AccountClient Accounts { get; }

    public AuthClient Auth { get; }

    public DatabaseClient Database { get; }

    public RoomClient Rooms { get; }

    /// <summary>Whether the server answers at all.</summary>
    public async Task<bool> CheckAvailableAsync() => (await m_api.SendAsync(HttpMethod.Get, Routes.HEALTH).ConfigureAwait(false)).Succeeded;

    /// <summary>The keys that the operator has set, each with its value as text; null when the fetch fails.</summary>
    public async Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync() =>
        (await m_api.SendAsync(HttpMethod.Get, Routes.REMOTE_CONFIG).ConfigureAwait(false)).As(ProtocolJson.Default.DictionaryStringString);

    /// <summary>Leaves the room and gives the last writes and analytics a moment to reach the server.</summary>
    public void Dispose()
    {
        Rooms.Disconnect();
        Task.WaitAll([Analytics.CloseAsync(), Database.PendingWrites], TimeSpan.FromSeconds(1));
        m_http.Dispose();
    }
}
