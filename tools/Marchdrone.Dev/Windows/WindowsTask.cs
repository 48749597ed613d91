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
    /// How much of the still part of a picture may differ between the builds, and how much of its worst square. Where the builds agree
    /// they differ in a few pixels of the edges of text and shapes, and in no square by more than a few hundredths; one button in
    /// another colour fills most of a square.
    /// </summary>
    private const double SHARE_TOLERANCE = 0.005, SQUARE_TOLERANCE = 0.15;

    /// <summary>How a difference map shows the pixels that differ, those that move, and the rest of the Linux picture.</summary>
    private static readonly byte[] Differing = [255, 0, 255, 255], Moving = [40, 60, 120, 255];

    private const int DIMMED = 3;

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
        faults.AddRange(Compare(linux, windows, folder, new() { ["result"] = [launches.ResultScore] }));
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

    /// <summary>
    /// Saves each moment's first pictures side by side, Linux on the left, with a map of where they differ, and names the moments
    /// that differ too much.
    /// </summary>
    /// <param name="leftOut">By moment, what the builds need not share.</param>
    private static IEnumerable<string> Compare(Journey linux, Journey windows, string folder, Dictionary<string, Rect[]> leftOut)
    {
        int number = 0;
        foreach ((string moment, List<byte[]> linuxFiles) in linux.Pictures)
        {
            string stem = Path.Combine(folder, $"{++number}-{moment}");
            File.WriteAllBytes($"{stem}-linux.png", linuxFiles[0]);
            if (!windows.Pictures.TryGetValue(moment, out List<byte[]>? windowsFiles))
                continue;
            File.WriteAllBytes($"{stem}-windows.png", windowsFiles[0]);
            Bitmap[] linuxPictures = [.. linuxFiles.Select(file => Bitmap.Decode(file)!)];
            PictureDifference.Result difference =
                PictureDifference.Between(
                    linuxPictures, [.. windowsFiles.Select(file => Bitmap.Decode(file)!)], leftOut.GetValueOrDefault(moment, []));
            SaveMap(difference, linuxPictures[0], $"{stem}-differences.png");
            Tool.Run("convert", [$"{stem}-linux.png", $"{stem}-windows.png", $"{stem}-differences.png", "+append", $"{stem}.png"]);
            Console.WriteLine($"{moment}: {difference.Share:P2} differs, {difference.Worst:P0} of the worst square");
            if (difference.Share > SHARE_TOLERANCE)
            {
                yield return $"At {moment} {difference.Share:P2} of the Windows picture differs from the Linux one, "
                    + $"beyond {SHARE_TOLERANCE:P1}.";
            }
            else if (difference.Worst > SQUARE_TOLERANCE)
            {
                yield return $"At {moment} {difference.Worst:P0} of the {PictureDifference.SQUARE}-pixel square at "
                    + $"({difference.WorstAt.X}, {difference.WorstAt.Y}) from the top left of the Windows picture differs from the "
                    + $"Linux one, beyond {SQUARE_TOLERANCE:P0}.";
            }
        }
    }

    /// <summary>The Linux picture, dimmed, with what differs and what moves drawn over it.</summary>
    private static void SaveMap(PictureDifference.Result difference, Bitmap linux, string file)
    {
        if (difference.Map.Length == 0)
            return;
        var pixels = new byte[difference.Map.Length * 4];
        for (int i = 0; i < difference.Map.Length; i++)
        {
            Span<byte> pixel = pixels.AsSpan(i * 4, 4);
            if (difference.Map[i] == PictureDifference.Result.DIFFERS)
                Differing.CopyTo(pixel);
            else if (difference.Map[i] == PictureDifference.Result.MOVES)
                Moving.CopyTo(pixel);
            else
            {
                for (int channel = 0; channel < 3; channel++)
                    pixel[channel] = (byte)(linux.Pixels[(i * 4) + channel] / DIMMED);
                pixel[3] = byte.MaxValue;
            }
        }
        string raw = file + ".rgba";
        File.WriteAllBytes(raw, pixels);
        Tool.Run("convert", ["-size", $"{difference.Width}x{difference.Height}", "-depth", "8", $"rgba:{raw}", file]);
        File.Delete(raw);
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
