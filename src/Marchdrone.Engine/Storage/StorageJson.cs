using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marchdrone.Engine.Storage;

/// <summary>The one shape that save files and preferences share: an object of texts.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StorageJson : JsonSerializerContext
{
    public static Dictionary<string, string>? ParseValues(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, Default.DictionaryStringString);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
