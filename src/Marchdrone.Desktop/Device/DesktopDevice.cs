using System.Globalization;
using System.Net.NetworkInformation;
using Marchdrone.Game.Platform;
using Raylib_cs;

namespace Marchdrone.Desktop.Device;

/// <summary>Answers the game's questions about the machine from the operating system.</summary>
public sealed class DesktopDevice : IDevice, IDisposable
{
    private const int GAMEPAD = 0;
    private const float RUMBLE_STRENGTH = 0.35f;
    private const float RUMBLE_SECONDS = 0.05f;
    private static readonly TimeSpan NETWORK_POLL = TimeSpan.FromSeconds(2);

    private readonly ScreenWake m_screen;
    private readonly Timer? m_networkWatch;
    private volatile bool m_isReachable = true;

    /// <param name="server">None for the server that the game hosts itself.</param>
    public DesktopDevice(Uri? server, ScreenWake screen)
    {
        m_screen = screen;
        if (server is null or { IsLoopback: true })
            return;

        // Asking the system takes milliseconds, so the frame loop gets the last answer.
        m_isReachable = HasNetwork();
        m_networkWatch = new Timer(_ => m_isReachable = HasNetwork(), null, NETWORK_POLL, NETWORK_POLL);
    }

    public CultureInfo Language { get; } = CultureInfo.CurrentUICulture;

    public bool IsNetworkReachable => m_isReachable;

    public static string CountryOf(CultureInfo culture) =>
        culture is { Name.Length: > 0, IsNeutralCulture: false } ? new RegionInfo(culture.Name).TwoLetterISORegionName : "";

    public string GetNetworkCountryISO() => CountryOf(CultureInfo.CurrentCulture);

    public void Vibrate()
    {
        if (Raylib.IsGamepadAvailable(GAMEPAD))
            Raylib.SetGamepadVibration(GAMEPAD, RUMBLE_STRENGTH, RUMBLE_STRENGTH, RUMBLE_SECONDS);
    }

    public void KeepScreenOn(bool isKeptOn) => m_screen.Hold(isKeptOn);

    public void Dispose() => m_networkWatch?.Dispose();

    private static bool HasNetwork()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // When the system will not say, let the requests find out.
            return true;
        }
    }
}
