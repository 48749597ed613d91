using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Marchdrone.Desktop.Device;

/// <summary>Holds the desktop's screen saver off through its service on the D-Bus; with no bus, does nothing.</summary>
public sealed class ScreenWake(string? busAddress, ILogger log) : IDisposable
{
    private const string SERVICE = "org.freedesktop.ScreenSaver";

    /// <summary>The service forgets the request when the connection that made it closes.</summary>
    private DBusConnection? m_bus;

    public void Hold(bool isHeld)
    {
        m_bus?.Dispose();
        m_bus = isHeld && busAddress is not null ? new DBusConnection(busAddress) : null;
        if (m_bus is { } bus)
            _ = Task.Run(() => Send(bus));
    }

    public void Dispose() => Hold(false);

    private static MessageBuffer Inhibit(DBusConnection bus)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, "/org/freedesktop/ScreenSaver", SERVICE, "Inhibit", "ss");
        writer.WriteString("Marchdrone");
        writer.WriteString("Playing");
        return writer.CreateMessage();
    }

    private async Task Send(DBusConnection bus)
    {
        try
        {
            await bus.ConnectAsync();
            await bus.CallMethodAsync(Inhibit(bus));
        }
        catch (Exception error)
        {
            log.LogDebug("The screen saver could not be held off: {Reason}", error.Message);
        }
    }
}
