namespace Marchdrone.Engine.Core;

/// <summary>Takes work from any thread and runs it, in order, at the start of a later frame.</summary>
public sealed class MainThreadQueue(World world) : SynchronizationContext
{
    private readonly Lock m_gate = new();
    private List<(SendOrPostCallback Callback, object? State)> m_waiting = [];
    private List<(SendOrPostCallback Callback, object? State)> m_running = [];
    private int m_operations;

    /// <summary>An <c>async void</c> method of the game has yet to end.</summary>
    public bool IsAwaiting => Volatile.Read(ref m_operations) > 0;

    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (m_gate)
            m_waiting.Add((d, state));
    }

    public override void OperationStarted() => Interlocked.Increment(ref m_operations);

    public override void OperationCompleted() => Interlocked.Decrement(ref m_operations);

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        lock (m_gate)
            (m_running, m_waiting) = (m_waiting, m_running);
        foreach (var work in m_running)
            world.Guard(work, static call => call.Callback(call.State));
        m_running.Clear();
    }
}
