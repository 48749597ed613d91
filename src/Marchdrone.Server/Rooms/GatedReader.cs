using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;

namespace Marchdrone.Server.Rooms;

/// <summary>
/// Stands between a rooms connection and the hub, and sees every message as it arrives, before anything reads it: calls of
/// methods that do not exist, arguments that do not bind and pings count as much as a good call. A connection that sends too
/// many, or falls silent from the moment it opens, is cut.
/// </summary>
internal sealed class GatedReader : PipeReader, IDisposable
{
    /// <summary>Ends each message of the JSON protocol, and cannot occur inside one: JSON escapes control characters.</summary>
    private const byte RECORD_SEPARATOR = 0x1E;

    /// <summary>How many times within the silence limit it is checked.</summary>
    private const int CHECKS_PER_SILENCE = 8;

    private readonly PipeReader m_inner;
    private readonly ConnectionContext m_connection;
    private readonly MessageAllowance m_allowance = new(RoomLimits.MESSAGES_PER_SECOND, RoomLimits.MESSAGE_BURST);
    private readonly long m_silenceMs;
    private readonly Timer m_watch;
    private ReadOnlySequence<byte> m_buffer;
    private long m_scanned;
    private long m_lastHeardMs = Environment.TickCount64;

    public GatedReader(ConnectionContext connection, TimeSpan silence)
    {
        m_connection = connection;
        m_inner = connection.Transport.Input;
        m_silenceMs = (long)silence.TotalMilliseconds;
        TimeSpan check = silence / CHECKS_PER_SILENCE;
        m_watch = new Timer(_ => CutIfSilent(), null, check, check);
    }

    public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default) =>
        Heard(await m_inner.ReadAsync(cancellationToken).ConfigureAwait(false));

    public override bool TryRead(out ReadResult result)
    {
        if (!m_inner.TryRead(out result))
            return false;
        result = Heard(result);
        return true;
    }

    public override void AdvanceTo(SequencePosition consumed) => AdvanceTo(consumed, consumed);

    public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
    {
        // What is left unread comes back in the next buffer, already counted.
        m_scanned -= m_buffer.Slice(0, consumed).Length;
        m_inner.AdvanceTo(consumed, examined);
    }

    public override void CancelPendingRead() => m_inner.CancelPendingRead();

    public override void Complete(Exception? exception = null) => m_inner.Complete(exception);

    public void Dispose() => m_watch.Dispose();

    private ReadResult Heard(ReadResult result)
    {
        m_buffer = result.Buffer;
        if (m_buffer.Length <= m_scanned)
            return result;
        Volatile.Write(ref m_lastHeardMs, Environment.TickCount64);
        int messages = 0;
        foreach (ReadOnlyMemory<byte> segment in m_buffer.Slice(m_scanned))
            messages += segment.Span.Count(RECORD_SEPARATOR);
        m_scanned = m_buffer.Length;
        if (!m_allowance.Take(messages))
            m_connection.Abort();
        return result;
    }

    private void CutIfSilent()
    {
        if (Environment.TickCount64 - Volatile.Read(ref m_lastHeardMs) >= m_silenceMs)
            m_connection.Abort();
    }
}
