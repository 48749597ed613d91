using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>
/// Reads and writes the hosted database as the signed-in user. Writes land in order, and a read sees the writes before it.
/// </summary>
public sealed class DatabaseClient
{
    private readonly ServerApi m_api;
    private readonly AuthClient m_auth;

    internal DatabaseClient(ServerApi api, AuthClient auth)
    {
        m_api = api;
        m_auth = auth;
    }

    internal Task PendingWrites { get; private set; } = Task.CompletedTask;

    /// <summary>Replaces the value at a path, and tells whether the server took it.</summary>
    public Task<bool> SetRawJsonAsync(string[] path, string json)
    {
        Task<bool> write = WriteAsync(AddressOf(path), json);
        PendingWrites = write;
        return write;
    }

    /// <summary>The value at a path; null when the read fails.</summary>
    public Task<DataSnapshot?> GetAsync(string[] path) => ReadAsync(AddressOf(path));

    /// <summary>A node's children by ascending value of one field, ties by ascending key; null when the query fails.</summary>
    public Task<DataSnapshot?> QueryAsync(string[] path, string orderByChild, int? limitToLast = null) =>
        ReadAsync($"{AddressOf(path)}?orderBy={Uri.EscapeDataString(orderByChild)}{(limitToLast is { } n ? $"&limitToLast={n}" : "")}");

    private static string AddressOf(string[] path) => $"{Routes.DATABASE}/{string.Join('/', path.Select(Uri.EscapeDataString))}";

    private async Task<bool> WriteAsync(string address, string json) =>
        (await SendAfterWritesAsync(HttpMethod.Put, address, json).ConfigureAwait(false)).Succeeded;

    private async Task<DataSnapshot?> ReadAsync(string address) =>
        (await SendAfterWritesAsync(HttpMethod.Get, address, null).ConfigureAwait(false)).As(ProtocolJson.Default.DataSnapshot);

    private async Task<ServerApi.Answer> SendAfterWritesAsync(HttpMethod method, string address, string? json)
    {
        string? token = m_auth.Token;
        await PendingWrites.ConfigureAwait(false);
        return await m_api.SendAsync(method, address, json, token).ConfigureAwait(false);
    }
}
