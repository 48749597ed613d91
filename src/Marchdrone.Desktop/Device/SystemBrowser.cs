using System.ComponentModel;
using System.Diagnostics;
using Marchdrone.Game.Platform;

namespace Marchdrone.Desktop.Device;

/// <summary>Hands an address to the system's opener as one argument, so that no command interpreter ever reads it.</summary>
public sealed class SystemBrowser : IBrowser
{
    public bool Open(Uri address)
    {
        string url = address.AbsoluteUri;
        ProcessStartInfo opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", url])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);
        try
        {
            using Process? process = Process.Start(opener);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
