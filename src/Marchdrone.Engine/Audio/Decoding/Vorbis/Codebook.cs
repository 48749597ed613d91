/*
 * Builds a Huffman code from a setup packet, then reads entries or vectors with it from later
 * packets. The constructor takes its fields in stream order: sizes, code lengths, vectors.
 * AssignCodes then turns the lengths into codes and fills the table for short ones. ReadEntry
 * tries that table first and searches the sorted codes only for longer ones, and ReadVector uses
 * the entry it finds as an index into the vectors.
 */
namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>A Huffman code whose entries stand for numbers or for short vectors.</summary>
internal sealed class Codebook
{
    private const int SIGNATURE = 0x564342;
    private const int LONGEST_CODE = 32;
    private const int TABLE_BITS = 10;

    /// <summary>
    /// In bits, by entry. Zero marks an entry without a code.
    /// </summary>
    private readonly byte[] m_lengths;
    /// <summary>
    /// End to end, Dimensions values to an entry; empty for a book that only gives entries.
    /// </summary>
    private readonly float[] m_vectors;

    /// <summary>The entry for every run of <see cref="TABLE_BITS"/> bits that starts with a short code, else -1.</summary>
    private readonly int[] m_table = new int[1 << TABLE_BITS];

    /// <summary>Every entry's code, left-aligned and in rising order, beside its entry.</summary>
    private readonly uint[] m_codes;
    private readonly int[] m_entries;

    /// <param name="mostValues">Keeps a hostile file from asking for gigabytes.</param>
    public Codebook(PacketReader packet, int mostValues)
    {
        PacketReader.Require(packet.Read(24) == SIGNATURE);
        Dimensions = packet.Read(16);
        int count = packet.Read(24);
        // Multiplied as long, since 24 bits times 16 bits overflows an int. Once this holds, the
        // int products of the same two numbers further down fit.
        PacketReader.Require(Dimensions > 0 && (long)count * Dimensions <= mostValues);
        m_lengths = ReadLengths(packet, count);
        m_vectors = ReadVectors(packet, count);
        m_entries = [.. Enumerable.Range(0, count).Where(entry => m_lengths[entry] > 0)];
        // Codes are handed out in entry order, so this must come before the sort moves m_entries.
        // The table holds entries, not positions, and so stays right after it.
        m_codes = AssignCodes();
        Array.Sort(m_codes, m_entries);
    }

    public int Dimensions { get; }

    /// <summary>
    /// What the book takes from the allowance for values that the decoder's books share.
    /// </summary>
    public int Size => m_lengths.Length * Dimensions;

    public int ReadEntry(PacketReader packet)
    {
        uint bits = packet.Peek();
        int entry = m_table[bits & ((1 << TABLE_BITS) - 1)];
        if (entry < 0)
        {
            // A longer code is followed by bits of what comes next, so an exact hit is rare. The
            // match is then the last code not above the bits: between the codes at 1 and 2, ~found
            // is 2 and the result is 1.
            int found = m_codes.AsSpan().BinarySearch(Reverse(bits));
            entry = m_entries[found < 0 ? ~found - 1 : found];
        }
        packet.Skip(m_lengths[entry]);
        return entry;
    }

    public ReadOnlySpan<float> ReadVector(PacketReader packet) => m_vectors.AsSpan(ReadEntry(packet) * Dimensions, Dimensions);

    private static byte[] ReadLengths(PacketReader packet, int count)
    {
        byte[] lengths = new byte[count];
        if (packet.ReadFlag())
        {
            // Entries come sorted by length, as a run for each length; a run may be empty. With 8
            // entries left, a run takes 4 bits.
            for (int entry = 0, length = packet.Read(5) + 1; entry < count; length++)
            {
                int run = packet.Read(PacketReader.BitsFor(count - entry));
                // Past the packet's end runs read as zero, so the limit on length is also what
                // ends the loop.
                PacketReader.Require(length <= LONGEST_CODE && run <= count - entry);
                lengths.AsSpan(entry, run).Fill((byte)length);
                entry += run;
            }
            return lengths;
        }
        bool isSparse = packet.ReadFlag();
        for (int entry = 0; entry < count; entry++)
            lengths[entry] = (byte)(!isSparse || packet.ReadFlag() ? packet.Read(5) + 1 : 0);
        return lengths;
    }

