using System.Diagnostics;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Dev.Windows;

/// <summary>A Windows installation of its own, made anew in a folder by Wine, in which the Windows builds run.</summary>
internal sealed class WinePrefix : IDisposable
{
    private const string WINE = "wine", SERVER = "wineserver";

    /// <summary>Making a prefix takes some 10 s on a quiet machine; waiting for all in it to end, as long.</summary>
    private static readonly TimeSpan Making = TimeSpan.FromMinutes(5);

    /// <param name="user">
    /// The Windows user, whose name is in the path of its data folder: Wine names the user after <c>USER</c>, in every launch.
    /// </param>
    public WinePrefix(string folder, string user, string display, IReadOnlyDictionary<string, string?> environment)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Environment = new Dictionary<string, string?>(environment)
        {
            ["WINEPREFIX"] = folder,
            ["WINEARCH"] = "win64",
            ["WINEDEBUG"] = "-all",
            ["USER"] = user,
            ["LOGNAME"] = user,

            // Under Wine the runtime's write-xor-execute mapping of generated code fails at start with an internal error in a
            // finalizer. Windows itself needs nothing of the kind, so this is set here and nowhere else.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        // The builds carry their own runtime, so Wine's .NET and browser are neither installed nor asked for. Only while the prefix
        // is made: Wine loads every .NET library through its own loader library, which this override would turn off.
        var making = new Dictionary<string, string?>(Environment) { ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" };
        Tool.Run(WINE, ["wineboot", "--init"], display, making, Making);

        // A program that crashes is to end with its report, not wait behind a window of Wine's that nobody will close.
        Tool.Run(WINE, ["reg", "add", @"HKCU\Software\Wine\WineDbg", "/v", "ShowCrashDialog", "/t", "REG_DWORD", "/d", "0", "/f"],
            display, Environment);
        Tool.Run(SERVER, ["--wait"], display, Environment, Making);
        LocalAppData = Path.Combine(folder, "drive_c", "users", user, "AppData", "Local");
        if (!Directory.Exists(LocalAppData))
            throw new InvalidOperationException($"Wine made no folder {LocalAppData} for the user {user}.");
    }

    public IReadOnlyDictionary<string, string?> Environment { get; }

    /// <summary><c>%LOCALAPPDATA%</c>, as this process sees it.</summary>
    public string LocalAppData { get; }

    /// <summary>Wine shows the whole file system as the drive Z.</summary>
    public static string WindowsPathOf(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>The game as a player on Windows starts it: with no options, so that it finds its data folder itself.</summary>
    public GameCommand Game(string program) => new(WINE, [program])
    {
        Environment = Environment,
        DataOptions = _ => [],
        IsClosedFromItsWindow = true,
    };

    public Process Start(string program, IEnumerable<string> arguments) => Tool.Start(WINE, [program, .. arguments], null, Environment);

    /// <summary>Ends whatever still runs in the prefix.</summary>
    public void Dispose() => Tool.Attempt(SERVER, ["--kill"], null, Environment);
}
