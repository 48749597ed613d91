using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http.Features;

namespace Marchdrone.Server;

/// <summary>What the endpoints share. They are plain request delegates, which start much faster than generated parameter binding.</summary>
internal static class HttpExtensions
{
    public static IEndpointConventionBuilder Answer(
        this IEndpointRouteBuilder routes, string method, string pattern, Func<HttpContext, Task<IResult>> handler) =>
        routes.MapMethods(pattern, [method], async http =>
        {
            IResult result;
            try
            {
                result = await handler(http);
            }
            catch (BadHttpRequestException refused)
            {
                result = Results.StatusCode(refused.StatusCode);
            }
            await result.ExecuteAsync(http);
        });

    public static IEndpointConventionBuilder AnswerGet(
        this IEndpointRouteBuilder routes, string pattern, Func<HttpContext, IResult> handler) =>
        routes.Answer(HttpMethods.Get, pattern, http => Task.FromResult(handler(http)));

    /// <exception cref="BadHttpRequestException">The body is too large or is not a <typeparamref name="T"/>.</exception>
    public static async Task<T> ReadBodyAsync<T>(this HttpContext http, JsonTypeInfo<T> type, int maxBytes)
    {
        // A web page can send plain text to a loopback port unasked; JSON it cannot.
        if (!http.Request.HasJsonContentType())
            throw new BadHttpRequestException("The body must be JSON.", StatusCodes.Status415UnsupportedMediaType);
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = maxBytes;
        try
        {
            return await JsonSerializer.DeserializeAsync(http.Request.Body, type) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new BadHttpRequestException("The body has the wrong shape.");
        }
    }

    public static string? BearerToken(this HttpContext http)
    {
        const string SCHEME = "Bearer ";
        string header = http.Request.Headers.Authorization.ToString();
        return header.StartsWith(SCHEME, StringComparison.OrdinalIgnoreCase) ? header[SCHEME.Length..] : null;
    }
}
