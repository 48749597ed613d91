/*
 * Connects the top bar to the player's profile and to the popups. The constructor subscribes to
 * the buttons, and most of the handlers go through Open, which plays the click sound and creates
 * the popup. Coins and picture are drawn once on enabling and then follow events until the bar is
 * disabled.
 */
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Menus.GunShop;
using Marchdrone.Game.Menus.Options;
using Marchdrone.Game.Menus.Profile;

namespace Marchdrone.Game.Menus.Home;

/// <summary>The home screen's top bar: the player's picture and coins, and the buttons that open the popups.</summary>
public sealed class UIUserController : Presenter<TopBarLayout>
{
    private readonly UIMenuHomeController m_homeController;

    public UIUserController(UIMenuHomeController homeController)
    {
        m_homeController = homeController;
        View.Settings.Clicked += OnButtonSetting;
        View.Achievements.Clicked += OnButtonAchivement;
        View.Quests.Clicked += OnButtonDailyQuest;
        View.GunShop.Clicked += OnButtonShopGun;
        View.Profile.Clicked += OnButtonPlayerProfile;
        View.AdCoins.Clicked += OnButtonViewAdsCoin;
        View.AdCoins.Caption.SetNumber(Remote.Config.CoinRewardedAds, prefix: "+");
    }

    public void OnButtonSetting() => Open<UIPopUpSetting>();

    public void OnButtonAchivement() => Open<UIPopUpAchievement>().Setup();

    public void OnButtonDailyQuest() => Open<UIPopUpDailyQuest>().Setup();

    public void OnButtonShopGun() => Open<UIPopUpShopGun>().Setup();

    public void OnButtonPlayerProfile() => Open<UIPopUpPlayerProfile>().Setup(m_homeController);

    /// <summary>
    /// RewardCoins is passed as a callback, so the coins are paid when the ads manager calls it and
    /// not on the tap.
    /// </summary>
    public void OnButtonViewAdsCoin() => AdsManager.Instance.ViewRewardedVideo(RewardCoins);

    /// <summary>
    /// Draws before listening, because changes made while the bar was disabled went unheard. Each
    /// listener added here needs its removal in OnDisable.
    /// </summary>
    protected override void OnEnable()
    {
        ShowCoins();
        ShowAvatar();
        this.RegisterListener(QBEventID.CoinChanged, ShowCoins);
        this.RegisterListener(QBEventID.FacebookLoadAvatarSuccess, ShowAvatar);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(QBEventID.CoinChanged, ShowCoins);
        this.RemoveListener(QBEventID.FacebookLoadAvatarSuccess, ShowAvatar);
    }

    private static T Open<T>() where T : UIPopUp, new()
    {
        SoundManager.Instance.PlayButtonSound();
        return UIPopUpManager.Instance.CreatePopUp<T>(PopUpAppearType.MoveUpToDown);
    }

    /// <summary>
    /// Does not write the balance itself; the counter is redrawn through CoinChanged.
    /// </summary>
    private void RewardCoins()
    {
        Purchases.PayAdCoins("user");
        View.CoinBurst.Play();
    }

    /// <summary>
    /// The optional sender lets one method serve both as an event listener and as a plain call.
    /// </summary>
    private void ShowCoins(object? sender = null) => View.Coins.Amount.SetNumber(ProfileManager.Instance.Coin);

    private void ShowAvatar(object? sender = null)
    {
        // Without a picture the avatar keeps what it shows; FacebookLoadAvatarSuccess brings
        // another try.
        if (ProfileManager.Instance.GetUserAvatar() is { } picture)
            View.Avatar.Picture = Sprite.Of(picture);
    }
}
