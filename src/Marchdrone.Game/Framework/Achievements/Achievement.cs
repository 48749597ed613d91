namespace Marchdrone.Game.Framework.Achievements;

/// <summary>Unlocks its entry once all of the entry's conditions hold. Only a reset locks it again.</summary>
public sealed class Achievement
{
    private readonly AchievementManager m_manager;
    private readonly List<Operator> m_operators = [];

    private Achievement(AchievementDataModel data, AchievementManager manager) => (Data, m_manager) = (data, manager);

    public event Action<Achievement>? OnAchievementCompleted;

    public AchievementDataModel Data { get; }

    public static Achievement? CreateAchievement(AchievementDataModel? data, AchievementManager? manager)
    {
        if (data is null || manager is null)
            return null;
        var achievement = new Achievement(data, manager);
        if (!data.IsUnlocked)
            achievement.Initialize();
        return achievement;
    }

    public void Initialize()
    {
        foreach (OperatorModel condition in Data.ListConditions)
        {
            // A condition on an unknown counter can never hold, so the rest need no watching.
            if (m_manager.AddOperator(condition) is not { } shared)
                return;
            shared.SetOperatorCompleteCallBack(TryUnlockAchievement);
            m_operators.Add(shared);
        }
    }

    public void TryUnlockAchievement()
    {
        if (m_operators.Count < Data.ListConditions.Count || !m_operators.TrueForAll(condition => condition.m_isCompleted))
            return;
        Data.IsUnlocked = true;
        OnAchievementCompleted?.Invoke(this);
    }

    public void Reset()
    {
        Data.IsUnlocked = false;
        Data.IsClaimed = false;
        foreach (Operator condition in m_operators)
            condition.Reset();
    }
}
