using StbImageSharp;

namespace Marchdrone.Engine.Graphics;

/// <summary>Decoded pixels: four bytes each, red first, not premultiplied, from the top row down.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels)
{
    private const int MAX_SIDE = 4096;

    /// <summary>Decodes a PNG or JPEG; none when it is damaged or absurdly large.</summary>
    public static Bitmap? Decode(byte[] file)
    {
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(file)) is not { Width: > 0 and <= MAX_SIDE, Height: > 0 and <= MAX_SIDE } size)
                return null;
            if (PlainPng.Matches(file))
                return PlainPng.Decode(file, size.Width, size.Height);
            ImageResult image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return new Bitmap(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            // The decoders have no exception type of their own for damaged input.
            return null;
        }
    }

    /// <summary>Half as wide and as high, each pixel the mean of four.</summary>
    public Bitmap Halved()
    {
        var half = new Bitmap(Width / 2, Height / 2, new byte[Width / 2 * (Height / 2) * 4]);
        for (int y = 0, target = 0, row = Width * 4; y < half.Height; y++)
        {
            for (int x = 0; x < half.Width * 4; x++)
            {
                int source = (y * 2 * row) + x + (x & ~3);
                half.Pixels[target++] =
                    (byte)((Pixels[source] + Pixels[source + 4] + Pixels[source + row] + Pixels[source + row + 4] + 2) / 4);
            }
        }
        return half;
    }

    /// <summary>Multiplies the colours by their opacity in place, as the renderer's blend wants them.</summary>
    public Bitmap Premultiplied()
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            int alpha = Pixels[i + 3];
            for (int channel = i; alpha < 255 && channel < i + 3; channel++)
                Pixels[channel] = (byte)(((Pixels[channel] * alpha) + 127) / 255);
        }
        return this;
    }
}
