namespace Marchdrone.Game.Framework.Data;

/// <summary>One week of the story: a song played against a simulated rival.</summary>
public sealed class StoryDataModel
{
    public int StoryIndex;
    public int SongId;
    public BotWeekType BotType;
    public string BotName = "";
    public int RewardCoinValue = 200;

    /// <summary>The share of the week that must be completed, in percent.</summary>
    public int PercentOfMissionCompetele = 50;
}

/// <summary>The story's rivals, one for each week.</summary>
public enum BotWeekType
{
    Week1 = 0,
    Week2 = 1,
    Week3 = 2,
    Week4 = 3,
    Week5 = 4,
    Week6 = 5,
    Week7 = 6,
    Week8 = 7,
}
