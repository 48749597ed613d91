/*
 * Builds one page texture and its named sprites from a JSON description and the PNG of the same
 * name. The description is read first because it supplies the page size and every cell.
 */
using System.Text.Json.Serialization;

namespace Marchdrone.Engine.Graphics;

/// <summary>A packaged page of sprites.</summary>
public sealed record Atlas(Texture Page, IReadOnlyDictionary<string, Sprite> Sprites)
{
    private const float OVERSAMPLED_SCALE = 1.15f;

    public static Atlas Load(PackagedResources resources, string name)
    {
        AtlasFile file = resources.ReadJson($"Art/{name}", AtlasJson.Default.AtlasFile)
            ?? throw new FileNotFoundException($"The atlas \"{name}\" is missing or damaged.");
        var page = Texture.Packaged(resources, $"Art/{name}.png", file.Width, file.Height);
        // The mean counts each sprite once, whatever its area: scales 1 and 2 give 1.5, which
        // passes. Average throws on an empty sequence, so an atlas needs at least one sprite.
        page.IsOversampled = file.Sprites.Values.Average(cell => cell.Scale) >= OVERSAMPLED_SCALE;
        var pageSize = new Vector2(file.Width, file.Height);
        return new Atlas(page, file.Sprites.ToDictionary(entry => $"{name}/{entry.Key}", entry => Cut(entry.Value)));

        // The first corner takes the larger Y: a cell at Y 0, 64 high on a 256 page, runs from
        // 0.25 to 0. Dividing by Scale makes 128 pixels at scale 2 measure 64.
        Sprite Cut(AtlasCell cell) => new(
            page,
            new Rect(new Vector2(cell.X, cell.Y + cell.Height) / pageSize, new Vector2(cell.X + cell.Width, cell.Y) / pageSize),
            new Vector2(cell.Width, cell.Height) / cell.Scale,
            cell.Border is { } border ? new Vector4(border) : default);
    }
}

internal sealed record AtlasFile(int Width, int Height, Dictionary<string, AtlasCell> Sprites);

internal sealed record AtlasCell(int X, int Y, int Width, int Height, float Scale = 1, float[]? Border = null);

[JsonSerializable(typeof(AtlasFile))]
internal sealed partial class AtlasJson : JsonSerializerContext;
