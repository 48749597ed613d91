using System.CommandLine;
using System.Net;
using System.Security.Cryptography;
using Marchdrone.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Hosting;

var urls = new Option<string>("--urls")
{
    Description = "Where to listen; separate several addresses with semicolons.",
    HelpName = "URL",
    DefaultValueFactory = _ => "http://127.0.0.1:5757",
};
var certificate = new Option<string>("--certificate")
{
    Description = "For https addresses: a PEM file with the server's certificate, then any intermediate ones.",
    HelpName = "PEM",
};
var certificateKey = new Option<string>("--certificate-key")
{
    Description = "The certificate's private key, an unencrypted PEM file that only the server's user may read.",
    HelpName = "PEM",
};
var dataDir = new Option<string>("--data-dir")
{
    Description = "The folder of the database, the remote configuration and the operator's own storage files.",
    HelpName = "DIR",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "MarchdroneServer"),
};
var exemptLoopback = new Option<bool>("--exempt-loopback")
{
    Description = "Spares callers on this machine every limit of requests, bytes and connections. Only for a server that nobody "
        + "reaches through this machine, such as a benchmark's: behind a proxy on the same machine, every player would be spared.",
};
var trustedProxies = new Option<string[]>("--trusted-proxy")
{
    Description = "A proxy whose X-Forwarded-For header is believed, such as 127.0.0.1 for one on this machine; give it once for each.",
    HelpName = "ADDRESS",
};
var defaults = new ServerOptions("");
var addressBytes = Setting("--address-bytes-per-hour", "What one address may store in an hour.", defaults.AddressBytesPerHour);
var accountBytes = Setting("--account-bytes-per-hour", "What one account may store in an hour.", defaults.AccountBytesPerHour);
var botBattles = Setting("--bot-battles-per-hour", "Battles against bots that one address may report in an hour.", defaults.BotBattlesPerHour);
var analyticsDays = Setting("--analytics-days", "How many days analytics events are kept.", defaults.AnalyticsDays);
var maxConnections = Setting(
    "--max-connections", "HTTP connections open at once; by default 3/8 of the open-file limit.", defaults.MaxConnections);
var maxRoomsConnections = Setting(
    "--max-rooms-connections", "Rooms connections open at once; by default 3/8 of the open-file limit.", defaults.MaxRoomsConnections);
var perAddress = Setting("--connections-per-address", "Connections open at once from one address.", defaults.ConnectionsPerAddress);
var newPerAddress = Setting(
    "--new-connections-per-minute", "New connections that one address may open in a minute, beyond as many as it may hold at once.",
    defaults.NewConnectionsPerMinute);
var songs = Setting("--songs-per-minute", "Song audio files that one address may download in a minute.", defaults.SongsPerMinute);
var command = new RootCommand("Hosts Marchdrone's storage, remote configuration, accounts, database, analytics and rooms.")
{
    urls, dataDir, certificate, certificateKey, exemptLoopback, trustedProxies, addressBytes, accountBytes, botBattles, analyticsDays,
    maxConnections, maxRoomsConnections, perAddress, newPerAddress, songs,
};
command.SetAction(async (parsed, stop) =>
{
    try
    {
        var options = new ServerOptions(parsed.GetRequiredValue(dataDir))
        {
            Urls = parsed.GetRequiredValue(urls),
            CertificateFile = parsed.GetValue(certificate),
            CertificateKeyFile = parsed.GetValue(certificateKey),
            LogsToConsole = true,
            ExemptsLoopback = parsed.GetValue(exemptLoopback),
            AddressBytesPerHour = parsed.GetRequiredValue(addressBytes),
            AccountBytesPerHour = parsed.GetRequiredValue(accountBytes),
            BotBattlesPerHour = parsed.GetRequiredValue(botBattles),
            AnalyticsDays = parsed.GetRequiredValue(analyticsDays),
            MaxConnections = parsed.GetRequiredValue(maxConnections),
            MaxRoomsConnections = parsed.GetRequiredValue(maxRoomsConnections),
            ConnectionsPerAddress = parsed.GetRequiredValue(perAddress),
            NewConnectionsPerMinute = parsed.GetRequiredValue(newPerAddress),
            SongsPerMinute = parsed.GetRequiredValue(songs),
            TrustedProxies = [.. (parsed.GetValue(trustedProxies) ?? []).Select(IPAddress.Parse)],
        };
        await using WebApplication server = await GameServer.StartAsync(options);
        await server.WaitForShutdownAsync(stop);
        return 0;
    }
    catch (Exception error)
        when (error is IOException or UnauthorizedAccessException or SqliteException or FormatException or InvalidOperationException
            or CryptographicException)
    {
        Console.Error.WriteLine($"The server could not start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();

static Option<T> Setting<T>(string name, string description, T byDefault) where T : struct, IComparable<T>
{
    var option = new Option<T>(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => byDefault };
    option.Validators.Add(given =>
    {
        if (given.GetValueOrDefault<T>().CompareTo(default) <= 0)
            given.AddError($"{name} must be above 0.");
    });
    return option;
}
