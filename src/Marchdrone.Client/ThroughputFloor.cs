namespace Marchdrone.Client;

/// <summary>
/// The least that a download must bring in each <paramref name="Window"/>, from the request on. A download from a server that trickles
/// or falls silent has timed out.
/// </summary>
public sealed record ThroughputFloor(int BytesPerSecond, TimeSpan Window)
{
    /// <summary>Bytes a second: a poor mobile line brings ten times as much.</summary>
    public const int DEFAULT_BYTES_PER_SECOND = 4096;

    /// <summary>Long enough to ride out a short drop of the line.</summary>
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromSeconds(10);

    public static ThroughputFloor Default { get; } = new(DEFAULT_BYTES_PER_SECOND, DefaultWindow);

    /// <summary>At least a byte, so that a silent server is always left.</summary>
    public long BytesPerWindow => Math.Max(1, (long)(BytesPerSecond * Window.TotalSeconds));
}
