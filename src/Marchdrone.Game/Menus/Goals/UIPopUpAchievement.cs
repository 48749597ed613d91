/*
 * Lists the one-time achievements, folding neighbouring entries with the same counter into one
 * row. The base popup calls BuildRows on Setup and again whenever an achievement's status changes;
 * closing posts the claim status.
 */
namespace Marchdrone.Game.Menus.Goals;

/// <summary>The one-time achievements, one row for each chain of rising goals.</summary>
public sealed class UIPopUpAchievement : GoalsPopUp<AchievementsLayout, UIPopupAchievementItem>
{
    protected override List<AchievementDataModel> BuildRows()
    {
        // Only the last row is compared, so a chain's goals must arrive side by side and in rising
        // order. With 10 claimed and 50 and 100 open, the row shows 50.
        List<AchievementDataModel> entries = AchievementManager.Instance.GetAchievementData(AchievementTag.Once), rows = [];
        // Counts every goal, not the folded rows.
        View.ShowTally(entries.Count(entry => entry.IsClaimed), entries.Count);
        foreach (AchievementDataModel entry in entries)
        {
            // A chain shows its first goal that is not claimed, or else its last.
            if (rows.Count == 0 || CounterOf(rows[^1]) != CounterOf(entry))
                rows.Add(entry);
            else if (rows[^1].IsClaimed)
                rows[^1] = entry;
        }
        return rows;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        bool hasUnclaimed = !AchievementManager.Instance.IsAchievementCompletedHasClaimed(AchievementTag.Once);
        this.PostEvent(EventInGameConfig.OnChangeStatusAchievement, hasUnclaimed);
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_ACHIEVEMENT_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_ACHIEVEMENT_CLOSE);

    /// <summary>
    /// Null without conditions, so neighbours that both lack them share a row.
    /// </summary>
    private static string? CounterOf(AchievementDataModel entry) => entry.ListConditions.FirstOrDefault()?.PropertyID;
}
