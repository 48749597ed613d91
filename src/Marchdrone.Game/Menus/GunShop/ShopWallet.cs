namespace Marchdrone.Game.Menus.GunShop;

/// <summary>A shop's coin balance, and the button that earns more with an ad.</summary>
public sealed class ShopWallet : Presenter
{
    private readonly Counter m_counter;
    private readonly bool m_isBalanceTold;

    /// <param name="isBalanceTold">A tap on the balance says that the coins do not suffice; otherwise the balance does nothing.</param>
    public ShopWallet(bool isBalanceTold)
    {
        m_isBalanceTold = isBalanceTold;
        Layout = new Control("Wallet").With(
            new Button("Coins").Sized(290, 76).At(Anchor.Left, Space.S).OnClick(OnButtonCoins)
                .With(new Counter("Balance", "coin").Fill().As(out m_counter)),
            Kit.AdButton("ShopAdCoins").Small(250).At(Anchor.Right).OnClick(OnButtonViewAds)
                .Set(button => button.Caption.SetNumber(Remote.Config.CoinRewardedAds, "+")));
    }

    protected override Control Layout { get; }

    public static void OnButtonViewAds() =>
        AdsManager.Instance.ViewRewardedVideo(() => Purchases.PayAdCoins("shop"), showAdsNotAvailable: false);

    protected override void OnEnable()
    {
        ShowCoins(null);
        this.RegisterListener(QBEventID.CoinChanged, ShowCoins);
    }

    protected override void OnDisable() => this.RemoveListener(QBEventID.CoinChanged, ShowCoins);

    private void OnButtonCoins()
    {
        if (m_isBalanceTold)
            Purchases.ShowNotEnoughCoin();
    }

    private void ShowCoins(object? sender) => m_counter.Amount.SetNumber(ProfileManager.Instance.Coin);
}
