namespace Marchdrone.Game.Services.Attribution;

/// <summary>The publisher's attribution account, and when it starts: at once, or, with both switches on, after the ad provider.</summary>
public sealed record AttributionSettings
{
    public string AppID { get; init; } = "";
    public string DevKey { get; init; } = "";
    public bool IsManualSetup { get; init; }
    public bool IsWaitCallbackSetup { get; init; }
}
