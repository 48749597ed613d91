namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The buttons that equip, unlock and upgrade a shop's selected gun.</summary>
/// <param name="location">The shop's name in analytics.</param>
public sealed class GunOffer(string location) : Presenter<GunOfferLayout>
{
    private GunDataModel m_gun = new();

    /// <summary>The gun has been equipped, perhaps with a new level.</summary>
    public event Action? Changed;

    public void Show(GunDataModel gun)
    {
        m_gun = gun;
        bool isOwned = Armoury.IsOwned(gun), isEquipped = Armoury.IsEquipped(gun);
        UpgradeType? offer = Armoury.OfferFor(gun);
        (View.Use.Active, View.Use.Interactable) = (isOwned, !isEquipped);
        View.Use.Tone = isEquipped ? Tone.Quiet : Tone.Cyan;
        View.Use.Caption.Term = isEquipped ? "EQUIPPED" : "USE";
        View.UpgradeAds.Active = offer?.TypeUnlock == TypeUnlockGun.Ads;
        View.UpgradeAds.Caption.Term = isOwned ? "UPGRADE" : "UNLOCK";
        View.UpgradeCoin.Active = offer?.TypeUnlock == TypeUnlockGun.Coin;
        View.UpgradeCoin.Caption.SetNumber(offer?.TargetUpgrade ?? 0);
    }

    public void OnButtonUse()
    {
        SoundManager.Instance.PlayButtonSound();
        Armoury.Equip(m_gun);
        Changed?.Invoke();
    }

    public void OnButtonUpgradeAds() => Armoury.BuyWithAd(m_gun, location, Bought);

    public void OnButtonUpgradeCoin()
    {
        if (Armoury.BuyWithCoins(m_gun, location))
            Bought();
    }

    protected override void OnCreate()
    {
        View.Use.Clicked += OnButtonUse;
        View.UpgradeAds.Clicked += OnButtonUpgradeAds;
        View.UpgradeCoin.Clicked += OnButtonUpgradeCoin;
    }

    // An ad can end after the shop has closed.
    private void Bought()
    {
        if (IsRunning)
            Changed?.Invoke();
    }
}
