namespace Marchdrone.Engine.Routines;

/// <summary>A call that is set for later. The default value is one that has already gone off.</summary>
public readonly struct Alarm
{
    private readonly RoutineRunner? m_runner;
    private readonly long m_id;

    internal Alarm(RoutineRunner runner, long id) => (m_runner, m_id) = (runner, id);

    public bool IsPending => m_runner?.IsPending(m_id) ?? false;

    public void Cancel() => m_runner?.Cancel(m_id);
}
