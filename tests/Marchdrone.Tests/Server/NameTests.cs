using System.Net;
using System.Text;
using System.Text.Json;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server;
using Marchdrone.Server.Database;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Tests.Server;

/// <summary>Names as others see them: nothing hidden in them, nothing that passes for a bot, on a board only the account's own.</summary>
public sealed class NameTests : IDisposable
{
    private readonly TestServer m_server = new();
    private readonly HttpClient m_http = new();

    public void Dispose()
    {
        m_http.Dispose();
        m_server.Dispose();
    }

    [Theory]
    // Bidirectional controls, zero-width marks, a bell and a byte order mark.
    [InlineData("\\u202e\\u200b\\u0007\\u2066\\ufeff")]
    // Tags (U+E0041, U+E007F) and a musical format character (U+1D173), each outside the first plane.
    [InlineData("\\udb40\\udc41\\udb40\\udc7f")]
    [InlineData("\\ud834\\udd73")]
    // A filler that is a letter, the grapheme joiner and a variation selector, which are not format characters.
    [InlineData("\\u3164\\u034f\\ufe0f")]
    [InlineData("\\u00ad\\u180e\\u2061\\uffa0")]
    public async Task Names_are_stored_without_the_characters_that_hide_or_turn_text(string hidden)
    {
        (HttpStatusCode status, AccessToken? cyrus) = await SignUpAsync($"C{hidden}yrus");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(["Cyrus"], m_server.Rows("SELECT name FROM accounts"));

        string row = $$"""{"UserID":"{{cyrus!.UserId}}","UserName":"Cy{{hidden}}rus","CountOfWin":1}""";
        Assert.Equal(HttpStatusCode.NoContent, await PutAsync($"/db/leaderboard_online/{cyrus.UserId}", cyrus, row));
        Assert.Equal(["Cyrus"], m_server.Rows($"SELECT json ->> 'UserName' FROM records WHERE key = '{cyrus.UserId}'"));
    }

    [Theory]
    // Names of nothing that can be seen.
    [InlineData(400, "\\u3164\\u3164\\u3164")]
    [InlineData(400, "\\u2800\\u2800\\u2800")]
    [InlineData(400, "\\u200b\\u034f\\ufe0f")]
    // A bot's name in other scripts' letters, fullwidth, with a digit for a letter, or with an invisible letter inside.
    [InlineData(409, "\\u0422urboWaffle")]
    [InlineData(409, "TurboWaffl\\u0435")]
    [InlineData(409, "\\uff34\\uff55\\uff52\\uff42\\uff4f\\uff37\\uff41\\uff46\\uff46\\uff4c\\uff45")]
    [InlineData(409, "Turb0Waffle")]
    [InlineData(409, "Turbo\\u3164Waffle")]
    [InlineData(409, "TURBOWAFFLE")]
    // Capitals that pass for Latin ones though their small forms pass for other letters, an Armenian o and a Latin alpha.
    [InlineData(409, "\\u039cangoTaco")]
    [InlineData(409, "\\u039deonOtter")]
    [InlineData(409, "Zesty\\u03a5eti")]
    [InlineData(409, "MangoTac\\u0585")]
    [InlineData(409, "M\\u0251ngoTaco")]
    public async Task A_name_that_cannot_be_seen_or_passes_for_a_bot_is_refused(int status, string name)
    {
        Assert.Equal((HttpStatusCode)status, (await SignUpAsync(name)).Status);
        Assert.Empty(m_server.Rows("SELECT name FROM accounts"));
    }

    [Fact]
    public async Task A_name_that_looks_like_a_player_s_is_taken_but_accounts_that_an_older_server_let_collide_keep_working()
    {
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync("Bobby")).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync("Carla")).Status);
        // Cyrillic o, a zero, fullwidth letters and a space.
        foreach (string lookalike in (string[])["B\\u043ebby", "B0bby", "\\uff22\\uff4f\\uff42\\uff42\\uff59", "Bob by"])
            Assert.Equal(HttpStatusCode.Conflict, (await SignUpAsync(lookalike)).Status);
        Assert.Equal(["Bobby", "Carla"], m_server.Rows("SELECT name FROM accounts ORDER BY name"));

        // As an older server left them: a second name of the same looks, with no skeleton yet.
        m_server.Stop();
        const string SECOND = "B\u043ebby";
        using (var store = new SqliteStore(m_server.Options.DatabaseFile))
        {
            store.Execute(
                "UPDATE accounts SET name = $1, folded_name = $2, skeleton = '' WHERE name = 'Carla'", SECOND, SECOND.ToUpperInvariant());
        }
        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        await again.Started;
        using var services = new HostedServices(again.Address, "device-1", m_server.Clock);
        foreach (string name in (string[])["Bobby", SECOND])
        {
            AccessToken token = (await services.Accounts.LogInAsync(new(name, "a good password"))).Token!;
            Assert.Equal(name, (await services.Auth.SignInAsync(token.TokenString))!.DisplayName);
        }
        Assert.Equal(LoginError.NameTaken, (await services.Accounts.SignUpAsync(new("B0bby", "a good password"))).Error);
    }

    [Theory]
    [InlineData("/db/leaderboard_online/<ann>", """{"UserID":"<ann>","UserName":"Bob","CountOfWin":2147483647}""")]
    [InlineData("/db/leaderboard_online/<ann>", """{"UserID":"<ann>","UserName":"B\u200bob","CountOfWin":2147483647}""")]
    [InlineData("/db/leaderboard_song/100001/<ann>", """{"UserID":"<ann>","UserName":"bob","SongID":100001,"Score":99999}""")]
    [InlineData("/db/leaderboard_song/100001/<ann>", """{"UserID":"<ann>","UserName":"Anna","SongID":100001,"Score":99999}""")]
    public async Task A_board_row_that_carries_another_name_than_its_account_s_is_refused(string path, string body)
    {
        AccessToken ann = (await SignUpAsync("Ann")).Token!;
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync("Bob")).Status);
        List<string> before = m_server.Rows("SELECT node || key || json FROM records");

        Assert.Equal(HttpStatusCode.BadRequest, await PutAsync(path.Replace("<ann>", ann.UserId), ann, body.Replace("<ann>", ann.UserId)));
        Assert.Equal(before, m_server.Rows("SELECT node || key || json FROM records"));
    }

    private async Task<(HttpStatusCode Status, AccessToken? Token)> SignUpAsync(string name)
    {
        using HttpResponseMessage answer = await m_http.PostAsync(
            new Uri(m_server.Address, Routes.SIGN_UP), Json($$"""{"Name":"{{name}}","Password":"a good password"}"""));
        return (answer.StatusCode, answer.IsSuccessStatusCode
            ? JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), ProtocolJson.Default.AccessToken)
            : null);
    }

    private async Task<HttpStatusCode> PutAsync(string path, AccessToken token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, new Uri(m_server.Address, path)) { Content = Json(body) };
        request.Headers.Authorization = new("Bearer", token.TokenString);
        using HttpResponseMessage answer = await m_http.SendAsync(request);
        return answer.StatusCode;
    }

    private static StringContent Json(string json) => new(json, Encoding.UTF8, "application/json");
}
