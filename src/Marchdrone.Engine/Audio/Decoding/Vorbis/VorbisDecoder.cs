namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>
/// Ogg Vorbis. It is our own because it runs while a song plays and must not allocate there: NVorbis, against which the tests check
/// it, leaves some 25 MB of garbage for each minute of sound.
/// </summary>
internal sealed class VorbisDecoder : IDecoder
{
    private const int HEADER_PACKETS = 3;
    private const int MOST_CODEBOOK_VALUES = 1 << 22;

    private readonly OggPackets m_packets;
    private readonly PacketReader m_packet;
    private readonly Mode[] m_modes;
    private readonly float[][] m_spectra;

    /// <summary>For each channel, the second half of the last block, which the next block overlaps.</summary>
    private readonly float[][] m_tails;
    private readonly float[] m_head;
    private readonly float[] m_nextTail;
    private readonly float[] m_output;
    private BlockTransform? m_previous;
    private Memory<float> m_unread;
    private int m_nextPacket = HEADER_PACKETS;

    public VorbisDecoder(ReadOnlySpan<byte> file)
    {
        m_packets = new OggPackets(file);
        m_packet = new PacketReader(m_packets);
        OpenHeader(0);
        PacketReader.Require(m_packet.Read(32) == 0);
        (Channels, SampleRate) = (m_packet.Read(8), m_packet.Read(32));
        m_packet.Skip(3 * 32);
        (int shortBins, int longBins) = ((1 << m_packet.Read(4)) / 2, (1 << m_packet.Read(4)) / 2);
        PacketReader.Require(Channels is 1 or 2 && shortBins >= 32 && shortBins <= longBins && longBins <= 4096);

        m_spectra = m_packet.Repeat(Channels, _ => new float[longBins]);
        m_tails = m_packet.Repeat(Channels, _ => new float[longBins]);
        (m_head, m_nextTail, m_output) = (new float[longBins], new float[longBins], new float[longBins * Channels]);
        m_modes = ReadSetup(new BlockTransform(shortBins), new BlockTransform(longBins));
        Frames = Math.Min(m_packets.Frames, CountFrames());
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public long Frames { get; }

    public int Read(float[] buffer, int count)
    {
        while (m_unread.IsEmpty && m_nextPacket < m_packets.Count)
        {
            if (OpenBlock(m_nextPacket++) is { } mode)
                DecodeBlock(mode);
        }
        count = Math.Min(count, m_unread.Length);
        m_unread[..count].CopyTo(buffer);
        m_unread = m_unread[count..];
        return count;
    }

    private void OpenHeader(int packet)
    {
        m_packet.Open(packet);
        PacketReader.Require(m_packet.Read(8) == (2 * packet) + 1);
        foreach (byte letter in "vorbis"u8)
            PacketReader.Require(m_packet.Read(8) == letter);
    }

    private Mode[] ReadSetup(BlockTransform shortBlock, BlockTransform longBlock)
    {
        OpenHeader(2);
        int room = MOST_CODEBOOK_VALUES;
        Codebook[] books = m_packet.ReadList(8, () =>
        {
            var book = new Codebook(m_packet, room);
            room -= book.Size;
            return book;
        });
        m_packet.ReadList(6, () => m_packet.Read(16));
        Floor[] floors = m_packet.ReadList(6, () => new Floor(m_packet, books));
        Residue[] residues = m_packet.ReadList(6, () => new Residue(m_packet, books, Channels, longBlock.Bins));
        Mapping[] mappings = m_packet.ReadList(6, () => new Mapping(m_packet, floors, residues, m_spectra));
        return m_packet.ReadList(6, () =>
        {
            bool isLong = m_packet.ReadFlag();
            PacketReader.Require(m_packet.Read(32) == 0);
            return new Mode(isLong, isLong ? longBlock : shortBlock, m_packet.Pick(mappings));
        });
    }

    /// <summary>A stream that was cut from a longer one claims the length of the whole.</summary>
    private long CountFrames()
    {
        long frames = 0;
        for (int packet = HEADER_PACKETS, previous = 0; packet < m_packets.Count; packet++)
        {
            if (OpenBlock(packet) is not { Transform.Bins: int bins })
                continue;
            frames += previous == 0 ? 0 : (previous + bins) / 2;
            previous = bins;
        }
        return frames;
    }

    /// <summary>Null for a packet that holds no sound.</summary>
    private Mode? OpenBlock(int packet)
    {
        m_packet.Open(packet);
        if (m_packet.ReadFlag() || m_packet.IsExhausted)
            return null;
        Mode mode = m_packet.Pick(m_modes, PacketReader.BitsFor(m_modes.Length - 1));

        // A long block tells the sizes of its neighbours, which the overlap finds out by itself.
        m_packet.Skip(mode.IsLong ? 2 : 0);
        return mode;
    }

    private void DecodeBlock(Mode mode)
    {
        BlockTransform block = mode.Transform;
        mode.Mapping.ReadSpectra(m_packet, block.Bins);
        for (int channel = 0; channel < Channels; channel++)
        {
            block.Invert(m_spectra[channel], m_head, m_nextTail);
            if (m_previous is not null)
                Overlap(channel, m_previous, block);
            m_nextTail.AsSpan(0, block.Bins).CopyTo(m_tails[channel]);
        }
        m_unread = m_output.AsMemory(0, m_previous is null ? 0 : (m_previous.Bins + block.Bins) / 2 * Channels);
        m_previous = block;
    }

    /// <summary>Puts out all from the middle of one block to the middle of the next, fading across the width of the smaller.</summary>
    private void Overlap(int channel, BlockTransform previous, BlockTransform next)
    {
        float[] slope = (previous.Bins < next.Bins ? previous : next).Slope;
        float[] tail = m_tails[channel];
        (int tailStart, int headStart) = ((previous.Bins - slope.Length) / 2, (next.Bins - slope.Length) / 2);
        int at = channel;
        for (int i = 0; i < tailStart; i++, at += Channels)
            m_output[at] = tail[i];
        for (int i = 0; i < slope.Length; i++, at += Channels)
            m_output[at] = (tail[tailStart + i] * slope[^(i + 1)]) + (m_head[headStart + i] * slope[i]);
        for (int i = headStart + slope.Length; i < next.Bins; i++, at += Channels)
            m_output[at] = m_head[i];
    }

    private sealed record Mode(bool IsLong, BlockTransform Transform, Mapping Mapping);
}
