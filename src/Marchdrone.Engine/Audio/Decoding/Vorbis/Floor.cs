/*
 * Holds where a curve's points lie and applies the curve to spectra. The constructor fixes the
 * positions, their order and each point's neighbours. For each block, Read predicts a height from
 * the line between two earlier points and corrects it; Shape later multiplies the spectrum by the
 * lines through the points in use. The caller keeps the heights between the two calls, and Shape
 * may only follow a Read that returned true.
 */
namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>
/// The coarse shape of a block's spectrum: straight lines through a few points, in decibels. This is floor type 1; encoders gave up
/// type 0 before the format was released.
/// </summary>
internal sealed class Floor
{
    /// <summary>
    /// Sizes the callers' height buffers as well as the flags in Read, so the constructor refuses
    /// more.
    /// </summary>
    public const int MOST_POINTS = 65;

    private const int UNUSED = -1;

    /// <summary>
    /// Equal ratios from about 1e-7 at 0 up to 1 at 255.
    /// </summary>
    private static readonly float[] Amplitudes = [.. Enumerable.Range(0, 256).Select(y => (float)Math.Pow(1.0649863e-7, 1 - (y / 255.0)))];

    private readonly PointClass[] m_partitions;
    private readonly int m_multiplier;
    private readonly int m_range;
    private readonly int[] m_x;
    private readonly int[] m_leftToRight;

    /// <summary>For each point, the nearest on either side among those before it.</summary>
    private readonly (int Low, int High)[] m_neighbours;

    public Floor(PacketReader packet, Codebook[] books)
    {
        PacketReader.Require(packet.Read(16) == 1);
        int[] classOfPartition = packet.Repeat(packet.Read(5), _ => packet.Read(4));
        // Classes are sent up to the highest one in use. Without partitions, the default of -1
        // makes that none.
        PointClass[] classes = packet.Repeat(classOfPartition.DefaultIfEmpty(-1).Max() + 1, _ => ReadClass(packet, books));
        m_partitions = [.. classOfPartition.Select(index => classes[index])];
        m_multiplier = packet.Read(2) + 1;
        // Rounded up, so that heights times the multiplier span the 256 amplitudes: a multiplier
        // of 3 gives 86.
        m_range = (Amplitudes.Length + m_multiplier - 1) / m_multiplier;
        int bits = packet.Read(4);
        int[] x = m_x = [0, 1 << bits, .. packet.Repeat(m_partitions.Sum(partition => partition.Points), _ => packet.Read(bits))];
        // Two points at one x would make OnLine divide by zero.
        PacketReader.Require(x.Length <= MOST_POINTS && x.Distinct().Count() == x.Length);

        m_leftToRight = [.. Enumerable.Range(0, x.Length).OrderBy(point => x[point])];
        // Points 0 and 1 are the two ends and get meaningless defaults here, which Read does not
        // look up. Later points lie between them and so have both neighbours. With x of 0, 128,
        // 64, 32, the last point gets points 0 and 2.
        m_neighbours = [.. Enumerable.Range(0, x.Length).Select(point => (
            m_leftToRight.LastOrDefault(other => other < point && x[other] < x[point]),
            m_leftToRight.FirstOrDefault(other => other < point && x[other] > x[point])))];
    }

    /// <summary>Reads the heights of one channel's points. False when the channel is silent in this block.</summary>
    public bool Read(PacketReader packet, Span<int> heights)
    {
        if (!packet.ReadFlag())
            return false;
        heights[0] = packet.Read(PacketReader.BitsFor(m_range - 1));
        heights[1] = packet.Read(PacketReader.BitsFor(m_range - 1));
        Span<bool> isUsed = stackalloc bool[MOST_POINTS];
        int point = 2;
        foreach (PointClass partition in m_partitions)
        {
            // One entry holds the book choices for the whole partition, lowest digit first: with 4
            // books, 6 picks book 2 and then book 1.
            int choices = partition.Chooser?.ReadEntry(packet) ?? 0;
            for (int i = 0; i < partition.Points; i++, point++, choices /= partition.Books.Length)
            {
                // No book means no correction, which leaves the point on the predicted line.
                int correction = partition.Books[choices % partition.Books.Length]?.ReadEntry(packet) ?? 0;
                (int low, int high) = m_neighbours[point];
                heights[point] = Correct(OnLine(m_x[low], heights[low], m_x[high], heights[high], m_x[point]), correction);
                // The neighbours count as used too, even if their own correction was zero, because
                // this prediction rests on them.
                if (correction != 0)
                    isUsed[point] = isUsed[low] = isUsed[high] = true;
            }
        }
        // Only now, since predictions above need the heights of unused points as well.
        for (point = 2; point < m_x.Length; point++)
            heights[point] = isUsed[point] ? heights[point] : UNUSED;
        return !packet.IsExhausted;
    }

    public void Shape(Span<float> spectrum, ReadOnlySpan<int> heights)
    {
        (int x0, int y0) = (0, heights[0] * m_multiplier);
        // In order of x, not in the order sent. Unused points are passed over, so a line runs
        // straight to the next used one.
        foreach (int point in m_leftToRight.AsSpan(1))
        {
            if (heights[point] == UNUSED)
                continue;
            (int x1, int y1) = (m_x[point], heights[point] * m_multiplier);
            for (int x = x0; x < Math.Min(x1, spectrum.Length); x++)
                spectrum[x] *= Amplitudes[(byte)OnLine(x0, y0, x1, y1, x)];
            (x0, y0) = (x1, y1);
        }
        // Beyond the last point its height holds on.
        for (int x = x0; x < spectrum.Length; x++)
            spectrum[x] *= Amplitudes[(byte)y0];
    }

    /// <summary>
    /// The division drops the fraction towards y0, also on a falling line: from (0, 10) to (4, 3),
    /// x = 1 gives 9, not 8.
    /// </summary>
    private static int OnLine(int x0, int y0, int x1, int y1, int x) => y0 + ((y1 - y0) * (x - x0) / (x1 - x0));

    private static PointClass ReadClass(PacketReader packet, Codebook[] books)
    {
        (int points, int choiceBits) = (packet.Read(3) + 1, packet.Read(2));
        // Indices are stored one higher than the book's, which leaves 0 for none.
        Codebook?[] noneOrBook = [null, .. books];
        Codebook? chooser = choiceBits > 0 ? packet.Pick(books) : null;
        return new PointClass(points, chooser, packet.Repeat(1 << choiceBits, _ => packet.Pick(noneOrBook)));
    }

    /// <summary>Corrections alternate below and above the prediction, until one side runs out of room.</summary>
    private int Correct(int predicted, int correction)
    {
        (int below, int above) = (predicted, m_range - predicted);
        // With range 128 and prediction 10, corrections 3 and 4 give 8 and 12. From 20 on there is
        // no room below, so the correction is itself the height. Near the top it counts down from
        // m_range - 1 instead.
        if (correction >= 2 * Math.Min(below, above) && correction != 0)
            return above > below ? correction : m_range - 1 - correction;
        return correction % 2 == 1 ? predicted - ((correction + 1) / 2) : predicted + (correction / 2);
    }

    private sealed record PointClass(int Points, Codebook? Chooser, Codebook?[] Books);
}
