namespace Marchdrone.Game.Framework.Achievements;

/// <summary>Counts what the player does, unlocks achievements and daily quests from the counts, and pays their rewards.</summary>
public sealed class AchievementManager : SingletonMono<AchievementManager>
{
    private const string COIN_SOURCE = "achievement";

    private readonly OrderedDictionary<string, Property> m_Properties = [];
    private readonly OrderedDictionary<string, Achievement> m_achievementsDic = [];
    private readonly Dictionary<string, Operator> m_operatorsDic = [];

    private static ProfileManager Profile => ProfileManager.Instance;

    private IEnumerable<AchievementDataModel> Entries => m_achievementsDic.Values.Select(achievement => achievement.Data);

    /// <summary>Builds everything anew from the packaged tables and the profile.</summary>
    public void Initialize()
    {
        m_Properties.Clear();
        m_operatorsDic.Clear();
        m_achievementsDic.Clear();

        List<AchievementDataModel> entries =
            Records.Packaged(GameDataFilePath.ACHIEVEMENT_DATA, AchievementJson.Default.AchievementModelList).ListAchievements;
        RestoreClaims(entries);
        Records.Packaged(GameDataFilePath.ACHIEVEMENT_PROPERTY, AchievementJson.Default.PropertyModelList)
            .ListProperty.ForEach(AddAchievementProperty);
        entries.ForEach(AddAchievement);
        RestoreCounters();

        Profile.Closing -= StoreInProfile;
        Profile.Closing += StoreInProfile;
        ResetDailyQuestsOnNewDay();
    }

    public void LogAchievement(string achievementProperty, int value = 1, bool saveData = false)
    {
        if (GetProperty(achievementProperty) is { } property)
            property.Value += value;
        if (saveData)
            SaveAchievementData();
    }

    public void SetPropertyValue(string propertyID, int value) => GetProperty(propertyID)?.Value = value;

    /// <summary>The counter's value, or -1 when there is no such counter.</summary>
    public int GetPropertyValue(string propertyID) => GetProperty(propertyID)?.Value ?? -1;

    public Property? GetProperty(string propertyID) => m_Properties.GetValueOrDefault(propertyID);

    public List<AchievementDataModel> GetAchievementData() => [.. Entries];

    public List<AchievementDataModel> GetAchievementData(AchievementTag tag) => [.. Entries.Where(entry => entry.Tag == tag)];

    /// <summary>Whether no reward is waiting to be claimed.</summary>
    public bool IsAchievementCompletedHasClaimed() => !Entries.Any(IsWaiting);

    public bool IsAchievementCompletedHasClaimed(AchievementTag tag) => !Entries.Any(entry => entry.Tag == tag && IsWaiting(entry));

    public void ClaimAchievement(AchievementDataModel achievement)
    {
        // The caller's entry may date from before a rebuild, so ours decides too.
        if (achievement.IsClaimed || m_achievementsDic.GetValueOrDefault(achievement.ID)?.Data is not { IsClaimed: false } entry)
            return;
        entry.IsClaimed = true;
        foreach (RewardDataModel reward in achievement.ListReward.Where(reward => reward.Type == RewardType.Coin))
            Profile.CurrencyCoinEarn(reward.Value, COIN_SOURCE, Profile.Level);
        this.PostEvent(QBEventID.AchievementDisplayStatus);
        SaveAchievementData();
        Profile.SaveGrant();
    }

    public void SaveAchievementData()
    {
        StoreInProfile();
        Profile.SaveLocalUserData(forceSave: false);
    }

    public void ResetAchievementsByTag(AchievementTag tag)
    {
        foreach (Achievement achievement in m_achievementsDic.Values.Where(achievement => achievement.Data.Tag == tag))
            achievement.Reset();
    }

    public void AddAchievementProperty(PropertyModel model) => m_Properties.TryAdd(model.ID, new Property(model));

    public void AddAchievement(AchievementDataModel data)
    {
        if (!m_achievementsDic.ContainsKey(data.ID) && Achievement.CreateAchievement(data, this) is { } achievement)
            m_achievementsDic.Add(data.ID, achievement);
    }

    /// <summary>The shared operator for a condition; null when the condition names an unknown counter.</summary>
    public Operator? AddOperator(OperatorModel model)
    {
        model.ID = FormattableString.Invariant($"{model.PropertyID}{model.TargetValue}");
        if (!m_operatorsDic.TryGetValue(model.ID, out Operator? shared) && GetProperty(model.PropertyID) is { } property)
            m_operatorsDic.Add(model.ID, shared = new Operator(model, property));
        return shared;
    }

    /// <summary>Unlocked, with its reward still to be claimed.</summary>
    public static bool IsWaiting(AchievementDataModel entry) => entry.IsUnlocked && !entry.IsClaimed;

    private static string StatesJson(IEnumerable<AchievementDataModel> entries)
    {
        var states = new AchievementUserModelList();
        foreach (AchievementDataModel entry in entries)
            states.ListAchievements.Add(
                new AchievementUserModel { ID = entry.ID, IsClaimed = entry.IsClaimed, IsUnlocked = entry.IsUnlocked });
        return Json.Write(states, AchievementJson.Default.AchievementUserModelList);
    }

    /// <summary>Only the claims survive from the save: what is unlocked follows from the counters.</summary>
    private static void RestoreClaims(List<AchievementDataModel> entries)
    {
        if (Profile.AchievementUserValue.Length == 0)
            Profile.AchievementUserValue = StatesJson(entries);
        AchievementUserModelList? saved = Json.Parse(Profile.AchievementUserValue, AchievementJson.Default.AchievementUserModelList);
        foreach (AchievementDataModel entry in entries)
        {
            if (saved?.ListAchievements.Find(state => state?.ID == entry.ID) is { } state)
                entry.Copy(state);
            entry.IsUnlocked = false;
        }
    }

    private void RestoreCounters()
    {
        if (Profile.AchievementPropertiesValue.Length == 0)
            return;
        PropertyModelList? saved = Json.Parse(Profile.AchievementPropertiesValue, AchievementJson.Default.PropertyModelList);
        foreach ((string id, Property property) in m_Properties)
            property.Value = saved?.ListProperty.Find(counter => counter?.ID == id)?.CurrentValue ?? 0;
        Profile.AchievementPropertiesValue = CountersJson();
    }

    private void ResetDailyQuestsOnNewDay()
    {
        DateTime now = Time.Local;
        if (!DateText.TryReadPreference(QBPlayerPrefsDefine.DAILY_ACHIEVEMENTS, out DateTime lastReset))
        {
            StoreDate();
        }
        else if (now.Date > lastReset.Date)
        {
            ResetAchievementsByTag(AchievementTag.Daily);
            StoreInProfile();

            // Were the date stored first, a crash would pass yesterday's finished quests off as today's.
            Profile.WriteThen(StoreDate);
        }

        void StoreDate() => Prefs.SetString(QBPlayerPrefsDefine.DAILY_ACHIEVEMENTS, DateText.Format(now));
    }

    private void StoreInProfile()
    {
        Profile.AchievementPropertiesValue = CountersJson();
        Profile.AchievementUserValue = StatesJson(Entries);
    }

    private string CountersJson() => Json.Write(
        new PropertyModelList { ListProperty = [.. m_Properties.Values.Select(property => property.Data)] },
        AchievementJson.Default.PropertyModelList);
}
