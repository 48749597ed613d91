namespace Marchdrone.Game.Menus;

/// <summary>The steps of paying with coins or with an ad that several screens have in common.</summary>
public static class Purchases
{
    /// <summary>Tells the player when the coins do not suffice.</summary>
    public static bool CheckBalance(int price)
    {
        bool isEnough = ProfileManager.Instance.Coin >= price;
        if (!isEnough)
            ShowNotEnoughCoin();
        return isEnough;
    }

    public static void ShowNotEnoughCoin() =>
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.FAILED, "NOT_ENOUGH_COIN");

    /// <summary>Pays out the coins that a rewarded ad has earned.</summary>
    /// <param name="source">The button's name in analytics.</param>
    public static void PayAdCoins(string source)
    {
        ProfileManager.Instance.CurrencyCoinEarn(Remote.Config.CoinRewardedAds, TrackingEventName.SHOP_ADS);
        SoundManager.Instance.PlaySound(SoundManager.COIN);
        TrackingManager.Instance.LogEvent(TrackingEventName.VIEW_ADS_TO_REWARD_COIN, source);
    }

    /// <param name="unlocked">Runs once the ad has been watched and the song is the player's.</param>
    public static void UnlockSongWithAd(SongDataModel song, Action unlocked) => AdsManager.Instance.ViewRewardedVideo(() =>
    {
        bool isResult = QBSceneManager.Instance.CurrentScene == SceneID.GameResult;
        TrackingManager.Instance.LogEvent(
            isResult ? TrackingEventName.VIEW_ADS_TO_UNLOCK_SONG_RESULT : TrackingEventName.VIEW_ADS_TO_UNLOCK_SONG, song.Name);
        ProfileManager.Instance.UnlockSong(song);
        unlocked();
    });
}
