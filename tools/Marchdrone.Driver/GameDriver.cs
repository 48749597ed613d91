using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Marchdrone.Engine.Storage;
using Marchdrone.Engine.Text;
using Marchdrone.Game.Settings;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Marchdrone.Driver;

/// <summary>
/// Plays a game without a window, frame by frame on a manual clock, in a data folder of its own. An exception that the game survives
/// is thrown here. After any call the game is the thread's current one, so its singletons can be read directly.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>How long workers and the network get, in real time, before a wait gives up.</summary>
    private static readonly TimeSpan Patience = 60.Seconds();

    private static readonly GameSettings PackagedSettings = SettingsLoader.Load(SettingsLoader.PackagedFile);

    private readonly DriverOptions m_options;
    private readonly TempFolder m_folder = new();
    private readonly List<Exception> m_faults = [];
    private readonly DrawList m_picture = new();

    /// <summary>Launches so far; each draws from a seed of its own, as a real launch draws from the time at which it starts.</summary>
    private int m_launches;

    public GameDriver(DriverOptions? options = null)
    {
        m_options = options ?? new DriverOptions();
        if (m_options.Language != Translations.DEFAULT_LANGUAGE)
            Device.Language = CultureInfo.GetCultureInfo(m_options.Language);
        Calendar = new FakeTimeProvider(m_options.Now);
        Data = new DataFolder(m_folder.Path, m_options.Disk);
        World = Launch();
    }

    public World World { get; private set; }

    /// <summary>Moves with the frames, and may be advanced by hand.</summary>
    public FakeTimeProvider Calendar { get; }

    public DataFolder Data { get; }

    public FakeDevice Device => m_options.Device;

    public float FrameSeconds { get; set; } = 1f / 60;

    /// <summary>Closes the game as the window's button does and launches it again on the same data.</summary>
    public void Restart(TimeSpan away = default)
    {
        World.Dispose();
        Calendar.Advance(away);
        World = Launch();
        Settle();
    }

    public void Step() => Step(FrameSeconds);

    public void Step(float seconds)
    {
        Calendar.Advance(TimeSpan.FromSeconds(seconds));
        PullSound(seconds);
        World.Step(seconds);
        Settle();
    }

    public void RunFor(TimeSpan time)
    {
        for (double end = World.Clock.RealNow + time.TotalSeconds - 1e-4; World.Clock.RealNow < end;)
            Step();
    }

    /// <summary>Runs frames until something happens that takes only game time (by default at most three minutes).</summary>
    public void RunUntil(Func<bool> happened, TimeSpan? limit = null, [CallerArgumentExpression(nameof(happened))] string what = "")
    {
        World.MakeCurrent();
        for (double end = World.Clock.RealNow + (limit ?? 180.Seconds()).TotalSeconds; !happened(); Step())
        {
            if (World.Clock.RealNow >= end)
                throw new TimeoutException($"It never happened that {what}.");
        }
    }

    /// <summary>Runs frames in which no time passes until a worker or the server has done something, so that no time-out can win.</summary>
    public void WaitUntil(Func<bool> happened, [CallerArgumentExpression(nameof(happened))] string what = "")
    {
        World.MakeCurrent();
        for (var waited = Stopwatch.StartNew(); !happened(); Step(0))
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"It never happened that {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Calls into the game between frames, so that what it awaits continues on its main thread.</summary>
    public void Do(Action action)
    {
        using (World.Enter())
            action();
        Settle();
    }

    /// <summary>Holds the pointer down at a place given in fractions of the view from its bottom left.</summary>
    public void Hold(float x, float y) => Point(new Vector2(x, y) * World.Viewport.Size, isDown: true);

    public void Release() => Point(World.Input.Position, isDown: false);

    /// <summary>Puts the pointer on a viewport pixel and runs a frame.</summary>
    public void Point(Vector2 pixel, bool isDown)
    {
        World.Input.PostPointer(pixel, isDown);
        Step();
    }

    public void Press(Key key)
    {
        World.Input.PostKey(key);
        Step();
    }

    /// <summary>What the game would show now. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        World.Draw(m_picture);
        Settle();
        return m_picture;
    }

    /// <summary>Runs <paramref name="action"/> and returns the exceptions that the game survived, instead of throwing them.</summary>
    public IReadOnlyList<Exception> CatchFaults(Action action)
    {
        List<Exception> caught = [];
        World.Faulted -= m_faults.Add;
        World.Faulted += caught.Add;
        action();
        World.Faulted -= caught.Add;
        World.Faulted += m_faults.Add;
        return caught;
    }

    public void Dispose()
    {
        World.Dispose();
        m_folder.Dispose();
    }

    private World Launch()
    {
        var setup = new GameSetup
        {
            Settings = PackagedSettings,
            Data = Data,
            Device = Device,
            Calendar = Calendar,
            Seed = m_options.Seed + m_launches++,
            Log = NullLogger.Instance,
            Ads = NewAdProvider,
            Browser = Browser,
            Notifier = Notifier,
            IsFromNotification = LaunchesFromNotification,
            Permissions = Permissions,
            Server = m_options.Server,
            DeviceId = $"{m_options.Seed:x5}driven",
        };
        GameSetup launched = m_options.Setup(setup);

        // As the desktop host does once the folder is its own.
        launched.Data.RecoverUnfinishedWrites();
        World world = MarchdroneGame.Create(launched);
        world.Faulted += m_faults.Add;
        world.Viewport.Resize((int)m_options.WindowSize.X, (int)m_options.WindowSize.Y);
        using (world.Enter())
        {
            BeginJourney();
            m_options.Prepare?.Invoke(world);
        }
        world.MakeCurrent();
        return world;
    }

    private void Settle()
    {
        World.MakeCurrent();
        if (m_faults.Count == 0)
            return;
        var faults = new AggregateException("The game ran into an error.", m_faults);
        m_faults.Clear();
        throw faults;
    }
}
