using System.Globalization;
using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Seven days of growing rewards, one of which brings a gun. An ad doubles the day's coins.</summary>
public sealed class UIPopUpDailyReward : UIPopUp<DailyRewardLayout>
{
    private const float CLOSE_DELAY = 1;

    private readonly int[] m_listRewardCoin = DailyStreak.CoinTable(Remote.Config.DailyRewardCoin);
    private readonly int m_giftGunId = Remote.Config.DailyRewardGunId;

    /// <summary>Read once, when the popup is made: a gun given by this popup leaves its slot a gun slot while the popup lasts.</summary>
    private readonly bool m_isGunUnlocked;

    private DailyStreak m_streak = DailyStreak.CheckDay();

    public UIPopUpDailyReward()
    {
        View.Garland.Active = Remote.Config.EnableUiChritsmas;
        m_isGunUnlocked = ProfileManager.Instance.IsGunUnlocked(m_giftGunId);
        View.Take.Clicked += OnButtonTake;
        View.TakeAds.Clicked += OnButtonTakeAds;
    }

    public override void UpdateView()
    {
        CheckDay();
        SetupRewardData();
    }

    public void OnButtonTake() => TakeReward(isDouble: false);

    public void OnButtonTakeAds()
    {
        // No ad is shown for a reward that cannot be had.
        if (m_streak.IsTakenToday)
        {
            ClosePopUp();
            return;
        }

        AdsManager.Instance.ViewRewardedVideo(() =>
        {
            TakeReward(isDouble: true);
            Log(TrackingEventName.VIEW_ADS_TO_DAILYREWARD);
        });
    }

    protected override void OnDisable() => Log(TrackingEventName.POPUP_DAILYREWARD_CLOSE);

    /// <summary>The gun that the slot shows, while the player lacks it. An id that the catalogue lacks shows its first gun.</summary>
    private GunDataModel? GunOf(int slot) => slot + 1 == Remote.Config.DayRewardGun && !m_isGunUnlocked
        ? GameManager.Instance.listGunData.GetGunData(GameManager.Instance.listGunData.GetGunIndexById(m_giftGunId))
        : null;

    private void CheckDay()
    {
        m_streak = DailyStreak.CheckDay();
        Log(TrackingEventName.POPUP_DAILYREWARD_SHOW);
        View.ShowTaken(m_streak.IsTakenToday);
    }

    private void SetupRewardData()
    {
        for (int slot = 0; slot < DailyStreak.SLOTS; slot++)
            View.Slots[slot].Show(m_listRewardCoin[slot], GunOf(slot), isTaken: slot < m_streak.Slot, isToday: slot == m_streak.Slot);
    }

    private void TakeReward(bool isDouble)
    {
        if (m_streak.IsTakenToday)
        {
            ClosePopUp();
            return;
        }

        SoundManager.Instance.PlaySound(SoundManager.COIN);
        m_streak = m_streak.Take();
        UIPopUpDailyRewardItem slot = View.Slots[m_streak.Slot];
        View.Coins.Burst(slot.Center, Color.White);
        if (GunOf(m_streak.Slot) is not null && Armoury.Find(m_giftGunId) is { } gun)
        {
            Armoury.Grant(gun);
            this.PostEvent(EventInGameConfig.OnChangeStatusGunNewInGame);
        }

        int coins = m_listRewardCoin[m_streak.Slot] * (isDouble ? 2 : 1);
        ProfileManager.Instance.CurrencyCoinEarn(coins, TrackingEventName.DAILY_REWARD);
        slot.Show(coins, null, isTaken: true, isToday: true);
        AfterReal(CLOSE_DELAY, () => ClosePopUp(hasSound: false));
    }

    private void Log(string eventName) => TrackingManager.Instance.LogEvent(eventName, m_streak.Day.ToString(CultureInfo.InvariantCulture));
}
