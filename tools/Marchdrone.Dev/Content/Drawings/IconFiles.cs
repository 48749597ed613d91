using System.Buffers.Binary;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>
/// The program icon as Windows and macOS take it: an <c>.ico</c> and an <c>.icns</c>, each a list of PNG pictures of square sizes.
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes that Windows shows, from a title bar to a large tile, in pixels.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Each size that macOS asks for, in pixels, with the kind of its entry; the @2x kinds repeat a larger picture.</summary>
    public static readonly (int Size, string Kind)[] MacSizes =
    [
        (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10"),
        (32, "ic11"), (64, "ic12"), (256, "ic13"), (512, "ic14"),
    ];

    private const int ICO_HEADER = 6, ICO_ENTRY = 16, ICNS_HEADER = 8;
    private const ushort ICO_KIND_ICON = 1, PLANES = 1, BITS_PER_PIXEL = 32;

    /// <summary>The largest size that an entry's byte can hold; 256 is written as 0.</summary>
    private const int ICO_LARGEST = 256;

    /// <param name="pictures">PNG files by size.</param>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pictures)
    {
        int[] sizes = [.. WindowsSizes];
        var file = new byte[ICO_HEADER + (sizes.Length * ICO_ENTRY) + sizes.Sum(size => pictures[size].Length)];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], ICO_KIND_ICON);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Length);
        int at = ICO_HEADER + (sizes.Length * ICO_ENTRY);
        for (int i = 0; i < sizes.Length; i++)
        {
            byte[] png = pictures[sizes[i]];
            Span<byte> entry = span.Slice(ICO_HEADER + (i * ICO_ENTRY), ICO_ENTRY);
            entry[0] = entry[1] = (byte)(sizes[i] % ICO_LARGEST);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], PLANES);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BITS_PER_PIXEL);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], at);
            png.CopyTo(span[at..]);
            at += png.Length;
        }
        return file;
    }

    /// <param name="pictures">PNG files by size.</param>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pictures)
    {
        var file = new byte[ICNS_HEADER + MacSizes.Sum(entry => ICNS_HEADER + pictures[entry.Size].Length)];
        Span<byte> span = file;
        WriteEntryHeader(span, "icns", file.Length);
        int at = ICNS_HEADER;
        foreach ((int size, string kind) in MacSizes)
        {
            byte[] png = pictures[size];
            WriteEntryHeader(span[at..], kind, ICNS_HEADER + png.Length);
            png.CopyTo(span[(at + ICNS_HEADER)..]);
            at += ICNS_HEADER + png.Length;
        }
        return file;
    }

    /// <summary>Four letters of its kind, then its length with the header, big-endian.</summary>
    private static void WriteEntryHeader(Span<byte> span, string kind, int length)
    {
        for (int i = 0; i < kind.Length; i++)
            span[i] = (byte)kind[i];
        BinaryPrimitives.WriteInt32BigEndian(span[4..], length);
    }
}
