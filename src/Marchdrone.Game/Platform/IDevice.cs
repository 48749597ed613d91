using System.Globalization;

namespace Marchdrone.Game.Platform;

/// <summary>What the game asks about the machine that it runs on.</summary>
public interface IDevice
{
    CultureInfo Language { get; }

    /// <summary>Whether the server could be reached from here. Cheap enough to ask every frame.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The two-letter code of the country, in either case; empty when the system does not say.</summary>
    string GetNetworkCountryISO();

    /// <summary>A short, light pulse, where there is something to give it.</summary>
    void Vibrate();

    /// <summary>Asks the system not to blank or lock the screen, or takes the request back.</summary>
    void KeepScreenOn(bool isKeptOn);
}
