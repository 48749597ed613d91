using System.Globalization;

namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The rules for owning, equipping and buying guns, shared by both shops and by the popups that give guns away.</summary>
public static class Armoury
{
    public static List<GunDataModel> Guns => GameManager.Instance.listGunData.ListGun;

    private static ProfileManager Profile => ProfileManager.Instance;

    public static GunDataModel? Find(int gunId) => Guns.Find(gun => gun.GunID == gunId);

    /// <summary>How many levels were bought; 0 for a locked gun.</summary>
    public static int LevelOf(GunDataModel gun) => Profile.GetLevelGunById(gun.GunID);

    public static bool IsOwned(GunDataModel gun) => Profile.IsGunUnlocked(gun.GunID);

    public static bool IsEquipped(GunDataModel gun) => gun == GameManager.Instance.EquippedGun;

    public static bool IsNew(GunDataModel gun) => !Profile.ListsIndexNewGun.Contains(Guns.IndexOf(gun));

    /// <summary>The daily reward's gun cannot be bought, only upgraded once it has been given.</summary>
    public static bool IsReserved(GunDataModel gun) => gun.GunID == Remote.Config.DailyRewardGunId && LevelOf(gun) == 0;

    /// <summary>The price of the gun's next level; none when it has them all or is not for sale.</summary>
    public static UpgradeType? OfferFor(GunDataModel gun) =>
        IsReserved(gun) ? null : gun.ArraysGunAttribute.ElementAtOrDefault(LevelOf(gun))?.UpgradeGunType;

    public static void MarkSeen(GunDataModel gun)
    {
        if (IsNew(gun))
            Profile.AddItemToListIndexGun(Guns.IndexOf(gun));
    }

    /// <summary>
    /// A new profile has no record of the gun that it starts with; a visit to a shop writes one while the player has at most one
    /// other gun. One given more guns before any visit can still buy the starting gun, for its price of nothing.
    /// </summary>
    public static void GrantStartingGun()
    {
        if (Profile.ListGunsUnlockedData.Count < 2 && !IsOwned(Guns[0]))
            AddLevel(Guns[0]);
    }

    /// <summary>Gives the gun at level 1. One that is already owned keeps its level.</summary>
    public static void Grant(GunDataModel gun)
    {
        if (!IsOwned(gun))
            AddLevel(gun);
    }

    public static void Equip(GunDataModel gun)
    {
        Profile.GunUsingId = Guns.IndexOf(gun);
        Profile.GunAnimFilePath = gun.NameAnimGun;
        SoundManager.CurrentSoundIndex = gun.SoundGunID;
    }

    /// <summary>Buys the next level and equips the gun, or tells the player that the coins do not suffice.</summary>
    /// <param name="location">The shop's name in analytics.</param>
    public static bool BuyWithCoins(GunDataModel gun, string location)
    {
        if (OfferFor(gun) is not { TypeUnlock: TypeUnlockGun.Coin, TargetUpgrade: int price } || !Purchases.CheckBalance(price))
            return false;

        SoundManager.Instance.PlayButtonSound();
        Profile.CurrencyCoinSpend(price, TrackingEventName.UPGRADE_GUN);
        AchievementManager.Instance.LogAchievement(IsOwned(gun) ? AchievementID.DAILY_UPGRADE_GUN : AchievementID.DAILY_UNLOCK_GUN);
        CompletePurchase(gun, TrackingEventName.USE_COIN_TO_UNLOCK_GUN, location);
        return true;
    }

    /// <summary>Pays for the next level with a rewarded ad; <paramref name="bought"/> runs once the gun has it and is equipped.</summary>
    public static void BuyWithAd(GunDataModel gun, string location, Action bought)
    {
        if (OfferFor(gun) is not { TypeUnlock: TypeUnlockGun.Ads })
            return;

        SoundManager.Instance.PlayButtonSound();
        AdsManager.Instance.ViewRewardedVideo(() =>
        {
            if (!IsOwned(gun))
                AchievementManager.Instance.LogAchievement(AchievementID.DAILY_UNLOCK_GUN);
            AchievementManager.Instance.LogAchievement(AchievementID.DAILY_UPGRADE_GUN);
            CompletePurchase(gun, TrackingEventName.VIEW_ADS_TO_UNLOCK_GUN, location);
            bought();
        });
    }

    private static void CompletePurchase(GunDataModel gun, string eventName, string location)
    {
        AddLevel(gun);
        Equip(gun);
        string id = gun.GunID.ToString(CultureInfo.InvariantCulture);
        TrackingManager.Instance.LogEvent(eventName, [TrackingEventParameterName.ID, id, TrackingEventParameterName.LOCATION, location]);
    }

    private static void AddLevel(GunDataModel gun)
    {
        if (!IsOwned(gun))
            Profile.ListGunsUnlockedData.Add(new LeveGunAtribute { GunIdUnlocked = gun.GunID });
        Profile.ListGunsUnlockedData[Profile.GetIndexListUnlockGunById(gun.GunID)].levelGunUnlocked++;
        Profile.SaveGrant();
    }
}
