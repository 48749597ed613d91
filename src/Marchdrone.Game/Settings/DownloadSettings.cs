using Marchdrone.Client;

namespace Marchdrone.Game.Settings;

/// <summary>How slow a song's download may be before it is given up as timed out.</summary>
public sealed record DownloadSettings
{
    public int MinBytesPerSecond { get; init; } = ThroughputFloor.DEFAULT_BYTES_PER_SECOND;

    /// <summary>Seconds over which the throughput is measured.</summary>
    public double WindowSeconds { get; init; } = ThroughputFloor.DefaultWindow.TotalSeconds;

    public ThroughputFloor Floor() => new(MinBytesPerSecond, TimeSpan.FromSeconds(WindowSeconds));
}
