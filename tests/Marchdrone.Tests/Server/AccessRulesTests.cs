using System.Net;
using System.Net.Sockets;
using System.Text;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Server;

/// <summary>A server on which Ann and Bob have accounts.</summary>
public sealed class TwoAccounts : IAsyncLifetime
{
    public TestServer Server { get; } = new();

    public AccessToken Ann { get; private set; } = null!;

    public AccessToken Bob { get; private set; } = null!;

    public async ValueTask InitializeAsync()
    {
        using var services = new HostedServices(Server.Address, "fixture", Server.Clock);
        Ann = (await services.Accounts.SignUpAsync(new("Ann", "ann's password"))).Token!;
        Bob = (await services.Accounts.SignUpAsync(new("Bob", "bob's password"))).Token!;
    }

    public ValueTask DisposeAsync()
    {
        Server.Dispose();
        return default;
    }
}

public sealed class AccessRulesTests(TwoAccounts accounts) : IClassFixture<TwoAccounts>
{
    private const string WINS = """{"UserID":"<ann>","FacebookID":"<ann>","UserName":"Ann","CountOfWin":3,"CountOfLose":1}""";
    private const string SCORE = """{"UserID":"<ann>","FacebookID":"","UserName":"Ann","SongID":100001,"Score":900}""";
    private const string BOT = """{"UserID":"test_bot_0","FacebookID":"","UserName":"TurboWaffle","CountOfWin":3,"CountOfLose":9}""";

    [Theory]
    [InlineData("ann", "/db/leaderboard_online/<ann>", WINS)]
    [InlineData("ann", "/db/leaderboard_song/100001/<ann>", SCORE)]
    [InlineData("ann", "/db/user_database/<ann>", """{"Coin":5}""")]
    [InlineData("ann", "/db/user_id/facebook/<ann>", "\"<ann>\"")]
    [InlineData(null, "/db/leaderboard_online/test_bot_0", BOT)]
    [InlineData(null, "/db/feedback/device-1", """{"text":"Fun!"}""")]
    public async Task What_the_rules_allow_is_stored(string? user, string path, string body)
    {
        Assert.Equal(HttpStatusCode.NoContent, await SendAsync("PUT", path, user, body));
        Assert.Contains(Fill($"{path}={body}"), accounts.Server.Rows("SELECT '/db/' || node || '/' || key || '=' || json FROM records"));
    }

