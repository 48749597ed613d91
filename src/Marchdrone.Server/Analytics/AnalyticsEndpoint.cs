using System.Text;
using System.Text.Json;
using Marchdrone.Server.Database;

namespace Marchdrone.Server.Analytics;

/// <summary>Stores batches of analytics events, user properties and attribution events, whole or not at all.</summary>
internal sealed class AnalyticsEndpoint(SqliteStore store, WriteBudget budget, ServerOptions options)
{
    private const int MAX_BODY_BYTES = 512 * 1024;

    /// <summary>Covers the row's id, its header and the text of its time.</summary>
    private const int ROW_OVERHEAD_BYTES = 48;

    private static readonly TimeSpan PRUNE_EVERY = TimeSpan.FromHours(1);

    private readonly Lock m_lock = new();
    private DateTimeOffset m_lastPruned = DateTimeOffset.MinValue;

    public void Map(IEndpointRouteBuilder routes)
    {
        Prune();
        routes.Answer(HttpMethods.Post, Routes.ANALYTICS, StoreAsync);
    }

    private async Task<IResult> StoreAsync(HttpContext http)
    {
        AnalyticsBatch batch = await http.ReadBodyAsync(ProtocolJson.Default.AnalyticsBatch, MAX_BODY_BYTES);
        if (!DatabaseNodes.IsKey(batch.DeviceId)
            || batch.Events.Length > AnalyticsBatch.MAX_EVENTS
            || !batch.Events.All(entry => entry?.IsWellFormed() == true))
            return Results.BadRequest();

        var rows = batch.Events.Select(entry => (Entry: entry,
            Parameters: JsonSerializer.Serialize(entry.Parameters, ProtocolJson.Default.AnalyticsParameterArray))).ToList();
        long bytes = rows.Sum(row => Encoding.UTF8.GetByteCount(batch.DeviceId) + Encoding.UTF8.GetByteCount(row.Entry.Name)
            + Encoding.UTF8.GetByteCount(row.Parameters) + row.Entry.Kind.ToString().Length + ROW_OVERHEAD_BYTES);
        if (!budget.TryCharge(http, accountId: null, bytes))
            return Results.StatusCode(StatusCodes.Status429TooManyRequests);

        Prune();
        DateTime received = options.Clock.GetUtcNow().UtcDateTime;
        store.InTransaction(() =>
        {
            foreach ((AnalyticsEvent entry, string parameters) in rows)
            {
                store.Execute(
                    "INSERT INTO analytics (device, kind, name, at, parameters, received_at) VALUES ($1, $2, $3, $4, $5, $6)",
                    batch.DeviceId, entry.Kind.ToString(), entry.Name, entry.At.UtcDateTime, parameters, received);
            }
        });
        return Results.NoContent();
    }

    /// <summary>
    /// Deletes what arrived longer ago than the operator keeps, at most once an hour. The time that an event claims is the device's
    /// word, and a device's clock may say anything, the year 9999 included.
    /// </summary>
    private void Prune()
    {
        DateTimeOffset now = options.Clock.GetUtcNow();
        lock (m_lock)
        {
            if (now - m_lastPruned < PRUNE_EVERY)
                return;
            m_lastPruned = now;
        }
        store.Execute("DELETE FROM analytics WHERE received_at < $1", (now - TimeSpan.FromDays(options.AnalyticsDays)).UtcDateTime);
    }
}
