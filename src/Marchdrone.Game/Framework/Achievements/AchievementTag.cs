namespace Marchdrone.Game.Framework.Achievements;

/// <summary>Tells a daily quest, whose counters start again every day, from a one-time achievement.</summary>
public enum AchievementTag
{
    Daily = 0,
    Once = 1,
}
