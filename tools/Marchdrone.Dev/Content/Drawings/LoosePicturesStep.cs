using System.Text.Json;
using System.Xml.Linq;
using Marchdrone.Protocol;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary><c>./dev content pictures</c>: the window icon and a face for each bot, which are files of their own.</summary>
internal sealed class LoosePicturesStep : IContentStep
{
    private static readonly string[] Layers = ["backdrop", "head", "eyes", "mouth", "wear"];
    private static readonly string[] Skins =
        ["#FFB86B", "#8FE9FF", "#FF9FD0", "#A8F08A", "#F4F1FF", "#C9A8FF", "#FFE14D", "#FF8A7A", "#5CE0C0"];
    private static readonly string[] Grounds = ["#6A38D9", "#D92E84", "#1F7BE0", "#12997A", "#E06A24", "#3A2F9A", "#A82CC4", "#0E8AB0"];

    public string Name => "pictures";

    public void Make(IReadOnlyList<string> only)
    {
        SvgRenderer.Render("icon", SvgRenderer.Load(Path.Combine(SvgRenderer.Root, "_icon.svg")))
            .SavePng(Path.Combine(Repo.Resources, "icon.png"));
        string list = File.ReadAllText(Path.Combine(Repo.Resources, BotsTask.ListFile));
        List<LeaderboardOnlineData> bots = JsonSerializer.Deserialize(list, ProtocolJson.Default.OnlineTable)!.ListUser;
        DrawBots(bots, Repo.Resources);
        Console.WriteLine($"pictures: the icon and {bots.Count} bots");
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
