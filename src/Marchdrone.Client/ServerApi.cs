using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Marchdrone.Client;

/// <summary>Sends requests to the server. It never throws: a server that cannot be reached is an answer without a status.</summary>
internal sealed class ServerApi(HttpClient http, string root)
{
    /// <summary>Whether the way to the server is fit for passwords and tokens. When it is not, requests go without their token.</summary>
    public bool CarriesSecrets { get; } = ServerAddress.CarriesSecrets(new Uri(root));

    /// <summary>Runs on the thread pool from its first line, because setting up a request can take longer than a frame.</summary>
    public Task<Answer> SendAsync(HttpMethod method, string path, string? json = null, string? token = null) => Task.Run(async () =>
    {
        try
        {
            using var request = new HttpRequestMessage(method, root + path);
            if (json is not null)
                request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            if (token is not null && CarriesSecrets)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using HttpResponseMessage response = await http.SendAsync(request);
            return new Answer(response.StatusCode, await response.Content.ReadAsByteArrayAsync());
        }
        // A connection that the server drops as it is made can surface as the socket's own error, not as the client's.
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException or FormatException
                                      or IOException or System.Net.Sockets.SocketException)
        {
            return new Answer(null, []);
        }
    });

    /// <summary>What the server said.</summary>
    public sealed record Answer(HttpStatusCode? Status, byte[] Body)
    {
        public bool Succeeded => Status is >= HttpStatusCode.OK and < HttpStatusCode.MultipleChoices;

        /// <summary>The body of a success; null for a failure or a body of another shape.</summary>
        public T? As<T>(JsonTypeInfo<T> type) where T : class
        {
            try
            {
                return Succeeded ? JsonSerializer.Deserialize(Body, type) : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
