using System.Net;
using System.Text.Json;
using System.Threading.Channels;
using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>
/// Gathers analytics and attribution entries and sends them in order, in batches, off the calling thread.
/// While the server is away it keeps the newest entries and tries again; with nothing to send it does nothing at all.
/// </summary>
public sealed class AnalyticsClient
{
    public const string AD_REVENUE_EVENT = "ad_revenue";

    private const int MAX_WAITING = 2000;
    private static readonly TimeSpan GATHER_TIME = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan LONGEST_RETRY = TimeSpan.FromMinutes(2);

    private readonly Channel<AnalyticsEvent> m_waiting =
        Channel.CreateBounded<AnalyticsEvent>(new BoundedChannelOptions(MAX_WAITING) { FullMode = BoundedChannelFullMode.DropOldest });

    private readonly CancellationTokenSource m_closing = new();
    private readonly ServerApi m_api;
    private readonly string m_deviceId;
    private readonly TimeProvider m_clock;
    private readonly Task m_sender;

    internal AnalyticsClient(ServerApi api, string deviceId, TimeProvider clock)
    {
        m_api = api;
        m_deviceId = deviceId;
        m_clock = clock;
        m_sender = Task.Run(SendUntilClosedAsync);
    }

    /// <summary>Raised on the caller's thread for every entry that is accepted.</summary>
    public event Action<AnalyticsEvent>? Logged;

    /// <summary>Events and user properties are dropped while this is off; attribution does not depend on it.</summary>
    public bool CollectionEnabled { get; set; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (CollectionEnabled)
            Add(AnalyticsKind.Event, name, parameters);
    }

    public void SetUserProperty(string key, string value)
    {
        if (CollectionEnabled)
            Add(AnalyticsKind.UserProperty, key, [AnalyticsParameter.Of("value", value)]);
    }

    /// <param name="pairs">Name, value, name, value and so on; an unpaired last entry is dropped.</param>
    public void LogAttribution(string name, params ReadOnlySpan<string> pairs) =>
        Add(AnalyticsKind.Attribution, name, AnalyticsParameter.FromPairs(pairs));

    public void LogAdRevenue(string monetizationNetwork, int mediationNetwork, string currency, double revenue) =>
        Add(AnalyticsKind.AdRevenue, AD_REVENUE_EVENT,
        [
            AnalyticsParameter.Of("monetization_network", monetizationNetwork),
            AnalyticsParameter.Of("mediation_network", mediationNetwork),
            AnalyticsParameter.Of("currency", currency),
            AnalyticsParameter.Of("revenue", revenue),
        ]);

    /// <summary>Tries once more to send what is waiting, and ends.</summary>
    internal Task CloseAsync()
    {
        m_waiting.Writer.TryComplete();
        m_closing.Cancel();
        return m_sender;
    }

    private void Add(AnalyticsKind kind, string name, AnalyticsParameter[] parameters)
    {
        // The server would refuse the whole batch for one bad entry.
        var entry = new AnalyticsEvent(kind, name, m_clock.GetUtcNow(), parameters);
        if (entry.IsWellFormed() && m_waiting.Writer.TryWrite(entry))
            Logged?.Invoke(entry);
    }

    private async Task SendUntilClosedAsync()
    {
        var batch = new List<AnalyticsEvent>();
        TimeSpan pause = GATHER_TIME;
        while (batch.Count > 0 || await m_waiting.Reader.WaitToReadAsync())
        {
            await Task.Delay(pause, m_closing.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            while (batch.Count < AnalyticsBatch.MAX_EVENTS && m_waiting.Reader.TryRead(out AnalyticsEvent? entry))
                batch.Add(entry);

            string json = JsonSerializer.Serialize(new AnalyticsBatch(m_deviceId, [.. batch]), ProtocolJson.Default.AnalyticsBatch);
            ServerApi.Answer answer = await m_api.SendAsync(HttpMethod.Post, Routes.ANALYTICS, json);
            if (answer.Status is not (null or HttpStatusCode.TooManyRequests or >= HttpStatusCode.InternalServerError))
            {
                batch.Clear();
                pause = GATHER_TIME;
            }
            else if (m_closing.IsCancellationRequested)
                return;
            else
                pause = pause * 4 < LONGEST_RETRY ? pause * 4 : LONGEST_RETRY;
        }
    }
}
