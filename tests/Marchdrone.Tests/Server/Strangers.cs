using System.Net;
using System.Net.Sockets;
using Marchdrone.Driver;

namespace Marchdrone.Tests.Server;

/// <summary>
/// Callers from addresses of their own: every address from 127.0.0.1 to 127.255.255.254 reaches a server on loopback, each as a
/// different caller.
/// </summary>
internal static class Strangers
{
    public static HttpClient Client(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            Socket socket = await ConnectAsync(address, (DnsEndPoint)context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });

    /// <summary>A bare connection, as an attacker's own program opens it.</summary>
    public static Task<Socket> ConnectAsync(string address, TestServer server, CancellationToken cancel = default) =>
        ConnectAsync(address, new DnsEndPoint(server.Address.Host, server.Address.Port), cancel);

    private static async Task<Socket> ConnectAsync(string address, DnsEndPoint server, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            await socket.ConnectAsync(IPAddress.Parse(server.Host), server.Port, cancel);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
