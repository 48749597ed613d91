using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using Marchdrone.Protocol;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>
/// <c>./dev content pictures</c>: the window icon, the program's icons for Windows and macOS, and a face for each bot, which are
/// files of their own.
/// </summary>
internal sealed class LoosePicturesStep : IContentStep
{
    public const string ICON_FILE = "Marchdrone";

    /// <summary>The icon's size in the game, in pixels and in units of its drawing.</summary>
    private const int WINDOW_ICON = 256;

    private static readonly string[] Layers = ["backdrop", "head", "eyes", "mouth", "wear"];
    private static readonly string[] Skins =
        ["#FFB86B", "#8FE9FF", "#FF9FD0", "#A8F08A", "#F4F1FF", "#C9A8FF", "#FFE14D", "#FF8A7A", "#5CE0C0"];
    private static readonly string[] Grounds = ["#6A38D9", "#D92E84", "#1F7BE0", "#12997A", "#E06A24", "#3A2F9A", "#A82CC4", "#0E8AB0"];

    public string Name => "pictures";

    public void Make(IReadOnlyList<string> only)
    {
        MakeIcons();
        string list = File.ReadAllText(Path.Combine(Repo.Resources, BotsTask.ListFile));
        List<LeaderboardOnlineData> bots = JsonSerializer.Deserialize(list, ProtocolJson.Default.OnlineTable)!.ListUser;
        DrawBots(bots, Repo.Resources);
        Console.WriteLine($"pictures: the icons and {bots.Count} bots");
    }

    /// <summary>Each size is drawn from the source, which keeps the small ones sharp.</summary>
    private static void MakeIcons()
    {
        string source = Path.Combine(SvgRenderer.Root, "_icon.svg");
        Dictionary<int, byte[]> pictures = IconFiles.WindowsSizes.Concat(IconFiles.MacSizes.Select(entry => entry.Size)).Append(WINDOW_ICON)
            .Distinct()
            .ToDictionary(size => size, size => Icon(source, size).EncodePng());
        File.WriteAllBytes(Path.Combine(Repo.Resources, "icon.png"), pictures[WINDOW_ICON]);
        File.WriteAllBytes(Path.Combine(Repo.Desktop, $"{ICON_FILE}.ico"), IconFiles.Ico(pictures));
        File.WriteAllBytes(Path.Combine(Repo.Desktop, $"{ICON_FILE}.icns"), IconFiles.Icns(pictures));
    }

    private static Drawing Icon(string source, int size)
    {
        XElement drawing = SvgRenderer.Load(source);
        drawing.SetAttributeValue("data-scale", ((float)size / WINDOW_ICON).ToString(CultureInfo.InvariantCulture));
        return SvgRenderer.Render("icon", drawing);
    }

    public static void DrawBots(List<LeaderboardOnlineData> bots, string resources)
    {
        string folder = Directory.CreateDirectory(Path.Combine(resources, "Avatar")).FullName;
        XElement pieces = SvgRenderer.Load(Path.Combine(SvgRenderer.Root, "_bots.svg"));
        for (int bot = 0; bot < bots.Count; bot++)
            SvgRenderer.Render("bot", Face(pieces, bot)).Rounded(5).SavePng(Path.Combine(folder, $"{bots[bot].UserID}.png"));
    }

    /// <summary>Every layer and colour cycles at its own length, so neighbours differ in everything and no two bots are alike.</summary>
    private static XElement Face(XElement pieces, int bot)
    {
        XNamespace svg = pieces.Name.Namespace;
        string[] ids = [.. pieces.Descendants().Attributes("id").Select(id => id.Value)];
        IEnumerable<string> chosen = Layers
            .Select(layer => $"{layer}-{bot % ids.Count(id => id.StartsWith(layer + '-', StringComparison.Ordinal))}")
            .Prepend("shoulders");
        var face = new XElement(
            pieces.Name,
            new XAttribute("viewBox", "-64 -64 128 128"),
            new XAttribute("stroke-linecap", "round"),
            new XAttribute("stroke-linejoin", "round"),
            pieces.Elements(),
            new XElement(svg + "circle", new XAttribute("r", 96), new XAttribute("fill", Grounds[bot % Grounds.Length])),
            chosen.Select(id => new XElement(svg + "use", new XAttribute("href", $"#{id}"))));
        return SvgRenderer.Painted(face, Skins[bot % Skins.Length], bot);
    }
}
