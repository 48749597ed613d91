using System.Runtime.InteropServices;
using Marchdrone.Client;
using Marchdrone.Desktop.Audio;
using Marchdrone.Desktop.Device;
using Marchdrone.Desktop.Rendering;
using Marchdrone.Desktop.Windowing;
using Marchdrone.Engine.Storage;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Platform.Ads.House;
using Marchdrone.Game.Settings;
using Marchdrone.Server;
using Tmds.DBus.Protocol;

namespace Marchdrone.Desktop;

/// <summary>Gives a game the real window, clock, disk and devices, and runs it until it is closed.</summary>
public static class DesktopHost
{
    /// <returns>The process's exit code.</returns>
    public static int Run(LaunchOptions options)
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
            return Fail($"Marchdrone cannot use the data folder \"{options.DataDirectory}\": {error.Message}");
        }
        if (claim is null)
            return Fail($"Marchdrone is already running on the data folder \"{data.Root}\".");
        using (claim)
            Play(options, settings, data);
        return 0;
    }

    private static void Play(LaunchOptions options, GameSettings settings, DataFolder data)
    {
        // A signal only ends the loop, so that the game closes in order and writes its saves.
        using var stop = new CancellationTokenSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

        var log = new FileLog(data);
        using EmbeddedServer? ownServer = options.Server is null ? new EmbeddedServer(new ServerOptions(data.PathOf("server")), log) : null;
        var browser = new SystemBrowser();
        string? desktopBus = OperatingSystem.IsLinux() ? DBusAddress.Session : null;
        using var screen = new ScreenWake(desktopBus, log);
        using var device = new DesktopDevice(options.Server, screen);
        using var sound = new SoundOutput(log);
        var setup = new GameSetup
        {
            Data = data,
            Device = device,
            Settings = settings,
            Calendar = TimeProvider.System,
            Seed = Environment.TickCount,
            Log = log,
            Server = options.Server ?? ownServer!.Address,
            DeviceId = DeviceIdentity.Of(data),
            Mixer = sound.Mixer,
            Ads = HouseAds.Create,
            Browser = browser,
            Permissions = new FolderPermissions(settings.OwnSongs.Roots(), browser),
            Notifier = new DesktopNotifier(desktopBus, log),
            IsFromNotification = options.IsFromNotification,
            LaunchUrl = options.Link,
        };
        Show(setup, stop.Token);

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Cancel();
        }
    }

    private static void Show(GameSetup setup, CancellationToken stop)
    {
        // Opening a window is mostly waiting, so the game builds its splash screen and decodes its art meanwhile.
        var textures = new TextureCache(setup.Log);
        Task<World> starting = Task.Run(() =>
        {
            World started = MarchdroneGame.Create(setup);
            started.Stage.TextureLoader = textures;
            started.Step(0);
            started.Draw(new DrawList());
            return started;
        });
        Task<Bitmap?> decodingIcon = Task.Run(() => setup.Resources.ReadBytes("icon.png") is { } file ? Bitmap.Decode(file) : null);

        using var window = new GameWindow();
        using var renderer = new Renderer(textures);
        using World world = starting.GetAwaiter().GetResult();
        if (decodingIcon.GetAwaiter().GetResult() is { } icon)
            window.SetIcon(icon);
        textures.NextScene();
        world.Viewport.RefreshRate = window.RefreshRate;
        using (world.Enter())
            QBGameConfig.Instance.FixFPSIssue();
        RoomClient rooms = world.Get<HostedServices>().Rooms;
        new FrameLoop(window, renderer, world) { RunsWithoutFocus = () => rooms.IsConnected }.Run(stop);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
