using System.Globalization;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Nine chests that cost a key each. More keys can be had for an ad.</summary>
public sealed class UIPopUpChest : UIPopUp<ChestLayout>
{
    private const int CHESTS = 9;
    private const float m_timeShowWarning = 2, m_timeToShowGiftValue = 1.6f;

    /// <summary>Seconds before the closed chests begin to wobble, and from one wobble to the next.</summary>
    private const float m_delayTimeToViberBox = 1, m_timePlayGiftAnimation = 1;

    private readonly List<UIPopUpChestItem> m_listChestAvailable = [];
    private readonly ChestPrizes m_prizes = new(CHESTS, Remote.Config);
    private int m_countTakeKey;

    private static ProfileManager Profile => ProfileManager.Instance;

    public void OnButtonAdsKey() => AdsManager.Instance.ViewRewardedVideo(() =>
    {
        m_countTakeKey++;
        Profile.KeyCollected += ProfileManager.MAX_KEYS;
        Profile.SaveGrant();
        Refresh();
        TrackingManager.Instance.LogEvent(TrackingEventName.VIEW_ADS_TO_TAKE_KEY, m_countTakeKey.ToString(CultureInfo.InvariantCulture));
    });

    /// <summary>Spends a key on a prize and pays it out. Without a key it warns, and answers false.</summary>
    public bool OnUnlockChest(UIPopUpChestItem chest, out int prize)
    {
        prize = 0;
        if (Profile.KeyCollected <= 0)
        {
            View.Warning.StopTweens();
            View.Warning.Opacity = 1;
            View.Warning.FadeTo(0, m_timeShowWarning).Eased(Ease.Linear);
            return false;
        }

        prize = m_prizes.Draw();
        Profile.KeyCollected--;
        SoundManager.Instance.PlaySound(SoundManager.COIN);
        Pay(prize);
        (prize == ChestPrizes.GUN ? View.Confetti : View.Coins).Burst(chest.View.Center, Color.White);
        m_listChestAvailable.Remove(chest);
        AchievementManager.Instance.LogAchievement(AchievementID.DAILY_OPEN_CHEST);
        Refresh();
        return true;
    }

    protected override void OnCreate()
    {
        View.AdKeys.Clicked += OnButtonAdsKey;
        View.Close.Active = false;
        View.ShowGift(m_prizes.GiftGunId is not null, m_prizes.GiftGun);
        for (int i = 0; i < CHESTS; i++)
        {
            var chest = new UIPopUpChestItem(this, m_prizes.Preview[i], m_prizes.GiftGun);
            chest.View.Named($"Chest {i + 1}").Clicked += chest.OnButtonUnlockChest;
            View.Chests.With(chest.Root);
            m_listChestAvailable.Add(chest);
        }
        Refresh();
        MainGameController.CountNoteConsumedKey = 0;
        After(m_timeToShowGiftValue, () => View.Board.PunchScale(new Vector3(0.06f), 0.5f));
        StartRoutine(WobbleChests());
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_CHEST_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_CHEST_CLOSE);

    private void Pay(int prize)
    {
        if (prize > 0)
        {
            Profile.CurrencyCoinEarn(prize, "chest");
        }
        else if (prize == ChestPrizes.GUN && m_prizes.GiftGun is { } gun)
        {
            Armoury.Grant(gun);
            Profile.RemoveItemTOListIndexGun(m_prizes.GiftGunIndex);
        }
    }

    private void Refresh()
    {
        int keys = Profile.KeyCollected;
        bool isAnyClosed = m_listChestAvailable.Count > 0;
        View.ShowKeys(keys);
        (View.AdKeys.Active, View.Tip.Active, View.AllOpen.Active) = (isAnyClosed && keys <= 0, isAnyClosed && keys > 0, !isAnyClosed);
        View.Close.Active |= keys <= 0;
    }

    private IEnumerator<Wait> WobbleChests()
    {
        yield return Wait.Seconds(m_delayTimeToViberBox);
        UIPopUpChestItem? last = null;
        while (true)
        {
            yield return Wait.Seconds(m_timePlayGiftAnimation);
            if (m_listChestAvailable.Count == 0)
                yield break;
            last = Dice.Rewards.Pick(m_listChestAvailable.FindAll(chest => chest != last || m_listChestAvailable.Count == 1));
            last.Wobble();
        }
    }
}
