namespace Marchdrone.Game.Services.Analytics;

/// <summary>Keys of the analytics user properties.</summary>
public static class QBTrackingEvent
{
    public const string RETENTION_TYPE = "retent_type";
    public const string DAYS_PLAYED = "days_played";
    public const string LEVEL = "level";
}
