namespace Marchdrone.Server.Rooms;

/// <summary>
/// Finds the WebSocket frames in the bytes that a client sends, as they arrive in pieces of any size, by reading each frame's header
/// and stepping over its payload.
/// </summary>
internal sealed class FrameCounter
{
    /// <summary>Two bytes, eight of extended length and four of mask.</summary>
    private const int LONGEST_HEADER = 14;

    private const int LENGTH_IN_2_BYTES = 126, LENGTH_IN_8_BYTES = 127;
    private const byte MASKED = 0x80, SHORT_LENGTH = 0x7F;

    private readonly byte[] m_header = new byte[LONGEST_HEADER];
    private int m_headerRead;
    private long m_payloadLeft;

    /// <returns>How many frames begin in these bytes.</returns>
    public int Count(ReadOnlySpan<byte> bytes)
    {
        int frames = 0;
        while (!bytes.IsEmpty)
        {
            if (m_payloadLeft > 0)
            {
                int skipped = (int)Math.Min(m_payloadLeft, bytes.Length);
                m_payloadLeft -= skipped;
                bytes = bytes[skipped..];
                continue;
            }
            m_header[m_headerRead++] = bytes[0];
            bytes = bytes[1..];
            if (m_headerRead < 2 || m_headerRead < HeaderLength())
                continue;
            frames++;
            m_payloadLeft = PayloadLength();
            m_headerRead = 0;
        }
        return frames;
    }

    private int HeaderLength() => 2 + (m_header[1] & SHORT_LENGTH) switch
    {
        LENGTH_IN_2_BYTES => 2,
        LENGTH_IN_8_BYTES => 8,
        _ => 0,
    } + ((m_header[1] & MASKED) != 0 ? 4 : 0);

    /// <summary>A length with its highest bit set breaks the protocol: the WebSocket ends the connection before it is reached.</summary>
    private long PayloadLength() => (m_header[1] & SHORT_LENGTH) switch
    {
        LENGTH_IN_2_BYTES => (m_header[2] << 8) | m_header[3],
        LENGTH_IN_8_BYTES => (long)Math.Min(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(m_header.AsSpan(2)), long.MaxValue),
        var length => length,
    };
}
