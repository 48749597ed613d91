using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Marchdrone.Driver.Processes;
using Marchdrone.Engine.Graphics;

namespace Marchdrone.Dev.Windows;

/// <summary>
/// <c>./dev windows</c>: plays the Windows build under Wine as a new player would, and the Linux build beside it, and fails when
/// the Windows build crashes, hangs, reports an exception or shows a picture that the Linux build does not.
/// </summary>
internal sealed class WindowsTask : IDevTask
{
    private const string WINDOWS = "win-x64", LINUX = "linux-x64";

    /// <summary>The Windows user: a letter beyond ASCII and a space, in the path of every file that the game keeps.</summary>
    private const string USER = "Nguyễn Thị";

    /// <summary>
    /// The share of a picture that may differ between the builds, by moment. Play moves the most between two pictures, and the result
    /// pulses with the beat and may show scores a hit or two apart, so only a gross fault shows there; the home screen stands still,
    /// and text that is missing everywhere shows there as twice its limit.
    /// </summary>
    private static readonly Dictionary<string, double> Tolerance = new()
    {
        ["first-song"] = 0.02,
        ["playing"] = 0.15,
        ["result"] = 0.06,
        ["home"] = 0.01,
        ["home-again"] = 0.01,
    };

    /// <summary>The kind of program, in a Windows program's header, that opens no console window.</summary>
    private const ushort WINDOWED = 2;

    private const int HEADER_AT = 0x3C, SUBSYSTEM_AFTER_HEADER = 0x5C;

    private static readonly TimeSpan ServerPatience = TimeSpan.FromMinutes(2);

    public Command Describe()
    {
        var command = new Command("windows", "Plays the Windows build under Wine beside the Linux build, and compares what they show.");
        command.SetAction(_ => OperatingSystem.IsLinux() ? Run() : Fail("This runs on Linux, where Wine stands in for Windows."));
        return command;
    }

    private static int Run()
    {
        var clock = Stopwatch.StartNew();
        string folder = Path.Combine(Repo.Root, "artifacts", "windows");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Say(clock, "Publishing");
        string linuxGame = Program(PublishTask.GAME, LINUX), windowsGame = Program(PublishTask.GAME, WINDOWS) + ".exe";
        string windowsServer = Program(PublishTask.SERVER, WINDOWS) + ".exe";

        List<string> faults = [];
        if (!IsWindowed(windowsGame))
            faults.Add("Windows: the game is a console program, and opens a console window beside its own.");
        faults.AddRange(ProgramResources.Faults(windowsGame).Select(fault => $"Windows: {fault}"));

        using var display = new VirtualDisplay();
        using var sound = new SoundServer(Path.Combine(folder, "sound"));
        Say(clock, "Making a Wine prefix");
        using var wine = new WinePrefix(Path.Combine(folder, "prefix"), USER, display.Name, sound.Environment);
        var launches = new FirstLaunches();

        Say(clock, "Playing the Linux build");
        GameCommand linuxCommand = GameCommand.Of(linuxGame) with { Environment = sound.Environment };
        var linux = new Journey(linuxCommand, Path.Combine(folder, USER, "linux-data"), display.Name, launches, sound) { Owner = USER };
        linux.Run();
        Say(clock, "Playing the Windows build");
        var windows = new Journey(wine.Game(windowsGame), Path.Combine(wine.LocalAppData, "Marchdrone"), display.Name, launches, sound)
        {
            Owner = USER,
        };
        windows.Run();

        faults.AddRange([.. linux.Faults.Select(fault => $"Linux: {fault}"), .. windows.Faults.Select(fault => $"Windows: {fault}")]);
        faults.AddRange(Compare(linux, windows, folder));
        Console.WriteLine($"Loudness of the first song: {linux.Loudness:0.000} on Linux, {windows.Loudness:0.000} on Windows.");
        Say(clock, "Asking the Windows server for its health");
        if (AskHealth(wine, windowsServer, Path.Combine(folder, "server-data")) is { } unhealthy)
            faults.Add($"Windows server: {unhealthy}");

        foreach (string fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine($"{(faults.Count == 0 ? "Passed" : "Failed")} in {clock.Elapsed.TotalSeconds:0} s; pictures in {folder}.");
        return faults.Count == 0 ? 0 : 1;
    }

    private static string Program(string project, string system) =>
        Path.Combine(PublishTask.Publish(project, system), Path.GetFileName(project));

    /// <summary>Saves each moment's pictures side by side, Linux on the left, and names those that differ too much.</summary>
    private static IEnumerable<string> Compare(Journey linux, Journey windows, string folder)
    {
        int number = 0;
        foreach ((string moment, byte[] linuxFile) in linux.Pictures)
        {
            string stem = Path.Combine(folder, $"{++number}-{moment}");
            File.WriteAllBytes($"{stem}-linux.png", linuxFile);
            if (!windows.Pictures.TryGetValue(moment, out byte[]? windowsFile))
                continue;
            File.WriteAllBytes($"{stem}-windows.png", windowsFile);
            Tool.Run("convert", [$"{stem}-linux.png", $"{stem}-windows.png", "+append", $"{stem}.png"]);
            double difference = PictureDifference.Between(Bitmap.Decode(linuxFile)!, Bitmap.Decode(windowsFile)!);
            Console.WriteLine($"{moment}: {difference:P2} differs");
            if (difference > Tolerance[moment])
                yield return $"At {moment} {difference:P2} of the Windows picture differs from the Linux one, "
                    + $"beyond {Tolerance[moment]:P1}.";
        }
    }

    /// <returns>What went wrong; null when the server answered.</returns>
    private static string? AskHealth(WinePrefix wine, string program, string dataFolder)
    {
        int port = FreePort();
        using Process server =
            wine.Start(program, ["--urls", $"http://127.0.0.1:{port}", "--data-dir", WinePrefix.WindowsPathOf(dataFolder)]);
        Task<string> output = server.StandardOutput.ReadToEndAsync(), errors = server.StandardError.ReadToEndAsync();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < ServerPatience; Thread.Sleep(250))
            {
                if (server.HasExited)
                    return $"it ended with code {server.ExitCode}: {Finished(errors)}{Finished(output)}";
                try
                {
                    using HttpResponseMessage answer = http.GetAsync(new Uri($"http://127.0.0.1:{port}/health")).GetAwaiter().GetResult();
                    return answer.IsSuccessStatusCode ? null : $"/health answered {(int)answer.StatusCode}.";
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    // Not listening yet.
                }
            }
            return "it never answered /health.";
        }
        finally
        {
            server.Kill();
            server.WaitForExit(ServerPatience);
        }
    }

    /// <summary>The output of a program that has ended, unless one that it left behind holds it open.</summary>
    private static string Finished(Task<string> text) => text.Wait(TimeSpan.FromSeconds(5)) ? text.GetAwaiter().GetResult() : "";

    private static bool IsWindowed(string program)
    {
        byte[] file = File.ReadAllBytes(program);
        int header = BitConverter.ToInt32(file, HEADER_AT);
        return BitConverter.ToUInt16(file, header + SUBSYSTEM_AFTER_HEADER) == WINDOWED;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void Say(Stopwatch clock, string step) => Console.WriteLine($"{clock.Elapsed.TotalSeconds,5:0} s  {step}");

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
