using System.Globalization;
using Marchdrone.Game.Platform;

namespace Marchdrone.Driver;

/// <summary>A machine whose answers a test sets.</summary>
public sealed class FakeDevice : IDevice
{
    public string Country { get; set; } = "";

    public CultureInfo Language { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public bool IsNetworkReachable { get; set; } = true;

    public int Vibrations { get; private set; }

    public bool IsScreenKeptOn { get; private set; }

    public string GetNetworkCountryISO() => Country;

    public void Vibrate() => Vibrations++;

    public void KeepScreenOn(bool isKeptOn) => IsScreenKeptOn = isKeptOn;
}
