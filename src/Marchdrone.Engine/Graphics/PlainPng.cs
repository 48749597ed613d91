using System.Buffers.Binary;
using System.IO.Compression;

namespace Marchdrone.Engine.Graphics;

/// <summary>
/// Reads the one kind of PNG that atlases are, 8-bit RGBA in one pass, row by row into the finished picture. The general decoder takes
/// several times as long and three times the memory, which a scene's worth of atlases makes felt.
/// </summary>
internal static class PlainPng
{
    private const int FIRST_CHUNK = 8, PIXEL = 4;

    /// <summary>The header's bit depth, colour type, compression, filter method and interlacing.</summary>
    private static ReadOnlySpan<byte> Format => [8, 6, 0, 0, 0];

    public static bool Matches(ReadOnlySpan<byte> file) =>
        file.Length > 29 && file[1..4].SequenceEqual("PNG"u8) && file[24..29].SequenceEqual(Format);

    /// <summary>Throws when the file is damaged.</summary>
    public static void Decode(byte[] file, int width, Span<byte> pixels)
    {
        using var compressed = new MemoryStream(file.Length);
        for (ReadOnlySpan<byte> chunk = file.AsSpan(FIRST_CHUNK); !chunk[4..8].SequenceEqual("IEND"u8);)
        {
            ReadOnlySpan<byte> content = chunk.Slice(8, BinaryPrimitives.ReadInt32BigEndian(chunk));
            if (chunk[4..8].SequenceEqual("IDAT"u8))
                compressed.Write(content);
            chunk = chunk[(content.Length + 12)..];
        }
        compressed.Position = 0;

        using var rows = new ZLibStream(compressed, CompressionMode.Decompress);
        ReadOnlySpan<byte> above = new byte[width * PIXEL];
        for (int start = 0; start < pixels.Length; start += above.Length)
        {
            int filter = rows.ReadByte();
            Span<byte> row = pixels.Slice(start, above.Length);
            rows.ReadExactly(row);
            Unfilter(filter, row, above);
            above = row;
        }
    }

    private static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        if (filter is < 0 or > 4)
            throw new InvalidDataException("A row has an unknown filter.");
        for (int i = 0; filter != 0 && i < row.Length; i++)
        {
            int left = i < PIXEL ? 0 : row[i - PIXEL], up = above[i];
            row[i] += (byte)(filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Nearest(left, up, i < PIXEL ? 0 : above[i - PIXEL]),
            });
        }
    }

    /// <summary>The neighbour that is nearest to what the three together predict.</summary>
    private static int Nearest(int left, int up, int corner)
    {
        int toLeft = Math.Abs(up - corner), toUp = Math.Abs(left - corner), toCorner = Math.Abs(left + up - corner - corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
