using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting;

namespace Marchdrone.Server;

/// <summary>Serves HTTPS from PEM files as certificate authorities issue them: the certificate with its chain, and an unencrypted key.</summary>
internal static class ServerCertificate
{
    /// <summary>Refuses a half-given or unused certificate, and an https address without one, rather than start other than asked.</summary>
    public static void Configure(IWebHostBuilder web, ServerOptions options)
    {
        bool isHttps = options.Listener is null
            && options.Urls.Split(';').Any(url => url.Trim().StartsWith("https:", StringComparison.OrdinalIgnoreCase));
        if (options.CertificateFile is null != options.CertificateKeyFile is null)
            throw new InvalidOperationException("A certificate needs its key, and a key its certificate.");
        if (options.CertificateFile is not { } certificateFile || options.CertificateKeyFile is not { } keyFile)
        {
            if (isHttps)
                throw new InvalidOperationException("An https address needs a certificate and its key.");
            return;
        }
        if (!isHttps)
            throw new InvalidOperationException("A certificate is given, but no address is https.");

        (X509Certificate2 certificate, X509Certificate2Collection chain) = Load(certificateFile, keyFile);
        web.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.ConfigureHttpsDefaults(https =>
        {
            https.ServerCertificate = certificate;
            https.ServerCertificateChain = chain;
            https.HandshakeTimeout = options.IdleTimeout;
        }));
    }

    private static (X509Certificate2 Certificate, X509Certificate2Collection Chain) Load(string certificateFile, string keyFile)
    {
        RefuseIfShared(keyFile);
        var all = new X509Certificate2Collection();
        all.ImportFromPemFile(certificateFile);
        using X509Certificate2 pem = WithKey(certificateFile, keyFile);

        // A key read from PEM lives only in memory, which TLS on Windows cannot use; one that went through PKCS #12 can be used anywhere.
        X509Certificate2 certificate = X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), password: null);
        all.RemoveAt(0);
        return (certificate, all);
    }

    /// <summary>Whoever reads the key can pass for this server; Windows keeps rights in lists that a mode does not show.</summary>
    private static void RefuseIfShared(string keyFile)
    {
        const UnixFileMode OTHERS = UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        if (!OperatingSystem.IsWindows() && File.Exists(keyFile) && (File.GetUnixFileMode(keyFile) & OTHERS) != 0)
        {
            throw new UnauthorizedAccessException(
                $"Every user of this machine may read or change the key in {keyFile}. Allow only the server's user, as with chmod 600.");
        }
    }

    private static X509Certificate2 WithKey(string certificateFile, string keyFile)
    {
        try
        {
            return X509Certificate2.CreateFromPemFile(certificateFile, keyFile);
        }
        catch (ArgumentException error)
        {
            throw new CryptographicException($"The key in {keyFile} is not the certificate's.", error);
        }
    }
}
