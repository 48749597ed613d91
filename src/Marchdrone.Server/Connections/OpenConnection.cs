using System.Net;

namespace Marchdrone.Server.Connections;

/// <summary>One connection as the caps see it: whose it is, whether it is at work, and how long it has idled.</summary>
internal sealed class OpenConnection(IPAddress caller, Action cut)
{
    private int m_requests;
    private long m_lastActiveMs = Environment.TickCount64;

    public IPAddress Caller => caller;

    /// <summary>For a rooms connection: whether its player is in a battle, which no newcomer may end.</summary>
    public Func<bool> IsInBattle { get; set; } = () => false;

    /// <summary>Whether no request is being answered on it, as between the requests of a connection kept alive.</summary>
    public bool IsBetweenRequests => Volatile.Read(ref m_requests) == 0;

    public long LastActiveMs => Volatile.Read(ref m_lastActiveMs);

    public void RequestBegan()
    {
        Interlocked.Increment(ref m_requests);
        Touch();
    }

    public void RequestEnded()
    {
        Interlocked.Decrement(ref m_requests);
        Touch();
    }

    /// <summary>Notes that the caller did something other than keep the connection alive.</summary>
    public void Touch() => Volatile.Write(ref m_lastActiveMs, Environment.TickCount64);

    public void Cut() => cut();
}
