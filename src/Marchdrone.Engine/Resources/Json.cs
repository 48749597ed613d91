using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Marchdrone.Engine.Resources;

/// <summary>Reads and writes plain records as JSON. Text that is not such a record reads as none.</summary>
public static class Json
{
    public static T? Parse<T>(string? text, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text.AsSpan().TrimStart('\uFEFF'), type);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// As <see cref="Parse{T}"/>, but an object whose whole does not read keeps each member that reads on its own: a member that is
    /// null or of the wrong type takes its default, a list keeps each element that reads on its own, and the rest is kept. Text that is
    /// not an object at all still reads as none.
    /// </summary>
    public static T? ParseMembers<T>(string? text, JsonTypeInfo<T> type) where T : class => ParseMembers(text, type, out _);

    /// <inheritdoc cref="ParseMembers{T}(string?, JsonTypeInfo{T})"/>
    /// <param name="isWhole">False when a value of the text was left out; a null, which holds none, does not count.</param>
    public static T? ParseMembers<T>(string? text, JsonTypeInfo<T> type, out bool isWhole) where T : class
    {
        isWhole = true;
        if (Parse(text, type) is { } whole)
            return whole;
        if (ParseObject(text) is not { } members)
            return null;

        var kept = new JsonObject();
        foreach ((string name, JsonNode? value) in members)
        {
            if (Reads(name, value, type))
            {
                kept[name] = value?.DeepClone();
                continue;
            }
            isWhole &= value is null;
            if (value is not JsonArray elements)
                continue;
            JsonNode?[] readable = [.. elements.Where(element => Reads(name, new JsonArray(element?.DeepClone()), type))];
            isWhole &= !elements.Except(readable).Any(element => element is not null);
            kept[name] = new JsonArray([.. readable.Select(element => element?.DeepClone())]);
        }
        return Parse(kept.ToJsonString(), type);
    }

    public static string Write<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);

    /// <summary>Whether the record reads with this one member.</summary>
    private static bool Reads<T>(string name, JsonNode? value, JsonTypeInfo<T> type) where T : class =>
        Parse(new JsonObject { [name] = value?.DeepClone() }.ToJsonString(), type) is not null;

    private static JsonObject? ParseObject(string? text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text.AsSpan().TrimStart('\uFEFF').ToString()) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
