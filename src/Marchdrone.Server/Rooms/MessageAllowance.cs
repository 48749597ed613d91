using System.Diagnostics;

namespace Marchdrone.Server.Rooms;

/// <summary>A bucket of what one connection may send, such as messages or bytes: it fills at a steady rate up to a burst.</summary>
internal sealed class MessageAllowance(double perSecond, double burst)
{
    private readonly double m_burst = burst;
    private double m_allowance = burst;
    private long m_last = Stopwatch.GetTimestamp();

    /// <summary>Counts what arrived; false when it comes faster than any game sends it.</summary>
    public bool Take(long amount)
    {
        long now = Stopwatch.GetTimestamp();
        double earned = Stopwatch.GetElapsedTime(m_last, now).TotalSeconds * perSecond;
        m_last = now;
        m_allowance = Math.Min(m_allowance + earned, m_burst) - amount;
        return m_allowance >= 0;
    }
}
