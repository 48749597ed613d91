using System.Runtime.InteropServices;
using Marchdrone.Desktop.Device;
using Marchdrone.Desktop.Rendering;
using Marchdrone.Desktop.Windowing;
using Marchdrone.Engine.Storage;
using Marchdrone.Game;
using Marchdrone.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop;

/// <summary>
/// Claims the data folder, opens the window and runs a game in it until it is closed. A launch with a link on a folder that is
/// claimed already hands the link to the game that runs there.
/// </summary>
public static class DesktopHost
{
    /// <returns>The process's exit code.</returns>
    public static int Run(LaunchOptions options, Crashes crashes)
    {
        GameSettings settings;
        DataFolder data;
        FolderLock? claim;
        try
        {
            settings = SettingsLoader.Load(SettingsLoader.PackagedFile, options.Settings);
            data = new DataFolder(options.DataDirectory);
            claim = FolderLock.TryAcquire(data);
        }
        catch (SettingsException error)
        {
            return Fail(error.Message);
        }
        catch (Exception error) when (DataFolder.IsFileError(error) || error is ArgumentException)
        {
            string message = $"Marchdrone cannot use the data folder \"{options.DataDirectory}\": {error.Message}";
            Fail(message);
            MessageWindow.Show("Marchdrone cannot start", message);
            return 1;
        }
        if (claim is null && options.Link.Length > 0 && LinkInbox.TrySend(data, options.Link))
            return 0;
        if (claim is null)
            return Fail($"Marchdrone is already running on the data folder \"{data.Root}\".");
        string? stopped = null;
        using (claim)
        {
            try
            {
                Play(options, settings, data, crashes);
            }
            catch (Exception error)
            {
                stopped = crashes.Stopped(error);
            }
        }
        if (stopped is null)
            return 0;
        // The window and the game are closed by now, and the folder is free. A thread that threw waits for this end.
        MessageWindow.Show(Crashes.TITLE, stopped);
        Environment.Exit(Crashes.EXIT_CODE);
        return Crashes.EXIT_CODE;
    }

    private static void Play(LaunchOptions options, GameSettings settings, DataFolder data, Crashes crashes)
    {
        // A signal only ends the loop, so that the game closes in order and writes its saves.
        using var stop = new CancellationTokenSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

        // Opening a window is mostly waiting, so the game builds its splash screen and decodes its art meanwhile.
        var log = new FileLog(data);
        crashes.LogTo(log, data.PathOf(FileLog.FILE_NAME));
        var textures = new TextureCache(log);
        Task<DesktopGame> starting = Task.Run(() => new DesktopGame(options, settings, data, log, textures));
        Task<Bitmap?> decodingIcon = Task.Run(() => GameSetup.Packaged.ReadBytes("icon.png") is { } file ? Bitmap.Decode(file) : null);

        using var window = new GameWindow();
        using var renderer = new Renderer(textures);
        if (decodingIcon.GetAwaiter().GetResult() is { } icon)
            window.SetIcon(icon);
        using DesktopGame game = starting.GetAwaiter().GetResult();
        game.SetRefreshRate(window.RefreshRate);
        using LinkInbox? inbox = LinkInbox.Open(data, url =>
        {
            log.LogInformation("A link came from another launch.");
            game.OpenLink(url);
        });
        textures.NextScene();
        new FrameLoop(window, renderer, game.World)
        {
            RunsWithoutFocus = () => game.IsInARoom,
            BetweenFrames = crashes.ThrowIfAnotherThreadFailed,
        }.Run(stop.Token);

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Cancel();
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
