/*
 * Runs a local web server that repeats each request to the real one and passes the body of the
 * answer through a callback. The constructor returns once it listens, so Address can be read at
 * once. The callback may run for several requests at the same time.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Marchdrone.Tests.Sturdiness;

/// <summary>Stands before a server and changes its answers. The rooms do not get through it.</summary>
internal sealed class GarblingProxy : IDisposable
{
    private readonly HttpClient m_server;
    private readonly WebApplication m_app;

    /// <param name="garble">Is given the path and the true answer.</param>
    public GarblingProxy(Uri server, Func<string, byte[], byte[]> garble)
    {
        m_server = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port, which Address reads back.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        m_app = builder.Build();
        m_app.Run(async http =>
        {
            using HttpResponseMessage answer = await Forward(http.Request);
            // The status is kept, but the answer's headers are not copied.
            http.Response.StatusCode = (int)answer.StatusCode;
            if (await answer.Content.ReadAsByteArrayAsync() is { Length: > 0 } body)
                await http.Response.Body.WriteAsync(garble(http.Request.Path, body));
        });
        m_app.StartAsync().Wait();
    }

    public Uri Address => new(m_app.Urls.Single());

    public void Dispose()
    {
        // The app stops first, because its handlers use the client.
        m_app.DisposeAsync().AsTask().Wait();
        m_server.Dispose();
    }

    private async Task<HttpResponseMessage> Forward(HttpRequest asked)
    {
        using var request = new HttpRequestMessage(new HttpMethod(asked.Method), asked.Path + asked.QueryString);
        // A body without a stated length is not forwarded.
        if (asked.ContentLength > 0)
            request.Content = new StreamContent(asked.Body) { Headers = { ContentType = new("application/json") } };
        if (asked.Headers.Authorization is [{ } token])
            request.Headers.Add("Authorization", token);
        return await m_server.SendAsync(request);
    }
}
