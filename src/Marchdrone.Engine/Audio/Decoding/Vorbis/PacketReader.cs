using System.Buffers.Binary;

namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>Reads one packet at a time, bit by bit and lowest bit first. Past a packet's end it reads zeros.</summary>
internal sealed class PacketReader(OggPackets packets)
{
    private readonly byte[] m_bytes = packets.Bytes;
    private long m_position;
    private long m_end;

    /// <summary>More was read than the packet holds.</summary>
    public bool IsExhausted => m_position > m_end;

    /// <summary>How many bits it takes to write <paramref name="value"/>.</summary>
    public static int BitsFor(int value) => 32 - BitOperations.LeadingZeroCount((uint)value);

    public static void Require(bool holds)
    {
        if (!holds)
            throw new InvalidDataException("The Ogg file is damaged, or is not Vorbis audio.");
    }

    public void Open(int packet)
    {
        (int start, int end) = packets[packet];
        (m_position, m_end) = (start * 8L, end * 8L);
    }

    /// <summary>The next 32 bits.</summary>
    public uint Peek() => m_position < m_end
        ? (uint)(BinaryPrimitives.ReadUInt64LittleEndian(m_bytes.AsSpan((int)(m_position >> 3))) >> (int)(m_position & 7))
        : 0;

    public void Skip(int bits) => m_position += bits;

    public int Read(int bits)
    {
        ulong value = Peek() & ((1UL << bits) - 1);
        Skip(bits);
        return (int)value;
    }

    public bool ReadFlag() => Read(1) != 0;

    /// <summary>Reads an index into <paramref name="items"/> and returns that item.</summary>
    public T Pick<T>(T[] items, int bits = 8)
    {
        int index = Read(bits);
        Require(index < items.Length);
        return items[index];
    }

    /// <summary>Reads a count, stored as one less than it is, and then that many items.</summary>
    public T[] ReadList<T>(int countBits, Func<T> readItem) => Repeat(Read(countBits) + 1, _ => readItem());

    public T[] Repeat<T>(int count, Func<int, T> readItem)
    {
        T[] items = [.. Enumerable.Range(0, count).Select(readItem)];
        Require(!IsExhausted);
        return items;
    }
}
