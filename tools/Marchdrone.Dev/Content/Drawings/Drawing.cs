using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>One rendered SVG: straight-alpha pixels, row by row from the top left.</summary>
/// <param name="Scale">Pixels per SVG unit.</param>
/// <param name="Border">Left, top, right and bottom of a nine-slice, in SVG units.</param>
internal sealed record Drawing(string Name, int Width, int Height, SKColor[] Pixels, float Scale, float[]? Border)
{
    public SKBitmap ToBitmap() => new(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul)) { Pixels = Pixels };

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using SKBitmap bitmap = ToBitmap();
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
