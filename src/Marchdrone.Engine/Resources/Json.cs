using System.Text.Json;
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

    public static string Write<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);
}
