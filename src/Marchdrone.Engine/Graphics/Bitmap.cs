using StbImageSharp;

namespace Marchdrone.Engine.Graphics;

/// <summary>Decoded pixels: four bytes each, red first, not premultiplied, from the top row down.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels)
{
    private const int MAX_SIDE = 4096;

    /// <summary>Decodes a PNG or JPEG; none when it is damaged or absurdly large.</summary>
    public static Bitmap? Decode(byte[] file)
    {
        if (SizeOf(file) is not (int width, int height))
            return null;
        var bitmap = new Bitmap(width, height, new byte[width * height * 4]);
        return TryDecode(file, width, height, bitmap.Pixels) ? bitmap : null;
    }

    /// <summary>Decodes into the caller's buffer; false when the picture is damaged or of another size.</summary>
    public static bool TryDecode(byte[] file, int width, int height, Span<byte> pixels)
    {
        if (SizeOf(file) != (width, height))
            return false;
        try
        {
            if (PlainPng.Matches(file))
                PlainPng.Decode(file, width, pixels);
            else
                ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data.CopyTo(pixels);
            return true;
        }
        catch (Exception)
        {
            // The decoders have no exception type of their own for damaged input.
            return false;
        }
    }

    private static (int Width, int Height)? SizeOf(byte[] file)
    {
        try
        {
            return ImageInfo.FromStream(new MemoryStream(file)) is { Width: > 0 and <= MAX_SIDE, Height: > 0 and <= MAX_SIDE } info
                ? (info.Width, info.Height)
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
