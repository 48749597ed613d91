namespace Marchdrone.Desktop.Rendering;

/// <summary>
/// A premultiplied picture followed by its ever smaller copies. They are made on a worker; a software GPU would hold up the frame.
/// </summary>
internal sealed record MipChain(int Width, int Height, int Levels, byte[] Pixels)
{
    /// <param name="isHalved">Starts at the first smaller copy.</param>
    public static MipChain Of(Bitmap picture, bool hasMipmaps, bool isHalved)
    {
        picture.Premultiply();
        if (!hasMipmaps)
            return new MipChain(picture.Width, picture.Height, 1, picture.Pixels);

        int first = isHalved ? 1 : 0, levels = Math.Max(1, BitOperations.Log2((uint)Math.Max(picture.Width, picture.Height)) + 1 - first);
        byte[] pixels = GC.AllocateUninitializedArray<byte>(Enumerable.Range(first, levels).Sum(Bytes));
        ReadOnlySpan<byte> larger = picture.Pixels;
        for (int level = first, offset = 0; offset < pixels.Length; offset += Bytes(level++))
        {
            Span<byte> copy = pixels.AsSpan(offset, Bytes(level));
            if (level == 0)
                larger.CopyTo(copy);
            else
                Halve(larger, Side(picture.Width, level - 1), Side(picture.Height, level - 1), copy);
            larger = copy;
        }
        return new MipChain(Side(picture.Width, first), Side(picture.Height, first), levels, pixels);

        int Bytes(int level) => Side(picture.Width, level) * Side(picture.Height, level) * 4;
    }

    private static int Side(int full, int level) => Math.Max(1, full >> level);

    /// <summary>Each pixel becomes the mean of four.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        int right = width > 1 ? 4 : 0, down = height > 1 ? width * 4 : 0, rowBytes = Side(width, 1) * 4;
        for (int y = 0, next = 0; next < target.Length; y++)
        {
            for (int x = 0; x < rowBytes; x++)
            {
                int at = (y * 2 * down) + x + (x & ~3);
                target[next++] = (byte)((source[at] + source[at + right] + source[at + down] + source[at + down + right] + 2) / 4);
            }
        }
    }
}
