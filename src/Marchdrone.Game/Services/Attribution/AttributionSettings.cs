namespace Marchdrone.Game.Services.Attribution;

/// <summary>When attribution starts: at once, or, with both switches on, when the ad provider has started.</summary>
public sealed record AttributionSettings
{
    public bool IsManualSetup { get; init; }
    public bool IsWaitCallbackSetup { get; init; }
}
