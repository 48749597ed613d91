using Microsoft.Extensions.Logging;

namespace Marchdrone.Server.Connections;

/// <summary>
/// Writes refusals at most once a minute for each cause, with how many there were: a steady knock at a cap would otherwise fill the
/// disk with one line for each.
/// </summary>
internal sealed class RefusalLog : IDisposable
{
    public static readonly TimeSpan EVERY = TimeSpan.FromMinutes(1);

    private readonly ILogger m_log;
    private readonly TimeProvider m_clock;
    private readonly Lock m_lock = new();
    private readonly Dictionary<string, (int Count, DateTimeOffset Written)> m_causes = [];
    private readonly ITimer m_timer;

    public RefusalLog(ILogger log, TimeProvider clock)
    {
        m_log = log;
        m_clock = clock;
        m_timer = clock.CreateTimer(_ => WriteWaiting(), null, EVERY, EVERY);
    }

    /// <summary>Counts one refusal; the first of a cause in a minute is written at once.</summary>
    public void Refused(string cause)
    {
        DateTimeOffset now = m_clock.GetUtcNow();
        lock (m_lock)
        {
            (int count, DateTimeOffset written) = m_causes.GetValueOrDefault(cause, (0, DateTimeOffset.MinValue));
            if (now - written >= EVERY)
                Write(cause, count + 1, now);
            else
                m_causes[cause] = (count + 1, written);
        }
    }

    public void Dispose() => m_timer.Dispose();

    /// <summary>Writes the refusals counted since a line that is at least a minute old, so that none goes unsaid.</summary>
    private void WriteWaiting()
    {
        DateTimeOffset now = m_clock.GetUtcNow();
        lock (m_lock)
        {
            foreach ((string cause, (int count, DateTimeOffset written)) in m_causes.ToList())
            {
                if (count > 0 && now - written >= EVERY)
                    Write(cause, count, now);
                else if (count == 0 && now - written >= EVERY)
                    m_causes.Remove(cause);
            }
        }
    }

    private void Write(string cause, int count, DateTimeOffset now)
    {
        m_causes[cause] = (0, now);
        m_log.LogWarning("Refused {Count} since the last such line, which comes at most once a minute: {Cause}", count, cause);
    }
}
