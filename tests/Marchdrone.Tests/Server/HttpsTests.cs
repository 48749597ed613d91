using System.Net;
using System.Net.Security;
using System.Net.WebSockets;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Protocol;
using Marchdrone.Server;
using Microsoft.AspNetCore.Builder;

namespace Marchdrone.Tests.Server;

public sealed class HttpsTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly X509Certificate2 m_certificate;

    /// <summary>A certificate for this machine, signed by an authority of the test's own, as an operator's would be by a real one.</summary>
    public HttpsTests()
    {
        // TLS checks the dates against the real clock.
        DateTimeOffset now = TimeProvider.System.GetUtcNow();
        using var authorityKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var authorityRequest = new CertificateRequest("CN=Test authority", authorityKey, HashAlgorithmName.SHA256);
        authorityRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        authorityRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign, true));
        Authority = authorityRequest.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        m_certificate = request.Create(Authority, now.AddHours(-1), now.AddHours(12), [1, 2, 3, 4]);

        File.WriteAllText(CertificateFile, m_certificate.ExportCertificatePem() + "\n" + Authority.ExportCertificatePem());
        WriteKey(key);
    }

    private X509Certificate2 Authority { get; }

    private string CertificateFile => Path.Combine(m_folder.Path, "fullchain.pem");

    private string KeyFile => Path.Combine(m_folder.Path, "privkey.pem");

    private ServerOptions Options => new(Path.Combine(m_folder.Path, "data"))
    {
        Urls = "https://127.0.0.1:0",
        CertificateFile = CertificateFile,
        CertificateKeyFile = KeyFile,
    };

    public void Dispose()
    {
        m_certificate.Dispose();
        Authority.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public async Task The_server_speaks_HTTPS_from_PEM_files_for_accounts_and_rooms_alike()
    {
        await using WebApplication server = await GameServer.StartAsync(Options);
        var address = new UriBuilder(server.Urls.Single()) { Host = "localhost" }.Uri;
        Assert.Equal("https", address.Scheme);

        using var services = new HostedServices(address, "device-1", TimeProvider.System, new SocketsHttpHandler { SslOptions = Trusting() });
        Assert.True(services.CarriesSecrets);
        AccessToken token = (await services.Accounts.SignUpAsync(new("Ann", "correct horse"))).Token!;
        Assert.Equal("Ann", (await services.Auth.SignInAsync(token.TokenString))!.DisplayName);

        using var socket = new ClientWebSocket();
        socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate?.GetCertHashString() == m_certificate.GetCertHashString();
        await socket.ConnectAsync(new Uri($"wss://localhost:{address.Port}{Routes.ROOMS}"), CancellationToken.None);
        await socket.SendAsync("""{"protocol":"json","version":1}"""u8.ToArray().Append((byte)0x1e).ToArray(), WebSocketMessageType.Text,
            endOfMessage: true, CancellationToken.None);
        var answer = new byte[64];
        WebSocketReceiveResult received = await socket.ReceiveAsync(answer, CancellationToken.None);
        Assert.Equal("{}\u001e", Encoding.UTF8.GetString(answer, 0, received.Count));
    }

    [Fact]
    public async Task HTTPS_speaks_HTTP_1_1_alone_whose_connections_the_caps_count()
    {
        await using WebApplication server = await GameServer.StartAsync(Options);
        var health = new Uri(new UriBuilder(server.Urls.Single()) { Host = "localhost" }.Uri, Routes.HEALTH);
        using var client = new HttpClient(new SocketsHttpHandler { SslOptions = Trusting() });

        using var asked = new HttpRequestMessage(HttpMethod.Get, health) { Version = HttpVersion.Version20 };
        using HttpResponseMessage answer = await client.SendAsync(asked);
        Assert.Equal(HttpVersion.Version11, answer.Version);

        using var insisted = new HttpRequestMessage(HttpMethod.Get, health)
        {
            Version = HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionExact,
        };
        await Assert.ThrowsAsync<HttpRequestException>(() => client.SendAsync(insisted));
    }

    [Theory]
    [InlineData("https://127.0.0.1:0", false, false, "needs a certificate")]
    [InlineData("https://127.0.0.1:0", true, false, "needs its key")]
    [InlineData("http://127.0.0.1:0", true, true, "no address is https")]
    public async Task A_server_asked_for_HTTPS_by_halves_does_not_start(string urls, bool hasCertificate, bool hasKey, string reason)
    {
        ServerOptions options = Options with
        {
            Urls = urls,
            CertificateFile = hasCertificate ? CertificateFile : null,
            CertificateKeyFile = hasKey ? KeyFile : null,
        };
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(options));
        Assert.Contains(reason, refusal.Message);
    }

    [Fact]
    public async Task A_key_of_another_certificate_is_refused()
    {
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        WriteKey(other);
        await Assert.ThrowsAnyAsync<CryptographicException>(() => GameServer.StartAsync(Options));
    }

    [Theory]
    [InlineData(UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.OtherWrite)]
    [UnsupportedOSPlatform("windows")]
    public async Task A_key_that_every_user_may_read_or_change_is_refused(UnixFileMode others)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps rights in lists that a mode does not show.");
        File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | others);
        var refusal = await Assert.ThrowsAsync<UnauthorizedAccessException>(() => GameServer.StartAsync(Options));
        Assert.Contains("chmod 600", refusal.Message);
    }

    /// <summary>Readable by its owner alone, as a certificate authority's tools leave a key.</summary>
    private void WriteKey(ECDsa key)
    {
        File.WriteAllText(KeyFile, key.ExportPkcs8PrivateKeyPem());
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>Checks the server's chain and name as a game does, against the test's authority in place of the system's.</summary>
    private SslClientAuthenticationOptions Trusting()
    {
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.Add(Authority);
        return new SslClientAuthenticationOptions { CertificateChainPolicy = policy };
    }
}
