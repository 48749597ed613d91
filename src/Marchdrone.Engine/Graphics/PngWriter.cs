/*
 * Compresses a bitmap's rows into one zlib stream and wraps it in checksummed PNG chunks, holding
 * everything in memory until the file is returned.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Marchdrone.Engine.Graphics;

/// <summary>Writes a <see cref="Bitmap"/> as an 8-bit RGBA PNG, the one kind that <see cref="PlainPng"/> reads fastest.</summary>
public static class PngWriter
{
    private const byte BIT_DEPTH = 8, RGBA = 6, NO_FILTER = 0;
    private const uint CRC_POLYNOMIAL = 0xEDB88320;

    public static byte[] Encode(Bitmap bitmap)
    {
        int stride = bitmap.Width * 4;
        using var compressed = new MemoryStream();
        // Disposing this stream writes the end of the zlib data, so it must close before the
        // compressed bytes are taken.
        using (var rows = new ZLibStream(compressed, CompressionLevel.Optimal))
        {
            for (int start = 0; start < bitmap.Pixels.Length; start += stride)
            {
                // Zero means the pixels follow unfiltered; a row two pixels wide thus takes 1 + 8
                // bytes.
                rows.WriteByte(NO_FILTER);
                rows.Write(bitmap.Pixels, start, stride);
            }
        }
        // The last three bytes stay zero, which PlainPng.Matches requires.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, bitmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), bitmap.Height);
        (header[8], header[9]) = (BIT_DEPTH, RGBA);
        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n\x1a\n"u8]);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, compressed.ToArray());
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        // The checksum covers type and data, not the length; the first result seeds the second
        // call, so inversion waits until the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte next in bytes)
        {
            crc ^= next;
            // The polynomial is applied only when the bit shifted out is one.
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * CRC_POLYNOMIAL);
        }
        return crc;
    }
}