    /// <summary>
    /// Mantissa, exponent and sign lie in this order from the lowest bit up. A mantissa of 3 with
    /// exponent 789 gives 3 * 2 = 6.
    /// </summary>
    private static float ReadFloat(PacketReader packet)
    {
        (int mantissa, int exponent, bool isNegative) = (packet.Read(21), packet.Read(10), packet.ReadFlag());
        return MathF.ScaleB(isNegative ? -mantissa : mantissa, exponent - 788);
    }

    /// <summary>
    /// Swaps single bits, pairs, nibbles and then bytes, so 1 becomes 0x80000000. Packets give a
    /// code's first bit lowest, while sorting needs it highest; the same swap leads either way.
    /// </summary>
    private static uint Reverse(uint bits)
    {
        bits = ((bits & 0xAAAAAAAA) >> 1) | ((bits & 0x55555555) << 1);
        bits = ((bits & 0xCCCCCCCC) >> 2) | ((bits & 0x33333333) << 2);
        bits = ((bits & 0xF0F0F0F0) >> 4) | ((bits & 0x0F0F0F0F) << 4);
        return System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(bits);
    }

    /// <summary>The values are listed one by one, or are the points of a lattice with an entry's digits as its coordinates.</summary>
    private float[] ReadVectors(PacketReader packet, int count)
    {
        int kind = packet.Read(4);
        if (kind == 0)
            return [];
        PacketReader.Require(kind <= 2);
        (float least, float step) = (ReadFloat(packet), ReadFloat(packet));
        (int bits, bool accumulates) = (packet.Read(4) + 1, packet.ReadFlag());
        bool isLattice = kind == 1;
        // The most points per axis whose lattice still fits in count. The small addend counters
        // rounding: the cube root of 64 can come out just under 4 and would be cut to 3.
        int side = (int)(Math.Pow(count, 1.0 / Dimensions) + 1e-9);
        int[] values = packet.Repeat(isLattice ? side : count * Dimensions, _ => packet.Read(bits));

        float[] vectors = new float[count * Dimensions];
        for (int entry = 0, at = 0; entry < count; entry++)
        {
            float last = 0;
            // The first axis takes the lowest digit: with side 3, entry 5 uses values 2 and then
            // 1.
            for (int axis = 0, digits = entry; axis < Dimensions; axis++, at++, digits /= side)
            {
                vectors[at] = (values[isLattice ? digits % side : at] * step) + least + last;
                last = accumulates ? vectors[at] : 0;
            }
        }
        return vectors;
    }

    /// <summary>Each entry in turn takes the lowest code of its length that is still free.</summary>
    private uint[] AssignCodes()
    {
        Array.Fill(m_table, -1);
        uint[] codes = new uint[m_entries.Length];
        // At each depth of the code tree, the one branch still free, if there is one. Lengths 1,
        // 2, 2 get the codes 0, 10, 11.
        uint?[] free = new uint?[LONGEST_CODE + 1];
        free[0] = 0;
        for (int i = 0; i < codes.Length; i++)
        {
            int length = m_lengths[m_entries[i]];
            int depth = length;
            // Climbs to the nearest free branch above. Finding none means that the lengths ask for
            // more codes than exist.
            while (free[depth] is null)
                PacketReader.Require(--depth >= 0);
            (codes[i], free[depth]) = (free[depth]!.Value, null);
            // Going down from that branch takes the lower side each time and leaves the upper side
            // free at each depth passed.
            while (++depth <= length)
                free[depth] = codes[i] + (1u << (LONGEST_CODE - depth));
            // The bits after a short code can be anything, so each slot that begins with it gets
            // the entry: a code of 3 bits fills 128 of the 1024.
            for (uint slot = Reverse(codes[i]); length <= TABLE_BITS && slot < m_table.Length; slot += 1u << length)
                m_table[slot] = m_entries[i];
        }
        return codes;
    }
}
