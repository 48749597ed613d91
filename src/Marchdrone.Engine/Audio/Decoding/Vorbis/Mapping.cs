/*
 * Turns a packet into one finished spectrum for each channel. ReadSpectra reads the floors of all
 * channels first, then the residues, group by group; it then splits coupled pairs back into
 * channels and last applies the floor curves. The constructor ties floors, residues and the shared
 * spectrum arrays together beforehand, so that reading only walks through them. Heights stay in
 * m_heights from the first step to the last.
 */
namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>Which floor and residue each channel uses, and which channels are coded as a pair: how to read a spectrum.</summary>
internal sealed class Mapping
{
    private readonly (int Magnitude, int Angle)[] m_pairs;
    private readonly (Residue Residue, int[] Channels, float[][] Spectra)[] m_groups;
    private readonly Floor[] m_floors;
    private readonly float[][] m_spectra;
    private readonly int[][] m_heights;

    /// <param name="spectra">Where <see cref="ReadSpectra"/> puts each channel.</param>
    public Mapping(PacketReader packet, Floor[] floors, Residue[] residues, float[][] spectra)
    {
        // Each item is its own index, so Pick both reads a channel number and checks it.
        int[] channels = [.. Enumerable.Range(0, spectra.Length)];
        int channelBits = PacketReader.BitsFor(channels.Length - 1);
        PacketReader.Require(packet.Read(16) == 0);
        int groupCount = packet.ReadFlag() ? packet.Read(4) + 1 : 1;
        m_pairs = packet.ReadFlag()
            ? packet.ReadList(8, () => (packet.Pick(channels, channelBits), packet.Pick(channels, channelBits)))
            : [];
        PacketReader.Require(packet.Read(2) == 0);
        // With a single group nothing is sent for the channels.
        int[] groupOf = packet.Repeat(channels.Length, _ => groupCount > 1 ? packet.Read(4) : 0);
        var groups = packet.Repeat(groupCount, index =>
        {
            // Nothing here uses these bits, but they must be passed to reach the floor's index.
            packet.Skip(8);
            int[] members = Array.FindAll(channels, channel => groupOf[channel] == index);
            return (Floor: packet.Pick(floors), Residue: packet.Pick(residues), Channels: members);
        });

        m_spectra = spectra;
        m_floors = [.. groupOf.Select(group => groups[group].Floor)];
        // These are the same arrays as in m_spectra, not copies, so what a residue writes is seen
        // by the later steps.
        m_groups = [.. groups.Select(group => (group.Residue, group.Channels, group.Channels.Select(c => spectra[c]).ToArray()))];
        m_heights = [.. channels.Select(_ => new int[Floor.MOST_POINTS])];
    }

    public void ReadSpectra(PacketReader packet, int bins)
    {
        Span<bool> isHeard = stackalloc bool[m_spectra.Length];
        for (int channel = 0; channel < m_spectra.Length; channel++)
        {
            isHeard[channel] = m_floors[channel].Read(packet, m_heights[channel]);
            // Residues add to what is there, so the last block must be gone.
            m_spectra[channel].AsSpan(0, bins).Clear();
        }
        ReadResidues(packet, isHeard, bins);
        // Backwards, because a channel may belong to several pairs and the last coupling has to be
        // undone first.
        for (int pair = m_pairs.Length - 1; pair >= 0; pair--)
            Uncouple(m_spectra[m_pairs[pair].Magnitude].AsSpan(0, bins), m_spectra[m_pairs[pair].Angle]);
        for (int channel = 0; channel < m_spectra.Length; channel++)
        {
            Span<float> spectrum = m_spectra[channel].AsSpan(0, bins);
            if (isHeard[channel])
                m_floors[channel].Shape(spectrum, m_heights[channel]);
            else
                spectrum.Clear();
        }
    }

    /// <summary>
    /// The larger value is sent with the difference: magnitude 5 with angle 2 gives 5 and 3, with
    /// angle -2 it gives 3 and 5. For a negative magnitude the signs mirror: -5 with 2 gives -5 and
    /// -3.
    /// </summary>
    private static void Uncouple(Span<float> magnitudes, Span<float> angles)
    {
        for (int bin = 0; bin < magnitudes.Length; bin++)
        {
            (float magnitude, float angle) = (magnitudes[bin], angles[bin]);
            float turn = magnitude > 0 ? angle : -angle;
            (magnitudes[bin], angles[bin]) = angle > 0 ? (magnitude, magnitude - turn) : (magnitude + turn, magnitude);
        }
    }

    private void ReadResidues(PacketReader packet, ReadOnlySpan<bool> isHeard, int bins)
    {
        Span<bool> isSent = stackalloc bool[isHeard.Length];
        isHeard.CopyTo(isSent);
        // Both halves are needed to rebuild either channel, so one heard channel makes both sent.
        // isHeard stays as it was for the final step.
        foreach ((int magnitude, int angle) in m_pairs)
            isSent[magnitude] = isSent[angle] = isSent[magnitude] || isSent[angle];

        Span<bool> isSentInGroup = stackalloc bool[isHeard.Length];
        foreach ((Residue residue, int[] channels, float[][] spectra) in m_groups)
        {
            // Flags go by place in the group, not by channel number. The buffer serves each group
            // in turn, so only its first part is valid.
            for (int i = 0; i < channels.Length; i++)
                isSentInGroup[i] = isSent[channels[i]];
            residue.Read(packet, spectra, isSentInGroup[..channels.Length], bins);
        }
    }
}
