namespace Marchdrone.Game.Framework.Achievements;

/// <summary>The saved state of one achievement.</summary>
public sealed class AchievementUserModel
{
    public string ID = "";
    public bool IsClaimed;
    public bool IsUnlocked;
}

/// <summary>The saved state of all achievements.</summary>
public sealed class AchievementUserModelList
{
    public List<AchievementUserModel> ListAchievements = [];
}
