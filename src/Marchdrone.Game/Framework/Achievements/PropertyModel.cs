namespace Marchdrone.Game.Framework.Achievements;

/// <summary>One named counter, as the table and the save keep it.</summary>
public sealed class PropertyModel
{
    public string ID = "";
    public int CurrentValue;

    /// <summary>The value that a reset returns to.</summary>
    public int InitValue;
    public AchievementTag Tag;
}

/// <summary>The table of counters, and their saved state.</summary>
public sealed class PropertyModelList
{
    public List<PropertyModel> ListProperty = [];
}
