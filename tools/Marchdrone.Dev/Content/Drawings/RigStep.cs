using System.Text.Json;
using System.Xml.Linq;
using Marchdrone.Engine.Rigs;
using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>
/// <c>./dev content rigs [folder or folder/rig...]</c>: cuts each drawing of <c>content/rigs</c> into its top-level groups, packs them
/// onto a page, and writes the rig with its folder's animations. The <c>data-</c> attributes are in docs/art.md.
/// </summary>
internal sealed class RigStep : IContentStep
{
    private const string ANIMATIONS_FILE = "_animations.json";

    /// <summary>How far a part may reach beyond its drawing's frame, in SVG units.</summary>
    private const float MARGIN = 80;

    private static readonly string Root = Path.Combine(Repo.Content, "rigs");

    public string Name => "rigs";

    /// <summary>The paths of the rigs that begin with any of the prefixes, or of all.</summary>
    public static string[] Paths(IReadOnlyList<string> prefixes) =>
    [
        .. Directory.GetFiles(Root, "*.svg", SearchOption.AllDirectories)
            .Where(file => !Path.GetFileName(file).StartsWith('_'))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Root, file), null).Replace('\\', '/'))
            .Where(path => prefixes.Count == 0 || prefixes.Any(prefix => path.StartsWith(prefix, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal),
    ];

    public void Make(IReadOnlyList<string> only) => Parallel.ForEach(Paths(only), MakeRig);

    private static void MakeRig(string path)
    {
        string source = Path.Combine(Root, path + ".svg");
        XElement root = SvgRenderer.Load(source);
        float[] frame = SvgRenderer.Numbers(root, "viewBox") ?? throw new InvalidDataException($"{source} needs a viewBox.");
        var canvas = SKRect.Inflate(SKRect.Create(frame[0], frame[1], frame[2], frame[3]), MARGIN, MARGIN);
        root.SetAttributeValue("viewBox", FormattableString.Invariant($"{canvas.Left} {canvas.Top} {canvas.Width} {canvas.Height}"));
        (RigPart Part, Drawing[] Drawings)[] cuts = [.. Groups(root).Select(group => Cut(root, group, canvas))];
        ArtStep.SaveAtlas(path, [.. cuts.SelectMany(cut => cut.Drawings)], colorStep: 5);

        var rig = new RigFile(
            [frame[0], -frame[1] - frame[3], frame[0] + frame[2], -frame[1]],
            SvgRenderer.Words(root, "data-skins") ?? [],
            [.. cuts.Select(cut => cut.Part)],
            ReadAnimations(Path.Combine(Path.GetDirectoryName(source)!, ANIMATIONS_FILE), [.. cuts.Select(cut => cut.Part.Name)]));
        string target = Path.Combine(Repo.Resources, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, JsonSerializer.Serialize(rig, RigJson.Default.RigFile) + "\n");
    }

    private static IEnumerable<XElement> Groups(XElement root) => root.Elements(root.Name.Namespace + "g");

    private static (RigPart Part, Drawing[] Drawings) Cut(XElement root, XElement group, SKRect canvas)
    {
        string name = group.Attribute("id")?.Value ?? throw new InvalidDataException("Every top-level group of a rig needs an id.");
        var alone = new XElement(root.Name, root.Attributes(), root.Elements().Except(Groups(root)), group);
        Drawing[] drawings = SvgRenderer.Words(root, "data-colors") is { } colors
            ? [.. colors.Select((color, index) => SvgRenderer.Render($"{name}_{index}", SvgRenderer.Painted(alone, color, index)))]
            : [SvgRenderer.Render(name, alone)];
        if (drawings.All(drawing => drawing.Pixels.SequenceEqual(drawings[0].Pixels)))
            drawings = [drawings[0] with { Name = name }];
        SKRectI ink = drawings.Select(drawing => drawing.InkBounds()).Aggregate(SKRectI.Union);
        float scale = drawings[0].Scale;
        drawings = ink.IsEmpty ? [] : [.. drawings.Select(drawing => drawing.Cropped(ink))];
        float[] pivot = SvgRenderer.Numbers(group, "data-pivot") ?? [0, 0];
        var part = new RigPart(
            name,
            [pivot[0], 0 - pivot[1]],
            [MathF.Round(canvas.Left + ink.Left / scale, 2), MathF.Round(-canvas.Top - ink.Bottom / scale, 2)],
            [.. drawings.Select(drawing => drawing.Name)],
            group.Attribute("data-parent")?.Value,
            SvgRenderer.Words(group, "data-in")?.Select(animation => animation == "rest" ? "" : animation).ToArray(),
            group.Attribute("data-light") is not null);
        return (part, drawings);
    }

    private static Dictionary<string, RigAnimation> ReadAnimations(string file, string[] parts) =>
        JsonSerializer.Deserialize<Dictionary<string, RigAnimation>>(File.ReadAllText(file))!.ToDictionary(
            entry => entry.Key,
            entry => entry.Value with { Tracks = entry.Value.Tracks.Where(track => parts.Contains(track.Key)).ToDictionary() });
}
