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

    /// <summary>Multiplies the colours by their opacity in place, as the renderer's blend wants them.</summary>
    public void Premultiply()
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            int alpha = Pixels[i + 3];
            for (int channel = i; alpha < 255 && channel < i + 3; channel++)
                Pixels[channel] = (byte)(((Pixels[channel] * alpha) + 127) / 255);
        }
    }
}
