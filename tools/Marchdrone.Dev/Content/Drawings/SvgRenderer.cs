using System.Globalization;
using System.Text.Json.Nodes;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>Turns the SVG sources under <c>content/art</c> into pixels. The <c>data-</c> attributes are in docs/art.md.</summary>
internal static class SvgRenderer
{
    private const string SHARED_FILE = "_defs.svg";
    private const string PALETTE_COLOR = "var(--";

    public static string Root { get; } = Path.Combine(Repo.Content, "art");

    /// <summary>Renders every drawing of an atlas, in the order of their names.</summary>
    public static Drawing[] RenderAtlas(string atlas)
    {
        string folder = Path.Combine(Root, atlas);
        if (!Directory.Exists(folder))
            throw new InvalidDataException($"There is no folder {folder}.");
        return [.. Directory.GetFiles(folder, "*.svg")
            .Where(path => !Path.GetFileName(path).StartsWith('_'))
            .AsParallel()
            .SelectMany(RenderFile)
            .OrderBy(drawing => drawing.Name, StringComparer.Ordinal)];
    }

    /// <summary>Renders a document whose root has a view box, or a width and a height.</summary>
    public static Drawing Render(string name, XElement root)
    {
        float[] box = Numbers(root, "viewBox") ?? [0, 0, .. Numbers(root, "width") ?? [], .. Numbers(root, "height") ?? []];
        if (box is not [_, _, > 0, > 0])
            throw new InvalidDataException("The root element needs a viewBox.");
        float[]? border = Numbers(root, "data-border");
        if (border is { Length: not 4 })
            throw new InvalidDataException("data-border takes four numbers: left, top, right, bottom.");
        float scale = Numbers(root, "data-scale")?[0] ?? 1;
        int width = (int)MathF.Round(box[2] * scale), height = (int)MathF.Round(box[3] * scale);
        root.SetAttributeValue("width", box[2]);
        root.SetAttributeValue("height", box[3]);

        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(root.ToString(SaveOptions.DisableFormatting)) ?? throw new InvalidDataException("It is not SVG.");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / box[2], height / box[3]);
        canvas.DrawPicture(picture);
        return new Drawing(name, width, height, bitmap.Pixels, scale, border);
    }

    /// <summary>Reads a drawing together with the definitions that its folder shares and the files that it includes.</summary>
    public static XElement Load(string path)
    {
        XElement root = XElement.Load(path);
        string folder = Path.GetDirectoryName(path)!;
        IEnumerable<string> included = Words(root, "data-include") ?? [];
        if (Path.GetFileName(path) != SHARED_FILE && File.Exists(Path.Combine(folder, SHARED_FILE)))
            included = included.Prepend(SHARED_FILE);
        root.AddFirst(new XElement(
            root.Name.Namespace + "defs",
            included.SelectMany(file => Load(Path.Combine(folder, file)).Elements()).SelectMany(Unwrap)));
        return root;

        static IEnumerable<XElement> Unwrap(XElement element) => element.Name.LocalName == "defs" ? element.Elements() : [element];
    }

    /// <summary>
    /// A copy of the drawing with a colour in place of <c>currentColor</c> and its number in place of <c>currentIndex</c>.
    /// </summary>
    public static XElement Painted(XElement root, string color, int index) => XElement.Parse(root.ToString()
        .Replace("currentColor", color, StringComparison.Ordinal)
        .Replace("currentIndex", index.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private static XElement Painted(XElement root, JsonObject palette) => XElement.Parse(palette.Aggregate(
        root.ToString(), (text, color) => text.Replace($"{PALETTE_COLOR}{color.Key})", (string?)color.Value, StringComparison.Ordinal)));

    /// <summary>The colour variants of the theme whose atlas holds the drawing.</summary>
    private static IEnumerable<JsonObject> Palettes(string path)
    {
        string theme = Path.GetFileName(Path.GetDirectoryName(path))!.Replace("theme-", "", StringComparison.Ordinal);
        return JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Resources, "Theme", $"{theme}.json")))!["Variants"]!
            .AsArray().Cast<JsonObject>();
    }

    private static Drawing[] RenderFile(string path)
    {
        try
        {
            string name = Path.GetFileNameWithoutExtension(path);
            XElement root = Load(path);
            if (root.ToString().Contains(PALETTE_COLOR, StringComparison.Ordinal))
                return [.. Palettes(path).Select((palette, index) => Render($"{name}_{index}", Painted(root, palette)))];
            if (Words(root, "data-colors") is { } colors)
                return [.. colors.Select((each, index) => Render($"{name}_{index}", Painted(root, each, index)))];
            int number = (int)(Numbers(root, "data-index")?[0] ?? 0);
            return [Render(name, root.Attribute("color") is { } color ? Painted(root, color.Value, number) : root)];
        }
        catch (Exception error) when (error is XmlException or FormatException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    public static string[]? Words(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

    public static float[]? Numbers(XElement element, string attribute) =>
        Words(element, attribute)?.Select(word => float.Parse(word.TrimEnd('p', 'x'), CultureInfo.InvariantCulture)).ToArray();
}
