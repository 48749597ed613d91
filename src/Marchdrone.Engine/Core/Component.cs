namespace Marchdrone.Engine.Core;

/// <summary>
/// A behaviour on a <see cref="Core.Node"/>. When a tree comes alive, all its components get <see cref="OnCreate"/>, then all get
/// <see cref="OnEnable"/>, parents first; <see cref="OnStart"/> follows before the first update. Updates run in the order of enabling.
/// </summary>
public abstract class Component
{
    private bool m_enabled = true;
    private bool m_isCreated;

    public Node Node { get; internal set; } = null!;

    public World World => Node.World;

    /// <summary>A switched-off component gets no updates and draws nothing; its routines carry on.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            if (m_isCreated)
                Refresh();
        }
    }

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node.IsDestroyed;

    internal bool IsStarted { get; private set; }
    internal int LoopSlot { get; set; }

    /// <summary>Runs <paramref name="steps"/> up to its first wait at once. It ends when the node is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    /// <summary>Calls <paramref name="action"/> after a game time, unless the node is switched off first. Allocates nothing.</summary>
    public Alarm After(float seconds, Action action) => World.Routines.SetAlarm(this, seconds, false, action);

    public Alarm AfterReal(float seconds, Action action) => World.Routines.SetAlarm(this, seconds, true, action);

    /// <summary>Ends all of this component's routines and alarms.</summary>
    public void StopRoutines() => World.Routines.StopAll(this);

    /// <summary>Runs once, when the node is first live.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Runs after the frame's updates, routines, tweens and trigger contacts.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs once, and only on a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Lets the engine's own components join and leave its lists without taking up a hook.</summary>
    private protected virtual void OnRunningChanged() { }

    internal void Create()
    {
        if (m_isCreated || !Node.IsLive)
            return;
        m_isCreated = true;
        World.Guard(this, static component => component.OnCreate());
    }

    internal void Refresh()
    {
        bool shouldRun = m_isCreated && m_enabled && Node.IsLive;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        OnRunningChanged();
        if (shouldRun)
        {
            World.Components.Add(this);
            World.Guard(this, static component => component.OnEnable());
        }
        else
        {
            World.Components.Remove(this);
            World.Guard(this, static component => component.OnDisable());
        }
    }

    internal void RunStart()
    {
        IsStarted = true;
        World.Guard(this, static component => component.OnStart());
    }

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunDestroy()
    {
        if (m_isCreated)
            World.Guard(this, static component => component.OnDestroy());
    }
}
