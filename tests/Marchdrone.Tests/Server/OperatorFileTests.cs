/*
 * Puts pipes, device links and an oversized file where the server expects its remote configuration
 * or a stored file, and checks that requests still end promptly. Each test makes the odd file with
 * Make, asks a running server for it, then puts a proper file in its place and asks the same
 * server again, which shows that the first read left nothing stuck.
 */
using System.Diagnostics;
using System.Net;
using Marchdrone.Client;
using Marchdrone.Driver;

namespace Marchdrone.Tests.Server;

/// <summary>What the server makes of something other than a file of the operator's where its configuration or storage is kept.</summary>
public sealed class OperatorFileTests : IDisposable
{
    private readonly TestServer m_server = new();

    public void Dispose() => m_server.Dispose();

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    [InlineData("a file of 40 MB")]
    public async Task Something_other_than_a_configuration_is_answered_at_once_as_unreadable(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made the Linux way.");
        string file = m_server.Options.RemoteConfigFile;
        // Make needs a free path: mkfifo, CreateSymbolicLink and FileMode.CreateNew each fail on a
        // file that exists.
        File.Delete(file);
        Make(file, kind);
        using var services = new HostedServices(m_server.Address, "device-1", m_server.Clock);

        Task<IReadOnlyDictionary<string, string>?> fetched = services.FetchRemoteConfigAsync();
        // WhenAny returns whichever task ends first, so a fetch that hangs fails here after ten
        // seconds instead of stalling the run.
        Assert.Same(fetched, await Task.WhenAny(fetched, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)));
        Assert.Null(await fetched);

        File.Delete(file);
        m_server.SetRemoteConfig("""{ "A": 7 }""");
        Assert.Equal("7", (await services.FetchRemoteConfigAsync())!["A"]);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    public async Task Something_other_than_a_file_in_storage_is_served_at_once_as_empty(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made the Linux way.");
        string file = Path.Combine(m_server.Options.OperatorStorage, "ListSongServers.json");
        Make(file, kind);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

        using HttpResponseMessage answer = await client.GetAsync(new Uri(m_server.Address, "/storage/ListSongServers.json"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Empty(await answer.Content.ReadAsByteArrayAsync());

        File.Delete(file);
        m_server.Put("ListSongServers.json", "{}");
        Assert.Equal("{}", await client.GetStringAsync(new Uri(m_server.Address, "/storage/ListSongServers.json")));
    }

    private static void Make(string file, string kind)
    {
        switch (kind)
        {
            // Opening a pipe for reading blocks until somebody opens it for writing, which nobody
            // does here.
            case "a pipe":
                using (Process mkfifo = Process.Start("mkfifo", [file]))
                    mkfifo.WaitForExit();
                break;
            case "a link to a device":
                // Reads from this device never reach an end.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                // SetLength gives the file 40 * 1,048,576 = 41,943,040 bytes without writing any
                // content.
                using (var sparse = new FileStream(file, FileMode.CreateNew))
                    sparse.SetLength(40 << 20);
                break;
        }
    }
}
