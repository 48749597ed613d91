/*
 * Checks how much one address or account may write to the server's database, and when analytics
 * are deleted again. Tests send real HTTP requests, all through the last SendAsync overload, and
 * judge by the status codes, the rows and the size of the database file. Time passes only when a
 * test advances the server's clock, which is how budgets renew and records age. Tests that restart
 * stop the first server before an EmbeddedServer opens the same database.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Tests.Server;

/// <summary>Strangers share one disk: what each may store is bounded, and what is stored does not stay for ever.</summary>
public sealed class WriteBudgetTests : IDisposable
{
    private readonly TestServer m_server = new(options => options);
    private readonly HttpClient m_http = new();

    public void Dispose()
    {
        m_http.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public async Task A_flood_of_analytics_from_one_address_grows_the_database_by_its_budget_at_most()
    {
        long before = DatabaseBytes();
        // The batch is as large as the protocol's limits allow, so that the budget runs out within
        // the five seconds.
        string batch = Batch(m_server.Clock.GetUtcNow(), events: AnalyticsBatch.MAX_EVENTS, textLength: AnalyticsEvent.MAX_TEXT_LENGTH);
        var stored = new List<HttpStatusCode>();
        var flood = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            while (flood.Elapsed < TimeSpan.FromSeconds(5))
            {
                HttpStatusCode status = await PostAsync(Routes.ANALYTICS, batch);
                // Four senders share this list, and List does not support concurrent writes.
                lock (stored)
                    stored.Add(status);
            }
        })));

        Assert.Contains(HttpStatusCode.NoContent, stored);
        // Both answers must occur: without an accepted batch or a refused one, the size check
        // below would prove nothing about the budget.
        Assert.Contains(HttpStatusCode.TooManyRequests, stored);
        // Growth is measured on the file, so the overhead of rows and pages has to fit into the
        // budget as well.
        Assert.InRange(DatabaseBytes() - before, 0, m_server.Options.AddressBytesPerHour);
    }

    [Fact]
    public async Task Feedback_is_one_record_a_device_that_nobody_else_overwrites()
    {
        Assert.Equal(HttpStatusCode.NoContent, await PutAsync("/db/feedback/device-1", "\"Fun!\""));
        // Neither request carries a token, so the key alone decides: the second write is refused
        // and the first text stays.
        Assert.Equal(HttpStatusCode.Conflict, await PutAsync("/db/feedback/device-1", "\"Overwritten\""));
        Assert.Equal(["\"Fun!\""], m_server.Rows("SELECT json FROM records WHERE node = 'feedback'"));

    }

    [Fact]
    public async Task One_address_stores_its_budget_in_an_hour_whatever_keys_and_accounts_it_uses()
    {
        // As much for the address as for one account, so that a second account could only add to it.
        using var server = new TestServer(options => options with { AddressBytesPerHour = options.AccountBytesPerHour });
        using var services = new HostedServices(server.Address, "device-1", server.Clock);
        AccessToken ann = (await services.Accounts.SignUpAsync(new("Ann", "ann's password"))).Token!;
        AccessToken bob = (await services.Accounts.SignUpAsync(new("Bob", "bob's password"))).Token!;
        string profile = $$"""{"Name":"{{new string('x', 200_000)}}"}""";
        string note = JsonSerializer.Serialize(new string('x', 7000));

        // Ann overwrites one record again and again. It hardly grows, so the bound holds only if
        // every write is charged. A profile is 200,011 characters long, each a single byte.
        long byAnn = profile.Length * await CountAcceptedAsync(_ => PutAsync(server, $"/db/user_database/{ann.UserId}", profile, ann));
        // The lower bound catches a server that refuses far too early.
        Assert.InRange(byAnn, server.Options.AccountBytesPerHour / 4, server.Options.AccountBytesPerHour);
        long byBob = profile.Length * await CountAcceptedAsync(_ => PutAsync(server, $"/db/user_database/{bob.UserId}", profile, bob));
        // Each note needs a key of its own, since a second write to a feedback key is answered
        // with Conflict, which CountAcceptedAsync does not accept. At 7,002 bytes, notes may still
        // fit where another profile does not.
        long byNobody = note.Length * await CountAcceptedAsync(key => PutAsync(server, $"/db/feedback/device-{key}", note));
        // Ann may already have used up the address's budget, so Bob and the notes get only what
        // she left of it.
        Assert.InRange(byAnn + byBob + byNobody, server.Options.AddressBytesPerHour / 4, server.Options.AddressBytesPerHour);

        // One hour on, the account and the address must both be able to write again.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.NoContent, await PutAsync(server, $"/db/user_database/{ann.UserId}", profile, ann));
        Assert.Equal(HttpStatusCode.NoContent, await PutAsync(server, "/db/feedback/next-hour", note));
    }

    /// <summary>Sends until the server refuses for the budget, and tells how many it took.</summary>
    private static async Task<int> CountAcceptedAsync(Func<int, Task<HttpStatusCode>> send)
    {
        int accepted = 0;
        HttpStatusCode status;
        // The sender receives the number accepted so far, 0, 1, 2 and so on, which callers can use
        // to build a new key each time.
        while ((status = await send(accepted)) == HttpStatusCode.NoContent)
            accepted++;
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        return accepted;
    }

    [Fact]
    public async Task Analytics_are_pruned_by_when_they_arrived_whatever_time_they_claim()
    {
        DateTimeOffset now = m_server.Clock.GetUtcNow();
        // By the times they claim, the first batch would already be too old and the last would
        // never be. All three arrive now and must therefore share one fate.
        foreach (DateTimeOffset claimed in (DateTimeOffset[])[now - TimeSpan.FromDays(91), now, DateTimeOffset.MaxValue])
            Assert.Equal(HttpStatusCode.NoContent, await PostAsync(Routes.ANALYTICS, Batch(claimed, 1, 1)));

        m_server.Clock.Advance(TimeSpan.FromDays(89));
        Assert.Equal(HttpStatusCode.NoContent, await PostAsync(Routes.ANALYTICS, Batch(now, 1, 1)));
        // At 89 days the first three are still there, together with the one just sent.
        Assert.Equal(4, m_server.Rows("SELECT 1 FROM analytics").Count);

        // A restart prunes as well.
        m_server.Clock.Advance(TimeSpan.FromDays(2));
        m_server.Stop();
        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        await again.Started;
        // By now the first three arrived 91 days ago and the fourth two days ago, so only the
        // fourth is left. Its arrival reads day 89 although it claimed day 0. The first 19
        // characters hold the time down to the second.
        Assert.Equal([(now + TimeSpan.FromDays(89)).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)],
            m_server.Rows("SELECT substr(received_at, 1, 19) FROM analytics"));
    }

    [Fact]
    public async Task A_database_from_before_arrival_times_keeps_its_analytics_and_takes_new_ones()
    {
        m_server.Stop();
        // The new file gets a table without the received_at column, which the server must add when
        // it starts.
        File.Delete(m_server.Options.DatabaseFile);
        DateTimeOffset now = m_server.Clock.GetUtcNow();
        string claimed = Stamp(now - TimeSpan.FromDays(10));
        // Without pooling, disposing the connection really closes the file before the server opens
        // it.
        using (var old = new SqliteConnection($"Data Source={m_server.Options.DatabaseFile};Pooling=false"))
        {
            old.Open();
            using SqliteCommand create = old.CreateCommand();
            create.CommandText = $"""
                CREATE TABLE analytics (id INTEGER PRIMARY KEY, device TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL,
                    at TEXT NOT NULL, parameters TEXT NOT NULL);
                INSERT INTO analytics (device, kind, name, at, parameters) VALUES ('d', 'Event', 'recent', '{claimed}', '[]');
                INSERT INTO analytics (device, kind, name, at, parameters) VALUES ('d', 'Event', 'ahead', '9999-01-01 00:00:00', '[]');
                """;
            create.ExecuteNonQuery();
        }

        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        await again.Started;
        Assert.Equal(HttpStatusCode.NoContent, await SendAsync(again.Address, Batch(now, 1, 1)));
        List<string> kept = m_server.Rows("SELECT name, substr(received_at, 1, 19) FROM analytics ORDER BY id");
        // Rows joins columns with a bar. The old event takes its claimed time, ten days back, as
        // its arrival, and the new one gets the present; the middle row is checked apart because
        // its time is not known exactly.
        Assert.Equal(["recent|" + claimed, "e|" + Stamp(now)], [kept[0], kept[2]]);

        // What claimed to come from the future counts as arrived at the upgrade, by the machine's clock.
        Assert.InRange(string.CompareOrdinal(kept[1], "ahead|" + Stamp(TimeProvider.System.GetUtcNow().AddMinutes(-1))), 0, int.MaxValue);
        // Stamps run from year to second with fixed widths, so ordinal order is time order. The
        // two checks together allow a minute either way.
        Assert.InRange(string.CompareOrdinal(kept[1], "ahead|" + Stamp(TimeProvider.System.GetUtcNow().AddMinutes(1))), int.MinValue, 0);
    }

    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The database file as it is once the log of recent writes has been folded into it.</summary>
    private long DatabaseBytes()
    {
        // FileInfo sees the main file alone, so pages still in the write-ahead log would go
        // uncounted.
        m_server.Rows("PRAGMA wal_checkpoint(TRUNCATE)");
        return new FileInfo(m_server.Options.DatabaseFile).Length;
    }

    private static string Batch(DateTimeOffset at, int events, int textLength)
    {
        // Only the first parameter grows with textLength; the events are one instance repeated.
        AnalyticsParameter[] parameters = [AnalyticsParameter.Of("a", new string('a', textLength)), AnalyticsParameter.Of("b", 1)];
        var batch = new AnalyticsBatch("flooder", [.. Enumerable.Repeat(new AnalyticsEvent(AnalyticsKind.Event, "e", at, parameters), events)]);
        return JsonSerializer.Serialize(batch, ProtocolJson.Default.AnalyticsBatch);
    }

    private Task<HttpStatusCode> PostAsync(string path, string json) => SendAsync(m_server, HttpMethod.Post, path, json, null);

    private Task<HttpStatusCode> PutAsync(string path, string json, AccessToken? token = null) => PutAsync(m_server, path, json, token);

    private Task<HttpStatusCode> PutAsync(TestServer server, string path, string json, AccessToken? token = null) =>
        SendAsync(server, HttpMethod.Put, path, json, token);

    private Task<HttpStatusCode> SendAsync(Uri server, string batch) => SendAsync(server, HttpMethod.Post, Routes.ANALYTICS, batch, null);

    private Task<HttpStatusCode> SendAsync(TestServer server, HttpMethod method, string path, string json, AccessToken? token) =>
        SendAsync(server.Address, method, path, json, token);

    /// <summary>
    /// Without a token the request goes out with no Authorization header, as a caller who is not
    /// signed in. The path is resolved against the given address, so tests can reach a second
    /// server through the same client.
    /// </summary>
    private async Task<HttpStatusCode> SendAsync(Uri server, HttpMethod method, string path, string json, AccessToken? token)
    {
        using var request = new HttpRequestMessage(method, new Uri(server, path))
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token.TokenString);
        using HttpResponseMessage response = await m_http.SendAsync(request);
        return response.StatusCode;
    }
}
