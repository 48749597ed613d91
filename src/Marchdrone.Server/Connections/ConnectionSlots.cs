namespace Marchdrone.Server.Connections;

/// <summary>
/// Connections of one kind, at most a given number. At the cap a newcomer takes the place of the connection that has idled longest,
/// as web servers do when they run out of connections, so that callers who merely hold connections open cannot keep others out.
/// </summary>
/// <param name="isIdle">Whether a connection may be cut for a newcomer.</param>
internal sealed class ConnectionSlots(int capacity, Func<OpenConnection, bool> isIdle)
{
    private readonly Lock m_lock = new();
    private readonly HashSet<OpenConnection> m_open = [];

    /// <returns>False when every slot is held by a connection at work.</returns>
    public bool TryTake(OpenConnection newcomer)
    {
        OpenConnection? evicted = null;
        lock (m_lock)
        {
            if (m_open.Count >= capacity)
            {
                // Only at the cap: a walk over the open connections costs microseconds, less than the connection that asks for it.
                foreach (OpenConnection open in m_open)
                {
                    if (isIdle(open) && (evicted is null || open.LastActiveMs < evicted.LastActiveMs))
                        evicted = open;
                }
                if (evicted is null)
                    return false;
                m_open.Remove(evicted);
            }
            m_open.Add(newcomer);
        }
        evicted?.Cut();
        return true;
    }

    public void Release(OpenConnection connection)
    {
        lock (m_lock)
            m_open.Remove(connection);
    }
}
