namespace Marchdrone.Server.Rooms;

/// <summary>
/// The bytes of a rooms connection below its WebSocket, where every frame is seen, pings and other control frames included, which
/// the WebSocket answers by itself and never passes on. A connection that sends frames or bytes faster than any game is cut.
/// </summary>
internal sealed class GatedStream(Stream inner, HttpContext http) : Stream
{
    private readonly FrameCounter m_frames = new();
    private readonly MessageAllowance m_frameAllowance = new(RoomLimits.FRAMES_PER_SECOND, RoomLimits.FRAME_BURST);
    private readonly MessageAllowance m_byteAllowance = new(RoomLimits.BYTES_PER_SECOND, RoomLimits.BYTE_BURST);

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int read = await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        return Heard(buffer.Span[..read]);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(Span<byte> buffer) => Heard(buffer[..inner.Read(buffer)]);

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override ValueTask DisposeAsync() => inner.DisposeAsync();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }

    /// <returns>How many bytes to pass on: none, as at the end of the connection, once it is cut.</returns>
    private int Heard(ReadOnlySpan<byte> read)
    {
        bool fits = m_byteAllowance.Take(read.Length);
        fits &= m_frameAllowance.Take(m_frames.Count(read));
        if (fits)
            return read.Length;
        http.Abort();
        return 0;
    }
}
