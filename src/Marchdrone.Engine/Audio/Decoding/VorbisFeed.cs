using System.Buffers.Binary;
using NVorbis.Contracts;

namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>
/// Hands packets to the Vorbis decoder, as one reused object. It gives no stream positions, which keeps the decoder out of its own
/// seeking and trimming, where it can hang.
/// </summary>
internal sealed class VorbisFeed(OggPackets packets) : NVorbis.Contracts.IPacketProvider, IPacket
{
    private readonly byte[] m_bytes = packets.Bytes;
    private int m_next;
    private int m_start;
    private int m_bits;

    public bool CanSeek => false;

    public int StreamSerial => 0;

    public bool IsResync => false;

    public bool IsEndOfStream => false;

    public long? GranulePosition => null;

    public int ContainerOverheadBits => 0;

    public bool IsShort { get; private set; }

    public int BitsRead { get; private set; }

    public int BitsRemaining => m_bits - BitsRead;

    public IPacket? PeekNextPacket()
    {
        if (m_next >= packets.Count)
            return null;
        (m_start, int end) = packets[m_next];
        m_bits = (end - m_start) * 8;
        Reset();
        return this;
    }

    public IPacket? GetNextPacket()
    {
        IPacket? packet = PeekNextPacket();
        m_next++;
        return packet;
    }

    public long GetGranuleCount() => packets.Frames;

    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) => throw new NotSupportedException();

    public ulong TryPeekBits(int count, out int bitsRead)
    {
        bitsRead = Math.Min(count, BitsRemaining);
        ulong word = BinaryPrimitives.ReadUInt64LittleEndian(m_bytes.AsSpan(m_start + (BitsRead >> 3)));
        return (word >> (BitsRead & 7)) & ((1UL << bitsRead) - 1);
    }

    public void SkipBits(int count)
    {
        IsShort |= count > BitsRemaining;
        BitsRead += Math.Clamp(count, 0, BitsRemaining);
    }

    public ulong ReadBits(int count)
    {
        ulong value = TryPeekBits(count, out _);
        SkipBits(count);
        return value;
    }

    public void Reset() => (BitsRead, IsShort) = (0, false);

    void IPacket.Done() => BitsRead = m_bits;
}
