using Marchdrone.Game.Gameplay.Shop;
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Menus.GunShop;
using Marchdrone.Game.Menus.Options;
using Marchdrone.Game.Menus.Profile;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game;

/// <summary>The popups that have a resource path, for callers that only open one and need nothing of its class.</summary>
public static class PopUpTable
{
    public static UIPopUp CreatePopUp(this UIPopUpManager popups, string resourcesPath, PopUpAppearType appearType) => resourcesPath switch
    {
        GameDataFilePath.UI_POPUP_ACHIVEMENT => popups.CreatePopUp<UIPopUpAchievement>(appearType),
        GameDataFilePath.UI_POPUP_DAILY_QUEST => popups.CreatePopUp<UIPopUpDailyQuest>(appearType),
        GameDataFilePath.UI_POPUP_SHOP_GUN => popups.CreatePopUp<UIPopUpShopGun>(appearType),
        GameDataFilePath.UI_POPUP_SHOP_GUN_IN_GAME => popups.CreatePopUp<UIPopUpShopGunInGame>(appearType, hasBlackBG: false),
        GameDataFilePath.UI_POPUP_PLAYER_PROFILE => popups.CreatePopUp<UIPopUpPlayerProfile>(appearType),
        GameDataFilePath.UI_POPUP_DAILY_REWARD => popups.CreatePopUp<UIPopUpDailyReward>(appearType),
        GameDataFilePath.UI_POPUP_RATE_US => popups.CreatePopUp<UIPopUpRateUs>(appearType),
        GameDataFilePath.UI_POPUP_UPDATE_GAME => popups.CreatePopUp<UIPopUpUpdateGame>(appearType),
        _ => throw new ArgumentException($"There is no popup at \"{resourcesPath}\".", nameof(resourcesPath)),
    };
}
