using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>One rendered SVG: straight-alpha pixels, row by row from the top left.</summary>
/// <param name="Scale">Pixels per SVG unit.</param>
/// <param name="Border">Left, top, right and bottom of a nine-slice, in SVG units.</param>
internal sealed record Drawing(string Name, int Width, int Height, SKColor[] Pixels, float Scale, float[]? Border)
{
    public SKBitmap ToBitmap() => new(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul)) { Pixels = Pixels };

    /// <summary>The smallest rectangle that holds all that is visible, with a clear pixel around it; empty when nothing is.</summary>
    public SKRectI InkBounds()
    {
        int left = Width, top = Height, right = 0, bottom = 0;
        for (int i = 0; i < Pixels.Length; i++)
        {
            if (Pixels[i].Alpha <= 2)
                continue;
            (int y, int x) = Math.DivRem(i, Width);
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), y + 1);
        }

        var ink = new SKRectI(left - 1, top - 1, right + 1, bottom + 1);
        return right == 0 ? SKRectI.Empty : SKRectI.Intersect(ink, SKRectI.Create(Width, Height));
    }

    public Drawing Cropped(SKRectI area) => this with
    {
        Width = area.Width,
        Height = area.Height,
        Pixels = [.. Enumerable.Range(area.Top, area.Height).SelectMany(y => Pixels[(y * Width + area.Left)..(y * Width + area.Right)])],
    };

    /// <summary>
    /// With each channel rounded to a multiple of <paramref name="step"/>. A small step cannot be seen and packs much better.
    /// </summary>
    public Drawing Rounded(int step)
    {
        return this with { Pixels = [.. Pixels.Select(p => new SKColor(Round(p.Red), Round(p.Green), Round(p.Blue), Round(p.Alpha)))] };

        byte Round(byte value) => value > 255 - step ? (byte)255 : (byte)((value + (step / 2)) / step * step);
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, EncodePng());
    }

    public byte[] EncodePng()
    {
        using SKBitmap bitmap = ToBitmap();
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
