using System.IO.Compression;
using System.Numerics;

namespace Marchdrone.Server.Accounts;

/// <summary>Writes opaque PNG files, which is too little to ship an imaging library for.</summary>
internal static class PngWriter
{
    private const byte BIT_DEPTH = 8;
    private const byte TRUE_COLOR = 2;
    private const byte NO_FILTER = 0;
    private const uint CRC_POLYNOMIAL = 0xEDB88320;

    /// <param name="colorAt">Red, green and blue from 0 to 255 for a column and a row.</param>
    public static byte[] Encode(int width, int height, Func<int, int, Vector3> colorAt)
    {
        using var pixels = new MemoryStream();
        using (var rows = new BufferedStream(new ZLibStream(pixels, CompressionLevel.Optimal)))
        {
            for (int y = 0; y < height; y++)
            {
                rows.WriteByte(NO_FILTER);
                for (int x = 0; x < width; x++)
                {
                    Vector3 color = colorAt(x, y);
                    rows.Write([(byte)color.X, (byte)color.Y, (byte)color.Z]);
                }
            }
        }
        return
        [
            0x89, .. "PNG\r\n\x1a\n"u8,
            .. Chunk([.. "IHDR"u8, .. BigEndian((uint)width), .. BigEndian((uint)height), BIT_DEPTH, TRUE_COLOR, 0, 0, 0]),
            .. Chunk([.. "IDAT"u8, .. pixels.ToArray()]),
            .. Chunk([.. "IEND"u8]),
        ];
    }

    private static byte[] Chunk(byte[] typeAndData)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in typeAndData)
        {
            crc ^= next;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * CRC_POLYNOMIAL);
        }
        return [.. BigEndian((uint)typeAndData.Length - 4), .. typeAndData, .. BigEndian(~crc)];
    }

    private static byte[] BigEndian(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
