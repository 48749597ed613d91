using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Server.Content;

/// <summary>Serves the operator's JSON file, read afresh for every request, with each value as text.</summary>
internal sealed class RemoteConfigEndpoint(string file, ILogger log)
{
    private static readonly JsonDocumentOptions HAND_WRITTEN =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public void Map(IEndpointRouteBuilder routes)
    {
        if (!File.Exists(file))
            File.WriteAllText(file, "{\n}\n");
        routes.AnswerGet(Routes.REMOTE_CONFIG, _ => Read());
    }

    private IResult Read()
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(OperatorFile.ReadText(file), HAND_WRITTEN);
            var values = new Dictionary<string, string>();
            foreach (JsonProperty key in document.RootElement.EnumerateObject())
            {
                if (key.Value.ValueKind != JsonValueKind.Null)
                    values[key.Name] = key.Value.ValueKind == JsonValueKind.String ? key.Value.GetString()! : key.Value.GetRawText();
            }
            return Results.Json(values, ProtocolJson.Default.DictionaryStringString);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // The games keep the configuration that they have until the operator has finished editing.
            log.LogWarning("{File} cannot be read: {Reason}", file, error.Message);
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
    }
}
