using System.Net;
using System.Text.Json;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server.Database;

namespace Marchdrone.Tests.Server;

/// <summary>A board of any length is answered with a bounded part of it.</summary>
public sealed class BoardQueryTests : IDisposable
{
    private const int ROWS = RecordStore.MAX_QUERY_ROWS + 500;

    private readonly TestServer m_server = new();
    private readonly HttpClient m_http = new();

    public BoardQueryTests() => m_server.Rows($"""
        WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {ROWS})
        INSERT INTO records SELECT 'leaderboard_online', printf('p%05d', i), 1000 + i,
            json_object('UserID', printf('p%05d', i), 'FacebookID', '', 'UserName', 'P', 'CountOfWin', 1000 + i, 'CountOfLose', 0) FROM n
        """);

    public void Dispose()
    {
        m_http.Dispose();
        m_server.Dispose();
    }

    [Theory]
    [InlineData("", RecordStore.MAX_QUERY_ROWS)]
    [InlineData("&limitToLast=100000", RecordStore.MAX_QUERY_ROWS)]
    [InlineData("&limitToLast=100", 100)]
    public async Task A_query_answers_with_the_best_rows_up_to_the_cap(string limit, int rows)
    {
        DataSnapshot board = await QueryAsync(limit, token: null);
        Assert.Equal(rows, board.Children.Length);
        Assert.Equal($"p{ROWS:D5}", board.Children[^1].Key);
        Assert.Equal($"p{ROWS - rows + 1:D5}", board.Children[0].Key);
    }

    [Fact]
    public async Task A_player_below_the_cap_still_finds_their_own_row_in_a_query_of_all()
    {
        using var services = new Marchdrone.Client.HostedServices(m_server.Address, "device-1", m_server.Clock);
        AccessToken ann = (await services.Accounts.SignUpAsync(new("Ann", "ann's password"))).Token!;
        const string WINS = """{"UserID":"<ann>","FacebookID":"","UserName":"Ann","CountOfWin":7,"CountOfLose":3}""";
        using var write = new HttpRequestMessage(HttpMethod.Put, new Uri(m_server.Address, $"/db/leaderboard_online/{ann.UserId}"))
        {
            Content = new StringContent(WINS.Replace("<ann>", ann.UserId), System.Text.Encoding.UTF8, "application/json"),
        };
        write.Headers.Authorization = new("Bearer", ann.TokenString);
        using (HttpResponseMessage written = await m_http.SendAsync(write))
            Assert.Equal(HttpStatusCode.NoContent, written.StatusCode);

        DataSnapshot all = await QueryAsync("", ann);
        Assert.Equal(RecordStore.MAX_QUERY_ROWS + 1, all.Children.Length);
        Assert.Equal(ann.UserId, all.Children[0].Key);
        Assert.Equal(RecordStore.MAX_QUERY_ROWS, (await QueryAsync("", token: null)).Children.Length);
        Assert.DoesNotContain(ann.UserId, (await QueryAsync("&limitToLast=100", ann)).Children.Select(child => child.Key));
    }

    private async Task<DataSnapshot> QueryAsync(string limit, AccessToken? token)
    {
        var address = new Uri(m_server.Address, $"/db/leaderboard_online?orderBy=CountOfWin{limit}");
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token.TokenString);
        using HttpResponseMessage answer = await m_http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), ProtocolJson.Default.DataSnapshot)!;
    }
}
