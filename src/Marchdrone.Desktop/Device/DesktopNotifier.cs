using Marchdrone.Game.Platform;
using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Marchdrone.Desktop.Device;

/// <summary>Shows notifications through the desktop's service on the D-Bus; with no bus, nothing.</summary>
public sealed class DesktopNotifier(string? busAddress, ILogger log) : INotifier
{
    private const string SERVICE = "org.freedesktop.Notifications";
    private const int DEFAULT_TIMEOUT = -1;

    public void Show(string title, string text, string? iconFile)
    {
        if (busAddress is not null)
            _ = Task.Run(() => Send(busAddress, title, text, iconFile));
    }

    private static MessageBuffer Notify(DBusConnection bus, string title, string text, string? iconFile)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, "/org/freedesktop/Notifications", SERVICE, "Notify", "susssasa{sv}i");
        writer.WriteString("Marchdrone");
        writer.WriteUInt32(0);
        writer.WriteString(iconFile is null ? "" : new Uri(iconFile).AbsoluteUri);
        writer.WriteString(title);

        // The body may hold markup, and song names come from the server.
        writer.WriteString(text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;"));
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(DEFAULT_TIMEOUT);
        return writer.CreateMessage();
    }

    private async Task Send(string address, string title, string text, string? iconFile)
    {
        try
        {
            using var bus = new DBusConnection(address);
            await bus.ConnectAsync();
            await bus.CallMethodAsync(Notify(bus, title, text, iconFile));
        }
        catch (Exception error)
        {
            log.LogInformation("No notification could be shown: {Reason}", error.Message);
        }
    }
}
