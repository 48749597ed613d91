using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Routines;

/// <summary>Resumes a game's routines and sounds its alarms, once a frame.</summary>
internal sealed class RoutineRunner(World world)
{
    private readonly List<Routine> m_routines = new(64);
    private readonly List<SetCall> m_alarms = new(128);
    private long m_lastAlarmId;

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        m_routines.Add(routine);
        routine.Step(world, isFirstStep: true);
        return routine;
    }

    public Alarm SetAlarm(Component owner, float seconds, bool realTime, Action action)
    {
        if (!owner.Node.IsLive)
            return default;
        m_alarms.Add(new SetCall(
            ++m_lastAlarmId, owner, owner.Node.Life, world.Clock.Frame, world.Clock.NowIn(realTime) + seconds, realTime, action));
        return new Alarm(this, m_lastAlarmId);
    }

    public bool IsPending(long id) => IndexOf(id) is >= 0 and int index && m_alarms[index].IsPending;

    public void Cancel(long id)
    {
        if (IndexOf(id) is >= 0 and int index)
            m_alarms[index] = default;
    }

    public void StopAll(Component owner)
    {
        foreach (Routine routine in m_routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
        foreach (ref SetCall alarm in CollectionsMarshal.AsSpan(m_alarms))
        {
            if (alarm.Owner == owner)
                alarm = default;
        }
    }

    public void Step()
    {
        for (int i = 0, count = m_routines.Count; i < count; i++)
            m_routines[i].Step(world);
        for (int i = 0, count = m_alarms.Count; i < count; i++)
        {
            SetCall alarm = m_alarms[i];
            if (!alarm.IsPending || alarm.Frame == world.Clock.Frame || world.Clock.NowIn(alarm.IsRealTime) < alarm.Time)
                continue;
            m_alarms[i] = default;
            world.Raise(alarm.Action);
        }
        m_routines.RemoveAll(static routine => !routine.IsRunning);
        m_alarms.RemoveAll(static alarm => !alarm.IsPending);
    }

    private int IndexOf(long id)
    {
        int index = m_alarms.Count - 1;
        while (index >= 0 && m_alarms[index].Id != id)
            index--;
        return index;
    }

    private readonly record struct SetCall(long Id, Component? Owner, int Life, long Frame, double Time, bool IsRealTime, Action Action)
    {
        public bool IsPending => Owner?.Node.Life == Life;
    }
}
