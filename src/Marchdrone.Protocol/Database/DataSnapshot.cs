using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Marchdrone.Protocol;

/// <summary>What a read found at one place of the database: a value, or the children that a query picked, in the query's order.</summary>
public sealed record DataSnapshot(string Key, DataSnapshot[] Children, JsonElement? Value = null)
{
    public bool Exists() => Value is not null || Children.Length > 0;

    public string? GetRawJsonValue() => Value?.GetRawText();

    /// <summary>The value as a record; null when there is none or it has another shape.</summary>
    public T? ValueAs<T>(JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return Value?.Deserialize(type);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
