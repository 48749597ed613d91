using System.Runtime.Versioning;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Protocol;
using Marchdrone.Server;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Tests.Server;

public sealed class HostedServicesTests : IDisposable
{
    private static readonly Credentials ANN = new("Ann", "correct horse");

    private readonly TestServer m_server = new();
    private readonly HostedServices m_services;

    public HostedServicesTests() => m_services = new HostedServices(m_server.Address, "device-1", m_server.Clock);

    public void Dispose()
    {
        m_services.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public async Task An_account_gives_an_id_a_picture_and_a_token_that_expires()
    {
        AccessToken first = (await m_services.Accounts.SignUpAsync(ANN)).Token!;
        Assert.Equal(LoginError.NameTaken, (await m_services.Accounts.SignUpAsync(new("ANN", "another one"))).Error);
        Assert.Equal(LoginError.WrongCredentials, (await m_services.Accounts.LogInAsync(ANN with { Password = "wrong horse" })).Error);
        AccessToken second = (await m_services.Accounts.LogInAsync(ANN)).Token!;

        Assert.Equal(new SignedInUser(first.UserId, "Ann"), await m_services.Auth.SignInAsync(second.TokenString));
        Assert.Equal(128, Bitmap.Decode((await m_services.Accounts.GetPictureAsync("/me/picture", second))!)!.Width);
        string stored = string.Concat(m_server.Rows("SELECT * FROM accounts JOIN tokens"));
        Assert.DoesNotContain(ANN.Password, stored);
        Assert.DoesNotContain(second.TokenString, stored);

        m_server.Clock.SetUtcNow(second.ExpiresAt);
        Assert.Null(await m_services.Auth.SignInAsync(second.TokenString));
        // Without a login to sweep them, expired tokens go as tokens are checked.
        Assert.Empty(m_server.Rows("SELECT * FROM tokens"));
    }

    [Fact]
    public async Task A_token_that_was_logged_out_is_refused_and_the_others_are_not()
    {
        AccessToken first = (await m_services.Accounts.SignUpAsync(ANN)).Token!;
        AccessToken second = (await m_services.Accounts.LogInAsync(ANN)).Token!;
        Assert.True(await m_services.Accounts.LogOutAsync(first));

        Assert.Null(await m_services.Auth.SignInAsync(first.TokenString));
        Assert.Null(await m_services.Accounts.GetPictureAsync("/me/picture", first));
        Assert.NotNull(await m_services.Auth.SignInAsync(second.TokenString));
        Assert.Equal([second.UserId], m_server.Rows("SELECT account_id FROM tokens"));
    }

    [Fact]
    public async Task Guessing_passwords_is_cut_short()
    {
        for (int guess = 0; guess < RateLimits.LOGINS_PER_MINUTE; guess++)
            Assert.Equal(LoginError.WrongCredentials, (await m_services.Accounts.LogInAsync(ANN)).Error);
        Assert.Equal(LoginError.TooManyAttempts, (await m_services.Accounts.LogInAsync(ANN)).Error);
    }

    [Fact]
    public async Task The_remote_configuration_follows_its_file_without_a_restart()
    {
        Assert.Empty((await m_services.FetchRemoteConfigAsync())!);

        m_server.SetRemoteConfig("""{ "A": 7, "B": true, "C": "text", "D": {"x":1}, "E": null, /* a note */ }""");
        Assert.Equal(
            new Dictionary<string, string> { ["A"] = "7", ["B"] = "true", ["C"] = "text", ["D"] = """{"x":1}""" },
            await m_services.FetchRemoteConfigAsync());

        m_server.SetRemoteConfig("""{ "A": """);
        Assert.Null(await m_services.FetchRemoteConfigAsync());
    }

    [Fact]
    public void Analytics_arrive_in_order_with_their_types_even_when_the_game_closes_at_once()
    {
        m_services.Analytics.LogEvent("before_collection");
        m_services.Analytics.CollectionEnabled = true;
        m_services.Analytics.LogEvent(
            "hit", AnalyticsParameter.Of("n", 3), AnalyticsParameter.Of("at", 0.5), AnalyticsParameter.Of("id", "x"));
        m_services.Analytics.LogEvent(new string('x', AnalyticsEvent.MAX_NAME_LENGTH + 1));
        m_services.Analytics.SetUserProperty("level", "2");
        m_services.Analytics.LogAttribution("af_spend", "coins");
        m_services.Dispose();

        const string ALL = "SELECT device, kind, name, parameters FROM analytics ORDER BY id";
        SpinWait.SpinUntil(() => m_server.Rows(ALL).Count > 0, 20.Seconds());
        Assert.Equal(
            [
                """device-1|Event|hit|[{"Name":"n","Whole":3},{"Name":"at","Real":0.5},{"Name":"id","Text":"x"}]""",
                """device-1|UserProperty|level|[{"Name":"value","Text":"2"}]""",
                "device-1|Attribution|af_spend|[]",
            ],
            m_server.Rows(ALL));
    }

    [Fact]
    public async Task A_restart_keeps_the_records_and_does_not_seed_them_again()
    {
        const string BEATEN = """{"UserID":"test_bot_0","FacebookID":"","UserName":"TurboWaffle","CountOfWin":3,"CountOfLose":9}""";
        Assert.True(await m_services.Database.SetRawJsonAsync(["leaderboard_online", "test_bot_0"], BEATEN));
        m_server.Stop();

        // Asked before it has started, as a launching game does.
        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        using var services = new HostedServices(again.Address, "device-1", m_server.Clock);
        DataSnapshot all = (await services.Database.QueryAsync(["leaderboard_online"], "CountOfWin"))!;
        Assert.Equal(BEATEN, all.Children.Single(bot => bot.Key == "test_bot_0").GetRawJsonValue());
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task Only_the_server_s_user_may_read_the_database_and_its_side_files_even_those_of_an_older_server()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps rights in lists that a mode does not show.");
        const UnixFileMode OWNER = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.True((await m_services.Accounts.SignUpAsync(ANN)).Token is not null);
        string[] files = [m_server.Options.DatabaseFile, m_server.Options.DatabaseFile + "-wal", m_server.Options.DatabaseFile + "-shm"];
        Assert.All(files, file => Assert.Equal(OWNER, File.GetUnixFileMode(file)));

        m_server.Stop();
        foreach (string file in files.Where(File.Exists))
            File.SetUnixFileMode(file, OWNER | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        await again.Started;
        Assert.All(files.Where(File.Exists), file => Assert.Equal(OWNER, File.GetUnixFileMode(file)));
    }

    [Fact]
    public async Task An_embedded_server_keeps_a_ruined_database_beside_a_fresh_one()
    {
        const string RUIN = "not a database, but long enough to be taken for one";
        m_server.Stop();
        File.WriteAllText(m_server.Options.DatabaseFile, RUIN);

        using var again = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        using var services = new HostedServices(again.Address, "device-1", m_server.Clock);
        Assert.NotEmpty((await services.Database.QueryAsync(["leaderboard_online"], "CountOfWin"))!.Children);
        Assert.Equal(RUIN, File.ReadAllText($"{m_server.Options.DatabaseFile}.unreadable"));
    }

    [Fact]
    public async Task An_embedded_server_that_cannot_start_is_just_a_server_that_is_down()
    {
        m_server.Stop();
        File.Delete(m_server.Options.DatabaseFile);
        Directory.CreateDirectory(m_server.Options.DatabaseFile);

        using var blocked = new EmbeddedServer(m_server.Options, NullLogger.Instance);
        using var services = new HostedServices(blocked.Address, "device-1", m_server.Clock);
        Assert.False(await services.CheckAvailableAsync());
    }
}
