using System.Text.Json;
using Marchdrone.Server.Database;

namespace Marchdrone.Server.Analytics;

/// <summary>Stores batches of analytics events, user properties and attribution events, whole or not at all.</summary>
internal sealed class AnalyticsEndpoint(SqliteStore store)
{
    private const int MAX_BODY_BYTES = 512 * 1024;

    public void Map(IEndpointRouteBuilder routes) => routes.Answer(HttpMethods.Post, Routes.ANALYTICS, StoreAsync);

    private async Task<IResult> StoreAsync(HttpContext http)
    {
        AnalyticsBatch batch = await http.ReadBodyAsync(ProtocolJson.Default.AnalyticsBatch, MAX_BODY_BYTES);
        if (!DatabaseNodes.IsKey(batch.DeviceId)
            || batch.Events.Length > AnalyticsBatch.MAX_EVENTS
            || !batch.Events.All(entry => entry?.IsWellFormed() == true))
            return Results.BadRequest();

        store.InTransaction(() =>
        {
            foreach (AnalyticsEvent entry in batch.Events)
            {
                store.Execute(
                    "INSERT INTO analytics (device, kind, name, at, parameters) VALUES ($1, $2, $3, $4, $5)",
                    batch.DeviceId, entry.Kind.ToString(), entry.Name, entry.At.UtcDateTime,
                    JsonSerializer.Serialize(entry.Parameters, ProtocolJson.Default.AnalyticsParameterArray));
            }
        });
        return Results.NoContent();
    }
}
