/*
 * Takes the pages of an Ogg file apart and joins the packets of one stream in a single buffer. The
 * constructor walks page by page: FirstPage checks the size and checksum, then the contents are
 * appended and the packet ends noted. It stops at the page marked as the stream's last, and throws
 * InvalidDataException if the file ends sooner. Afterwards the indexer gives a packet's range
 * within Bytes.
 */
using System.Buffers.Binary;

namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>The packets of an Ogg file's first stream. All pages are checked up front, so damage shows before anything plays.</summary>
internal sealed class OggPackets
{
    private const int HEADER_SIZE = 27;
    private const int FLAGS_AT = 5;
    private const int GRANULE_AT = 6;
    private const int SERIAL_AT = 14;
    private const int SEQUENCE_AT = 18;
    private const int CHECKSUM_AT = 22;
    private const int LAST_PAGE = 4;
    private const uint POLYNOMIAL = 0x04C11DB7;

    private static readonly uint[] ChecksumTable = [.. Enumerable.Range(0, 256).Select(ChecksumOfByte)];

    /// <summary>
    /// Starts with 0, so packet n runs from item n to item n + 1.
    /// </summary>
    private readonly List<int> m_ends = [0];

    public OggPackets(ReadOnlySpan<byte> file)
    {
        // Packets are never longer than the file that holds them; the extra bytes let a 64-bit
        // read start at the last one.
        Bytes = new byte[file.Length + sizeof(ulong)];
        int filled = 0;
        uint? serial = null;
        uint? sequence = null;
        for (bool ended = false; !ended;)
        {
            ReadOnlySpan<byte> page = FirstPage(file);
            file = file[page.Length..];
            // The first page decides which stream is read. Pages of others are skipped, though
            // only after their checksum was tested.
            if (Number(page, SERIAL_AT) != (serial ??= Number(page, SERIAL_AT)))
                continue;
            if (sequence is not null && Number(page, SEQUENCE_AT) != sequence + 1)
                throw new InvalidDataException("A page of the Ogg file is missing.");
            sequence = Number(page, SEQUENCE_AT);

            ReadOnlySpan<byte> segments = page.Slice(HEADER_SIZE, page[HEADER_SIZE - 1]);
            page[(HEADER_SIZE + segments.Length)..].CopyTo(Bytes.AsSpan(filled));
            foreach (byte size in segments)
            {
                filled += size;
                // A size of 255 means that the packet goes on, even into the next page: 255, 255,
                // 10 make one packet of 520 bytes. One of exactly 255 bytes ends with a size of 0.
                if (size < byte.MaxValue)
                    m_ends.Add(filled);
            }
            // A page on which no packet ends carries -1, which the maximum ignores.
            Frames = Math.Max(Frames, BinaryPrimitives.ReadInt64LittleEndian(page[GRANULE_AT..]));
            ended = (page[FLAGS_AT] & LAST_PAGE) != 0;
        }
    }

    /// <summary>All packets end to end, with room after the last for a whole word to be read.</summary>
    public byte[] Bytes { get; }

    public int Count => m_ends.Count - 1;

    public long Frames { get; }

    public (int Start, int End) this[int packet] => (m_ends[packet], m_ends[packet + 1]);

    private static ReadOnlySpan<byte> FirstPage(ReadOnlySpan<byte> file)
    {
        if (file.Length < HEADER_SIZE || !file.StartsWith("OggS"u8))
            throw new InvalidDataException("The Ogg file is cut short or damaged.");
        int size = HEADER_SIZE + file[HEADER_SIZE - 1];
        // The sizes themselves may be cut off, so the slice stops at the file's end and the check
        // below rejects the page.
        foreach (byte segment in file[HEADER_SIZE..Math.Min(size, file.Length)])
            size += segment;
        if (size > file.Length)
            throw new InvalidDataException("The Ogg file is cut short.");

        uint sum = Checksum(0, file[..CHECKSUM_AT]);
        // The checksum was taken with its own field as zeros, so four zeros stand in for it.
        sum = Checksum(sum, [0, 0, 0, 0]);
        sum = Checksum(sum, file[(CHECKSUM_AT + sizeof(uint))..size]);
        return sum == Number(file, CHECKSUM_AT) ? file[..size] : throw new InvalidDataException("A page of the Ogg file is damaged.");
    }

    private static uint Number(ReadOnlySpan<byte> page, int at) => BinaryPrimitives.ReadUInt32LittleEndian(page[at..]);

    /// <summary>
    /// Takes in a whole byte per step, highest bit first; the sum can be carried from one piece to
    /// the next.
    /// </summary>
    private static uint Checksum(uint sum, ReadOnlySpan<byte> bytes)
    {
        foreach (byte value in bytes)
            sum = (sum << 8) ^ ChecksumTable[(sum >> 24) ^ value];
        return sum;
    }

    /// <summary>
    /// Shifts the byte out at the top and mixes in the polynomial for each 1 that leaves. For 1
    /// that happens only at the last shift, so the result is the polynomial itself.
    /// </summary>
    private static uint ChecksumOfByte(int value)
    {
        uint sum = (uint)value << 24;
        for (int bit = 0; bit < 8; bit++)
            sum = (sum << 1) ^ ((sum >> 31) * POLYNOMIAL);
        return sum;
    }
}
