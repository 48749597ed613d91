using System.Net;
using System.Text;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server;

namespace Marchdrone.Tests.Server;

/// <summary>Who a caller is, as the limits count them, and how far each limit lets one caller go.</summary>
public sealed class CallerLimitTests : IDisposable
{
    /// <summary>Wrong passwords that one account takes in a quarter of an hour.</summary>
    private const int FailedLoginsAllowed = 10;

    private readonly TestServer m_server = new(options => options);

    public void Dispose() => m_server.Dispose();

    [Theory]
    [InlineData("/storage/GameConfigVersion.json", RateLimits.REQUESTS_PER_MINUTE)]
    [InlineData("/storage/Music/greensleeves.ogg", 60)]
    [InlineData(Routes.HEALTH, RateLimits.REQUESTS_PER_MINUTE)]
    public async Task Storage_is_limited_as_every_route_is_and_songs_more(string path, int perMinute)
    {
        using HttpClient client = Strangers.Client("127.0.0.4");
        var answers = new List<HttpStatusCode>();
        for (int i = 0; i <= perMinute; i++)
            answers.Add(await StatusAsync(client, path));
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, perMinute), HttpStatusCode.TooManyRequests], answers);

        using HttpClient other = Strangers.Client("127.0.0.5");
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(other, path));
    }

    [Fact]
    public async Task Wrong_passwords_from_many_addresses_lock_the_account_for_strangers_but_not_for_its_owner()
    {
        using HttpClient owner = Strangers.Client("127.0.2.9");
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(owner, "Ann", "ann's password", Routes.SIGN_UP));
        using var services = new HostedServices(m_server.Address, "device-1", m_server.Clock);
        Assert.NotNull((await services.Accounts.SignUpAsync(new("Bob", "bob's password"))).Token);

        // The owner mistypes, then gets it right, which takes back its wrong passwords.
        for (int typo = 0; typo < FailedLoginsAllowed / 2; typo++)
            Assert.Equal(HttpStatusCode.Unauthorized, await LogInAsync(owner, "Ann", "ann's passwort"));
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(owner, "Ann", "ann's password"));

        // Four addresses, each well within its own limit of logins.
        var answers = new List<HttpStatusCode>();
        for (int guess = 0; guess < FailedLoginsAllowed + 2; guess++)
        {
            using HttpClient guesser = Strangers.Client($"127.0.1.{1 + (guess % 4)}");
            answers.Add(await LogInAsync(guesser, "ann", $"guess {guess:D3}"));
        }
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, FailedLoginsAllowed), answers[..FailedLoginsAllowed]);
        Assert.Equal([HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], answers[FailedLoginsAllowed..]);

        // The owner signs in while the account is locked for everybody else, even with the right password.
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(owner, "Ann", "ann's password"));
        using HttpClient stranger = Strangers.Client("127.0.2.1");
        Assert.Equal(HttpStatusCode.TooManyRequests, await LogInAsync(stranger, "Ann", "ann's password"));
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(stranger, "Bob", "bob's password"));
        m_server.Clock.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(stranger, "Ann", "ann's password"));
    }

    [Theory]
    [InlineData(false, HttpStatusCode.TooManyRequests)]
    [InlineData(true, HttpStatusCode.Unauthorized)]
    public async Task X_Forwarded_For_is_believed_only_from_a_proxy_that_the_operator_names(bool isTrusted, HttpStatusCode eleventh)
    {
        using var server = new TestServer(options => options with { TrustedProxies = isTrusted ? [IPAddress.Loopback] : [] });
        using var client = new HttpClient();
        var answers = new List<HttpStatusCode>();
        for (int caller = 0; caller <= RateLimits.LOGINS_PER_MINUTE; caller++)
        {
            using var request = LogIn(new Uri(server.Address, Routes.LOG_IN), $"nobody{caller}", "a password");
            request.Headers.Add("X-Forwarded-For", $"203.0.113.{caller}");
            using HttpResponseMessage answer = await client.SendAsync(request);
            answers.Add(answer.StatusCode);
        }
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.Unauthorized, RateLimits.LOGINS_PER_MINUTE), eleventh], answers);
    }

    [Theory]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::")]
    [InlineData("::ffff:203.0.113.5", "203.0.113.5")]
    [InlineData("203.0.113.5", "203.0.113.5")]
    [InlineData("::1", "::1")]
    public void An_IPv6_caller_is_its_network_of_64_bits(string address, string caller) =>
        Assert.Equal(IPAddress.Parse(caller), RateLimits.CallerOf(IPAddress.Parse(address)));

    private async Task<HttpStatusCode> StatusAsync(HttpClient client, string path)
    {
        using HttpResponseMessage answer = await client.GetAsync(new Uri(m_server.Address, path));
        return answer.StatusCode;
    }

    private async Task<HttpStatusCode> LogInAsync(HttpClient client, string name, string password, string route = Routes.LOG_IN)
    {
        using HttpRequestMessage request = LogIn(new Uri(m_server.Address, route), name, password);
        using HttpResponseMessage answer = await client.SendAsync(request);
        return answer.StatusCode;
    }

    private static HttpRequestMessage LogIn(Uri address, string name, string password) => new(HttpMethod.Post, address)
    {
        Content = new StringContent($$"""{"Name":"{{name}}","Password":"{{password}}"}""", Encoding.UTF8, "application/json"),
    };
}