    [Theory]
    // Another user's token, a forged one, and none.
    [InlineData(403, "bob", "PUT", "/db/leaderboard_online/<ann>", WINS)]
    [InlineData(403, "bob", "PUT", "/db/leaderboard_song/100001/<ann>", SCORE)]
    [InlineData(403, "bob", "PUT", "/db/user_database/<ann>", "{}")]
    [InlineData(403, "bob", "PUT", "/db/user_id/facebook/<ann>", "\"x\"")]
    [InlineData(403, "bob", "GET", "/db/user_database/<ann>", "")]
    [InlineData(403, "bob", "GET", "/db/feedback/device-1", "")]
    [InlineData(401, "forged", "PUT", "/db/user_database/<ann>", "{}")]
    [InlineData(401, null, "PUT", "/db/leaderboard_online/<ann>", WINS)]
    [InlineData(401, null, "PUT", "/db/leaderboard_online/test_bot_5000", BOT)]
    [InlineData(401, null, "PUT", "/db/leaderboard_song/100001/test_bot_0", SCORE)]
    [InlineData(401, null, "GET", "/db/user_database/<ann>", "")]
    [InlineData(401, null, "GET", "/people/me/picture", "")]
    // Paths that lead elsewhere.
    [InlineData(404, "bob", "GET", "/db/user_database?orderBy=Coin", "")]
    [InlineData(403, "bob", "PUT", "/db/user_database/<bob>/../<ann>", "{}")]
    [InlineData(404, "bob", "PUT", "/db/user_database/<bob>%2F..%2F<ann>", "{}")]
    [InlineData(404, null, "PUT", "/db/feedback/..%5C..%5Cx", "{}")]
    [InlineData(404, null, "PUT", "/db/leaderboard_online", "{}")]
    [InlineData(404, null, "GET", "/storage/../remote-config.json", "")]
    [InlineData(404, null, "GET", "/storage/..%2Fremote-config.json", "")]
    [InlineData(404, null, "GET", "/storage/%2E%2E/marchdrone.db", "")]
    // Bodies and queries of the wrong shape or size.
    [InlineData(400, null, "GET", "/db/leaderboard_online?orderBy=rank;DROP", "")]
    [InlineData(400, null, "GET", "/db/leaderboard_online?orderBy=CountOfWin&limitToLast=-1", "")]
    [InlineData(400, "ann", "PUT", "/db/user_database/<ann>", """{"Coin":""")]
    [InlineData(400, "ann", "PUT", "/db/user_database/<ann>", "[1]")]
    [InlineData(400, "ann", "PUT", "/db/user_database/<ann>", """{"Name":"\ud800"}""")]
    [InlineData(400, "ann", "PUT", "/db/leaderboard_online/<ann>", """{"UserID":"<ann>","CountOfWin":"many"}""")]
    [InlineData(400, "ann", "PUT", "/db/leaderboard_online/<ann>", """{"UserID":"<ann>","CountOfWin":-1}""")]
    [InlineData(400, "ann", "PUT", "/db/leaderboard_online/<ann>", """{"UserID":"<ann>","UserName":null}""")]
    [InlineData(400, "ann", "PUT", "/db/leaderboard_song/100002/<ann>", SCORE)]
    [InlineData(404, "ann", "PUT", "/db/leaderboard_song/999999/<ann>", """{"UserID":"<ann>","UserName":"Ann","SongID":999999,"Score":9}""")]
    // A bot's name, in any case and whatever is hidden in it.
    [InlineData(400, "ann", "PUT", "/db/leaderboard_online/<ann>", """{"UserID":"<ann>","UserName":"TurboWaffle","CountOfWin":1}""")]
    [InlineData(400, "ann", "PUT", "/db/leaderboard_song/100001/<ann>", """{"UserID":"<ann>","UserName":"turbo\u200bwaffle","SongID":100001}""")]
    [InlineData(409, null, "POST", "/accounts", """{"Name":"TURBOWAFFLE","Password":"a good password"}""")]
    [InlineData(400, "bob", "PUT", "/db/leaderboard_online/<bob>", WINS)]
    [InlineData(400, null, "PUT", "/db/leaderboard_online/test_bot_0", """{"UserID":"test_bot_0","UserName":"Renamed"}""")]
    [InlineData(413, "ann", "PUT", "/db/user_database/<ann>", """{"Name":"<huge>"}""")]
    [InlineData(413, null, "PUT", "/db/feedback/device-1", "\"<huge>\"")]
    [InlineData(400, null, "POST", "/accounts", """{"Name":"Cy","Password":"short"}""")]
    [InlineData(400, null, "POST", "/accounts", """{"Name":"Cyrus"}""")]
    [InlineData(400, null, "POST", "/analytics", """{"DeviceId":"d","Events":[null]}""")]
    [InlineData(400, null, "POST", "/analytics", """{"DeviceId":"d","Events":[{"Kind":9,"Name":"a","At":"2026-01-01","Parameters":[]}]}""")]
    [InlineData(413, null, "POST", "/analytics", """{"DeviceId":"<huge>","Events":[]}""")]
    public async Task Anything_else_is_refused_and_changes_nothing(int status, string? user, string method, string path, string body)
    {
        List<string> before = Everything();
        Assert.Equal((HttpStatusCode)status, await SendAsync(method, path, user, body));
        Assert.Equal(before, Everything());
    }

    private List<string> Everything() => accounts.Server.Rows(
        "SELECT node || key || json FROM records UNION ALL SELECT id FROM accounts UNION ALL SELECT name FROM analytics");

    private string Fill(string text) =>
        text.Replace("<ann>", accounts.Ann.UserId).Replace("<bob>", accounts.Bob.UserId).Replace("<huge>", new string('x', 600_000));

    /// <summary>Writes the request by hand, because an HTTP client would tidy the path before sending it.</summary>
    private async Task<HttpStatusCode> SendAsync(string method, string path, string? user, string body)
    {
        string? token = user switch { "ann" => accounts.Ann.TokenString, "bob" => accounts.Bob.TokenString, _ => user };
        byte[] content = Encoding.UTF8.GetBytes(Fill(body));
        using var client = new TcpClient(accounts.Server.Address.Host, accounts.Server.Address.Port);
        using var answer = new StreamReader(client.GetStream());
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(
            $"{method} {Fill(path)} HTTP/1.1\r\nHost: test\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\n"
            + (token is null ? "\r\n" : $"Authorization: Bearer {token}\r\n\r\n")));

        // An oversized body is refused by its announced length; sending all of it would race with the server hanging up.
        if (!body.Contains("<huge>"))
            await client.GetStream().WriteAsync(content);
        return Enum.Parse<HttpStatusCode>((await answer.ReadLineAsync())!.Split(' ')[1]);
    }
}
