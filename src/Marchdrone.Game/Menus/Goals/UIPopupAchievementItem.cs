using System.Globalization;
using Marchdrone.Game.Menus.Home;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game.Menus.Goals;

/// <summary>One goal: how far it has come, and its reward.</summary>
public class UIPopupAchievementItem : ListCell<GoalRowLayout>
{
    private AchievementDataModel m_data = new();
    private ParticleView? m_coins;

    public UIPopupAchievementItem() => View.Claim.Clicked += OnbuttonReceive;

    /// <param name="coins">Bursts from the button at a claim, and carries the coins that fly to the top bar; it lies outside the list,
    /// which would clip them.</param>
    public virtual UIPopupAchievementItem Setup(AchievementDataModel data, ParticleView coins)
    {
        (m_data, m_coins, View.Name) = (data, coins, data.ID);
        OperatorModel goal = data.ListConditions.FirstOrDefault() ?? new OperatorModel();
        View.ShowIcon(data.Icon);

        // Only the goal's own placeholder is filled: a text with other braces stays as it is written.
        string description = Translations.Current.Find(data.Description) ?? data.Description;
        View.Description.Text = description.Replace("{0}", goal.TargetValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        View.Reward.SetNumber(data.ListReward.FirstOrDefault()?.Value ?? 0);
        SetMissionStatus(Math.Max(0, AchievementManager.Instance.GetPropertyValue(goal.PropertyID)), goal.TargetValue, data);
        return this;
    }

    public virtual void OnbuttonReceive()
    {
        SoundManager.Instance.PlayButtonSound();

        // A claimed quest still shows its button, which pays nothing.
        if (m_data is { IsUnlocked: true, IsClaimed: false } && m_coins is not null)
        {
            m_coins.Burst(View.Claim.Center, Color.White);
            if (World.Current.Scenes.Find<UIUserController>() is { } topBar)
                CoinFlight.ToCounter(m_coins, View.Claim.Center, topBar.View.Coins);
        }
        AchievementManager.Instance.ClaimAchievement(m_data);
    }

    private void SetMissionStatus(int current, int total, AchievementDataModel data)
    {
        int reached = data.IsUnlocked || data.IsClaimed ? total : current;
        View.Progress.Active = total != 0;
        View.Progress.Value = (float)reached / total;
        View.Progress.Caption.Write($"{reached}/{total}");
        View.Claim.Active = View.Highlight.Active = data.IsUnlocked && !data.IsClaimed;
        View.Pending.Active = !data.IsUnlocked && !data.IsClaimed;
        View.Claimed.Active = data.IsClaimed;
    }
}

/// <summary>One daily quest. Once it has been claimed it turns grey, its buttons with it, and shows its tick.</summary>
public sealed class UIPopUpDailyQuestItem : UIPopupAchievementItem
{
    public override UIPopupAchievementItem Setup(AchievementDataModel data, ParticleView coins)
    {
        base.Setup(data, coins);
        View.Card.Greyscale = View.Buttons.Greyscale = data.IsClaimed ? 1 : 0;
        if (data.IsClaimed)
            (View.Pending.Active, View.Claim.Active, View.Claimed.Active, View.Highlight.Active) = (true, true, true, false);
        return this;
    }

    public override void OnbuttonReceive()
    {
        base.OnbuttonReceive();
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_CLICK_REVIVE_DAILY_QUEST);
    }
}
