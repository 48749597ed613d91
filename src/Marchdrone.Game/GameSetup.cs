using Marchdrone.Game.Platform;
using Marchdrone.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game;

/// <summary>Everything that a host gives a game: the desktop gives the real things, a test gives ones that it controls.</summary>
public sealed record GameSetup
{
    /// <summary>The files that ship beside the program.</summary>
    public static PackagedResources Packaged { get; } = new(Path.Combine(AppContext.BaseDirectory, "Quorbane", "Resources"));

    public required GameSettings Settings { get; init; }

    public required DataFolder Data { get; init; }

    public required IDevice Device { get; init; }

    public required TimeProvider Calendar { get; init; }

    public required int Seed { get; init; }

    public required ILogger Log { get; init; }

    /// <summary>Where the hosted services are.</summary>
    public required Uri Server { get; init; }

    /// <summary>Names this installation to the server, and gives a guest a name.</summary>
    public required string DeviceId { get; init; }

    /// <summary>What the game plays into. The host pulls it; until it does, songs stand still.</summary>
    public Mixer Mixer { get; init; } = new();

    /// <summary>Makes the ad provider, inside the new game.</summary>
    public required Func<AdProvider> Ads { get; init; }

    public required IBrowser Browser { get; init; }

    public required IPermissions Permissions { get; init; }

    public required INotifier Notifier { get; init; }

    /// <summary>The game was started from its daily notification.</summary>
    public bool IsFromNotification { get; init; }

    /// <summary>The link that the game was started with, if any.</summary>
    public string LaunchUrl { get; init; } = "";

    public PackagedResources Resources { get; init; } = Packaged;
}
