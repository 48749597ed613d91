using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary><c>./dev content art [atlas...]</c>: packs each folder of <c>content/art</c> into a picture and its index.</summary>
internal sealed class ArtStep : IContentStep
{
    private static readonly JsonSerializerOptions Terse = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string Name => "art";

    public void Make(IReadOnlyList<string> only)
    {
        IEnumerable<string> atlases = only.Count > 0
            ? only
            : Directory.GetDirectories(SvgRenderer.Root).Select(folder => Path.GetFileName(folder)).Order(StringComparer.Ordinal);
        foreach (string atlas in atlases)
            SaveAtlas(atlas, SvgRenderer.RenderAtlas(atlas));
    }

    /// <summary>Packs drawings onto one packaged page.</summary>
    /// <param name="colorStep">Wide gradients need a fine step; small, busy drawings hide a coarse one.</param>
    public static void SaveAtlas(string atlas, Drawing[] drawings, int colorStep = 2)
    {
        if (drawings.Length == 0)
            throw new InvalidDataException($"The atlas '{atlas}' has no drawings.");
        AtlasPacker.Layout layout = AtlasPacker.Pack(drawings) ?? throw new InvalidDataException(
            $"The atlas '{atlas}' does not fit a page of {AtlasPacker.LARGEST_PAGE}x{AtlasPacker.LARGEST_PAGE} pixels. " +
            "Split it, or lower the data-scale of its largest drawings.");

        var page = new Drawing(atlas, layout.Width, layout.Height, new SKColor[layout.Width * layout.Height], 1, null);
        foreach ((Drawing drawing, SKPointI place) in drawings.Zip(layout.Places))
            Paste(drawing, page, place);
        string path = Path.Combine(Repo.Resources, "Art", atlas);
        page.Rounded(colorStep).SavePng(path + ".png");
        File.WriteAllText(path + ".json", Index(drawings, layout));
        Console.WriteLine($"art {atlas}: {drawings.Length} sprites on {layout.Width}x{layout.Height}");
    }

    private static void Paste(Drawing drawing, Drawing page, SKPointI place)
    {
        for (int y = -AtlasPacker.PADDING; y < drawing.Height + AtlasPacker.PADDING; y++)
        {
            int row = Math.Clamp(y, 0, drawing.Height - 1) * drawing.Width;
            for (int x = -AtlasPacker.PADDING; x < drawing.Width + AtlasPacker.PADDING; x++)
                page.Pixels[(place.Y + y) * page.Width + place.X + x] = drawing.Pixels[row + Math.Clamp(x, 0, drawing.Width - 1)];
        }
    }

    /// <summary>One sprite to a line, so that a changed drawing makes a small diff.</summary>
    private static string Index(Drawing[] drawings, AtlasPacker.Layout layout)
    {
        IEnumerable<string> lines = drawings.Zip(layout.Places, (drawing, place) =>
            $"  {JsonSerializer.Serialize(drawing.Name)}:" +
            JsonSerializer.Serialize(new { place.X, place.Y, drawing.Width, drawing.Height, drawing.Scale, drawing.Border }, Terse));
        return $"{{\"Width\":{layout.Width},\"Height\":{layout.Height},\"Sprites\":{{\n{string.Join(",\n", lines)}\n}}}}\n";
    }
}
