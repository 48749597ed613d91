using System.CommandLine;
using System.Diagnostics;
using Marchdrone.Dev.Content.Drawings;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Dev;

/// <summary>
/// <c>./dev publish</c>: builds that run with no SDK, in <c>artifacts/publish</c>; the game for macOS as an application bundle.
/// </summary>
internal sealed class PublishTask : IDevTask
{
    public const string GAME = "src/Marchdrone.Desktop", SERVER = "src/Marchdrone.Server";

    private const string MAC = "osx-";

    /// <summary>Those that the window library carries its native part for.</summary>
    private static readonly string[] Systems = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    /// <summary>A build from nothing, with the packages to restore, takes some minutes on a busy machine.</summary>
    private static readonly TimeSpan Building = TimeSpan.FromMinutes(20);

    /// <returns>The folder of the build: for the game on macOS, its bundle.</returns>
    public static string Publish(string project, string system)
    {
        string name = Path.GetFileName(project);
        string folder = Path.Combine(Repo.Root, "artifacts", "publish", $"{name}-{system}");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Tool.Run("dotnet", [
            "publish", Path.Combine(Repo.Root, project), "-c", "Release", "-r", system, "--self-contained", "-o", folder, "-v", "quiet",
            "-p:PublishReadyToRun=true", "-p:DebugType=none",

            // One image of the game and the runtime together, compiled as one: what the start-up needs is then compiled ahead too.
            "-p:PublishReadyToRunComposite=true",

            // A build folder of its own, so that publishing never disturbs the build that is running this.
            "--artifacts-path", Path.Combine(Repo.Root, "artifacts", "publish-work"),
        ], limit: Building);
        if (project != GAME || !system.StartsWith(MAC, StringComparison.Ordinal))
            return folder;
        string version = FileVersionInfo.GetVersionInfo(Path.Combine(folder, $"{name}.dll")).ProductVersion!;
        return MacBundle.Make(folder, name, version, Path.Combine(Repo.Desktop, $"{LoosePicturesStep.ICON_FILE}.icns"));
    }

    public Command Describe()
    {
        var systems = new Argument<string[]>("systems") { DefaultValueFactory = _ => Systems };
        systems.AcceptOnlyFromAmong(Systems);
        var command = new Command("publish", "Makes self-contained ReadyToRun builds of the game and the server.") { systems };
        command.SetAction(parsed =>
        {
            foreach (string system in parsed.GetRequiredValue(systems))
            {
                Console.WriteLine(Publish(GAME, system));
                Console.WriteLine(Publish(SERVER, system));
            }
        });
        return command;
    }
}
