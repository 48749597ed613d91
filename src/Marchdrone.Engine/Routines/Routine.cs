namespace Marchdrone.Engine.Routines;

/// <summary>A piece of work that is spread over frames and ends with its owner.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> m_steps = [];
    private readonly int m_life;
    private Wait m_wait;
    private double m_wakeTime;
    private long m_waitFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        m_life = owner.Node.Life;
        if (owner.Node.IsLive)
            m_steps.Push(steps);
    }

    public bool IsRunning => m_steps.Count > 0 && Owner.Node.Life == m_life;

    internal Component Owner { get; }

    public void Stop() => m_steps.Clear();

    internal void Step(World world, bool isFirstStep = false)
    {
        try
        {
            if (isFirstStep || (IsRunning && IsDue(world.Clock)))
                Resume(world.Clock);
        }
        catch (Exception exception)
        {
            Stop();
            world.Report(exception);
        }
    }

    private bool IsDue(FrameClock clock) =>
        clock.Frame > m_waitFrame && clock.NowIn(m_wait.IsRealTime) >= m_wakeTime && m_wait.Condition?.Invoke() != false;

    private void Resume(FrameClock clock)
    {
        while (IsRunning)
        {
            IEnumerator<Wait> steps = m_steps.Peek();
            if (!steps.MoveNext())
            {
                m_steps.TryPop(out _);
            }
            else if (steps.Current.Inner is { } inner && IsRunning)
            {
                m_steps.Push(inner);
            }
            else
            {
                m_wait = steps.Current;
                m_waitFrame = clock.Frame;
                m_wakeTime = clock.NowIn(m_wait.IsRealTime) + m_wait.Duration;
                return;
            }
        }
    }
}
