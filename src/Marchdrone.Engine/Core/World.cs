using Marchdrone.Engine.Scenes;
using Marchdrone.Engine.Triggers;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Engine.Core;

/// <summary>One running game. A host gives it frame times and input and takes draw lists from it; it needs no window.</summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? m_current;

    private readonly Dictionary<Type, object> m_held = [];
    private readonly Stack<IDisposable> m_owned = [];
    private readonly Dictionary<string, Random> m_streams = [];
    private readonly int m_seed;
    private bool m_isDisposed;

    public World(PackagedResources resources, IReadOnlyList<SceneDefinition> scenes, TimeProvider calendar, int seed, ILogger log)
    {
        Resources = resources;
        Calendar = calendar;
        m_seed = seed;
        Log = new EngineLog(log);
        MainThread = new MainThreadQueue(this);
        Components = new ComponentLoop(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Triggers = new TriggerSpace(this);
        Stage = new Stage(this);
        using (Enter())
            Scenes = new SceneDirector(this, scenes);
    }

    /// <summary>Raised with true when the game goes to the background and with false when it returns.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised once when the game closes, while everything is still alive.</summary>
    public event Action? Quitting;

    /// <summary>Raised for each exception that the frame loop caught and survived.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>Raised every frame before the components update; controls take the frame's input here.</summary>
    public event Action? BeforeUpdate;

    /// <summary>The game that this thread is running. Workers have none: they hand results to <see cref="MainThread"/>.</summary>
    public static World Current => m_current ?? throw new InvalidOperationException("No game is running on this thread.");

    public PackagedResources Resources { get; }
    public TimeProvider Calendar { get; }
    public EngineLog Log { get; }
    public MainThreadQueue MainThread { get; }
    public SceneDirector Scenes { get; }
    public TriggerSpace Triggers { get; }
    public Stage Stage { get; }
    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Viewport Viewport { get; } = new();
    public bool IsPaused { get; private set; }

    /// <summary>The game has asked its host to close it.</summary>
    public bool IsQuitRequested { get; private set; }

    internal ComponentLoop Components { get; }
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }
    internal List<Node> NodeScratch { get; } = new(256);

    /// <summary>The stream of one purpose, begun at its first draw.</summary>
    internal Random StreamOf(Dice dice)
    {
        if (!m_streams.TryGetValue(dice.Purpose, out Random? stream))
            m_streams[dice.Purpose] = stream = new Random(Dice.SeedOf(m_seed, dice.Purpose));
        return stream;
    }

    /// <summary>
    /// The one <typeparamref name="T"/> of this game, made on first use: the home of what would otherwise be static fields.
    /// </summary>
    public T State<T>() where T : class, new() => Find<T>() ?? Provide(new T());

    public T Provide<T>(T service) where T : class
    {
        m_held[typeof(T)] = service;
        return service;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The game was given no {typeof(T).Name}.");

    public T? Find<T>() where T : class => m_held.TryGetValue(typeof(T), out object? held) ? (T)held : null;

    /// <summary>Disposes <paramref name="resource"/> when the game has closed, newest first.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        m_owned.Push(resource);
        return resource;
    }

    /// <summary>Makes this the thread's game, and the place where <c>await</c> continues, until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>Lets code between frames, such as a test, reach this game through <see cref="Current"/>.</summary>
    public void MakeCurrent() => m_current = this;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/>. The time is never clamped.</summary>
    public void Step(float realSeconds)
    {
        using Scope scope = Enter();
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        MainThread.Drain();
        Scenes.Step();
        Components.StartNew();
        Raise(BeforeUpdate);
        Components.Update();
        Routines.Step();
        Tweens.Step();
        Triggers.Step();
        Components.StartNew();
        Components.LateUpdate();
    }

    public void Draw(DrawList list)
    {
        using Scope scope = Enter();
        Stage.Draw(list);
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        using Scope scope = Enter();
        IsPaused = paused;
        Raise(Paused, paused);
    }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Records an exception that must not end the game.</summary>
    public void Report(Exception exception)
    {
        Log.LogError(exception, "The game carried on after an error.");
        Faulted?.Invoke(exception);
    }

    public void Dispose()
    {
        if (m_isDisposed)
            return;
        m_isDisposed = true;
        using (Enter())
        {
            Raise(Quitting);
            Scenes.DestroyAll();
            while (m_owned.TryPop(out IDisposable? resource))
                Guard(resource, static owned => owned.Dispose());
        }
        if (m_current == this)
            m_current = null;
    }

    /// <summary>Runs game code so that its failure harms nothing else.</summary>
    internal void Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    internal void Raise(Action? handlers)
    {
        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
            Guard(handler, static action => action());
    }

    internal void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (Action<T> handler in Delegate.EnumerateInvocationList(handlers))
            Guard((handler, argument), static call => call.handler(call.argument));
    }

    /// <summary>Gives the thread back to whatever it was running before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly World? m_outerWorld = m_current;
        private readonly SynchronizationContext? m_outerContext = SynchronizationContext.Current;

        internal Scope(World world)
        {
            m_current = world;
            SynchronizationContext.SetSynchronizationContext(world.MainThread);
        }

        public void Dispose()
        {
            m_current = m_outerWorld;
            SynchronizationContext.SetSynchronizationContext(m_outerContext);
        }
    }
}
