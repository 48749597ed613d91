namespace Marchdrone.Game.Framework.Achievements;

/// <summary>One achievement or daily quest.</summary>
public sealed class AchievementDataModel
{
    public string ID = "";
    public string AchievementListID = "";
    public string Title = "";

    /// <summary>A localization term; "{0}" in its text stands for the first condition's target.</summary>
    public string Description = "";

    /// <summary>Name of the icon's sprite.</summary>
    public string Icon = "";
    public List<OperatorModel> ListConditions = [];
    public List<RewardDataModel> ListReward = [];
    public bool IsClaimed;
    public bool IsUnlocked;
    public AchievementTag Tag;

    public void Copy(AchievementUserModel saved) => (ID, IsClaimed, IsUnlocked) = (saved.ID, saved.IsClaimed, saved.IsUnlocked);
}

/// <summary>One condition: a counter has reached a target.</summary>
public sealed class OperatorModel
{
    public string ID = "";
    public string PropertyID = "";
    public int TargetValue;

    /// <summary>The condition serves only the first achievement that asks for it.</summary>
    public bool IsSoloUse;
}

/// <summary>The table of achievements and daily quests, in display order.</summary>
public sealed class AchievementModelList
{
    public List<AchievementDataModel> ListAchievements = [];
}
