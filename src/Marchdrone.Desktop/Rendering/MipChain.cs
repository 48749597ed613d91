using System.Runtime.InteropServices;

namespace Marchdrone.Desktop.Rendering;

/// <summary>
/// A texture's premultiplied pixels followed by their ever smaller copies, made on a worker. They lie outside the managed heap, so that
/// their memory is back with the system the moment that they are on the GPU.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private readonly Texture m_texture;
    private readonly int m_first, m_count;
    private readonly byte* m_block;

    private MipChain(Texture texture, bool isHalved)
    {
        m_texture = texture;
        m_count = texture.HasMipmaps ? BitOperations.Log2((uint)Math.Max(texture.Width, texture.Height)) + 1 : 1;
        m_first = isHalved && m_count > 1 ? 1 : 0;
        m_block = (byte*)NativeMemory.Alloc((nuint)Offset(m_count));
    }

    public int Width => Side(m_texture.Width, m_first);
    public int Height => Side(m_texture.Height, m_first);
    public int Levels => m_count - m_first;
    public byte* Pixels => m_block + Offset(m_first);

    /// <summary>None when the picture is missing or damaged.</summary>
    /// <param name="isHalved">Starts at the first smaller copy.</param>
    public static MipChain? Load(Texture texture, bool isHalved)
    {
        var chain = new MipChain(texture, isHalved);
        if (!texture.TryLoadPixels(chain.Level(0)))
        {
            chain.Dispose();
            return null;
        }
        Premultiply(chain.Level(0));
        for (int level = 1; level < chain.m_count; level++)
            Halve(chain.Level(level - 1), Side(texture.Width, level - 1), Side(texture.Height, level - 1), chain.Level(level));
        return chain;
    }

    public void Dispose() => NativeMemory.Free(m_block);

    private static int Side(int full, int level) => Math.Max(1, full >> level);

    private static void Premultiply(Span<byte> pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            for (int channel = i; alpha < 255 && channel < i + 3; channel++)
                pixels[channel] = (byte)(((pixels[channel] * alpha) + 127) / 255);
        }
    }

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

    private int Bytes(int level) => Side(m_texture.Width, level) * Side(m_texture.Height, level) * 4;

    private int Offset(int level) => Enumerable.Range(0, level).Sum(Bytes);

    private Span<byte> Level(int level) => new(m_block + Offset(level), Bytes(level));
}
