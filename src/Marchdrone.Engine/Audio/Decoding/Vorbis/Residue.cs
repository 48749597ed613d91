/*
 * Reads the detail of a group of channels and adds it up over the passes. Read either works on the
 * spectra directly or, for woven channels, on one long vector that it then deals out. ReadPasses
 * goes through the partitions; in the first pass ReadClasses finds each one's class, which with
 * the pass chooses the book for ReadPartition. Classes and the woven vector live in buffers made
 * once and reused, so they hold good only within one call of Read.
 */
namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>The fine detail of a block's spectrum, sent partition by partition and refined in up to eight passes.</summary>
internal sealed class Residue
{
    private const int PASSES = 8;

    private readonly Layout m_layout;
    private readonly int m_begin;
    private readonly int m_end;
    private readonly int m_partitionSize;
    private readonly Codebook m_classBook;

    /// <summary>By class of partition, then by pass.</summary>
    private readonly Codebook?[][] m_books;
    /// <summary>
    /// By channel, then by partition. Written in the first pass and looked up in all of them.
    /// </summary>
    private readonly byte[][] m_classes;
    /// <summary>
    /// A single vector, wrapped in an array so that ReadPasses can take it like a set of channels.
    /// </summary>
    private readonly float[][] m_woven;

    public Residue(PacketReader packet, Codebook[] books, int channels, int mostBins)
    {
        m_layout = (Layout)packet.Read(16);
        PacketReader.Require(Enum.IsDefined(m_layout));
        (m_begin, m_end, m_partitionSize) = (packet.Read(24), packet.Read(24), packet.Read(24) + 1);
        int classCount = packet.Read(6) + 1;
        m_classBook = packet.Pick(books);
        // Bit n says whether the class has a book for pass n: a mask of 5 means passes 0 and 2.
        // The upper five bits are sent only behind a flag.
        int[] passMasks = packet.Repeat(classCount, _ => packet.Read(3) | (packet.ReadFlag() ? packet.Read(5) << 3 : 0));
        // The books follow after all the masks, hence a second round.
        m_books = [.. passMasks.Select(mask => packet.Repeat(PASSES, pass => ((mask >> pass) & 1) != 0 ? packet.Pick(books) : null))];
        m_woven = [new float[channels * mostBins]];
        // Classes are written in groups of Dimensions, and the last group may run past the last
        // partition; the addend makes room for that.
        m_classes = packet.Repeat(channels, _ => new byte[(channels * mostBins / m_partitionSize) + m_classBook.Dimensions]);
    }

    /// <summary>
    /// The order matters: the number in the stream is cast to this.
    /// </summary>
    private enum Layout { Strided, InOrder, ChannelsWoven }

    /// <summary>Adds the detail to the first <paramref name="bins"/> values of each channel's spectrum.</summary>
    public void Read(PacketReader packet, ReadOnlySpan<float[]> spectra, ReadOnlySpan<bool> isSent, int bins)
    {
        if (!isSent.Contains(true))
            return;
        if (m_layout != Layout.ChannelsWoven)
        {
            ReadPasses(packet, spectra, isSent, bins);
            return;
        }
        Span<float> woven = m_woven[0].AsSpan(0, bins * spectra.Length);
        woven.Clear();
        // One sent channel is enough for the whole weave to be read. With two channels, bin 3 of
        // channel 1 lies at 3 * 2 + 1 = 7.
        ReadPasses(packet, m_woven, [true], woven.Length);
        for (int channel = 0; channel < spectra.Length; channel++)
        {
            for (int bin = 0; bin < bins; bin++)
                spectra[channel][bin] = woven[(bin * spectra.Length) + channel];
        }
    }

    private void ReadPasses(PacketReader packet, ReadOnlySpan<float[]> vectors, ReadOnlySpan<bool> isSent, int size)
    {
        // Only whole partitions within the block count. If the block ends before m_begin, this is
        // zero or less and nothing is read.
        int partitions = (Math.Min(m_end, size) - m_begin) / m_partitionSize;
        for (int pass = 0; pass < PASSES; pass++)
        {
            for (int partition = 0; partition < partitions && !packet.IsExhausted; partition++)
            {
                // Class entries stand between the partitions' data, one just ahead of each group
                // it describes, so they can't be read in advance.
                if (pass == 0 && partition % m_classBook.Dimensions == 0)
                    ReadClasses(packet, isSent, partition);
                for (int channel = 0; channel < vectors.Length; channel++)
                {
                    if (isSent[channel] && m_books[m_classes[channel][partition]][pass] is { } book)
                        ReadPartition(packet, book, vectors[channel].AsSpan(m_begin + (partition * m_partitionSize), m_partitionSize));
                }
            }
        }
    }

    /// <summary>One entry holds the classes of several partitions, as its digits.</summary>
    private void ReadClasses(PacketReader packet, ReadOnlySpan<bool> isSent, int firstPartition)
    {
        for (int channel = 0; channel < isSent.Length; channel++)
        {
            int digits = isSent[channel] ? m_classBook.ReadEntry(packet) : 0;
            // The last partition has the lowest digit: with 3 classes and 2 digits, entry 5 gives
            // class 1 and then class 2.
            for (int i = m_classBook.Dimensions - 1; i >= 0; i--, digits /= m_books.Length)
                m_classes[channel][firstPartition + i] = (byte)(digits % m_books.Length);
        }
    }

    private void ReadPartition(PacketReader packet, Codebook book, Span<float> partition)
    {
        int count = partition.Length / book.Dimensions;
        (int vectorStep, int valueStep) = m_layout == Layout.Strided ? (1, count) : (book.Dimensions, 1);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<float> vector = book.ReadVector(packet);
            // A vector read past the end is made up of zero bits and is dropped; those before it
            // stay.
            if (packet.IsExhausted)
                return;
            for (int axis = 0; axis < vector.Length; axis++)
                partition[(i * vectorStep) + (axis * valueStep)] += vector[axis];
        }
    }
}
