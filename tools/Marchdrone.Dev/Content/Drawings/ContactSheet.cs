using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>Lays drawings out in labelled rows on the night background.</summary>
internal static class ContactSheet
{
    private const int WIDTH = 1800;
    private const int GAP = 16;
    private const int LABEL_HEIGHT = 24;

    public static Drawing Compose(IReadOnlyList<Drawing> drawings)
    {
        using var font = new SKFont(SKTypeface.Default, 15);
        var places = new List<SKPointI>();
        int x = GAP, y = GAP, bottom = GAP, right = WIDTH;
        foreach (Drawing drawing in drawings)
        {
            int width = Math.Max(drawing.Width, (int)font.MeasureText(drawing.Name));
            if (x > GAP && x + width + GAP > WIDTH)
                (x, y) = (GAP, bottom);
            places.Add(new SKPointI(x, y));
            x += width + GAP;
            right = Math.Max(right, x);
            bottom = Math.Max(bottom, y + drawing.Height + LABEL_HEIGHT + GAP);
        }

        using var sheet = new SKBitmap(right, bottom);
        using var canvas = new SKCanvas(sheet);
        using var backing = new SKPaint { Color = SKColor.Parse("#150E38") };
        using var ink = new SKPaint { Color = SKColor.Parse("#A79DDB"), IsAntialias = true };
        canvas.Clear(SKColor.Parse("#0B0720"));
        foreach ((Drawing drawing, SKPointI place) in drawings.Zip(places))
        {
            using SKBitmap bitmap = drawing.ToBitmap();
            using SKImage image = SKImage.FromBitmap(bitmap);
            canvas.DrawRect(place.X, place.Y, drawing.Width, drawing.Height, backing);
            canvas.DrawImage(image, place.X, place.Y, SKSamplingOptions.Default);
            canvas.DrawText(drawing.Name, place.X, place.Y + drawing.Height + font.Size + 2, SKTextAlign.Left, font, ink);
        }

        return new Drawing("sheet", right, bottom, sheet.Pixels, 1, null);
    }
}
