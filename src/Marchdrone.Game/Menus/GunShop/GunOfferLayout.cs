namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The look of <see cref="GunOffer"/>: at most two of its buttons show at a time.</summary>
public sealed class GunOfferLayout : Control
{
    private const float WIDTH = 400;

    public readonly KitButton Use, UpgradeAds, UpgradeCoin;

    public GunOfferLayout() => this.With(
        new Row(Space.M).With(
            Kit.Button("Use", "USE").Sized(WIDTH, Space.BUTTON).Set(use => use.GreysWhenDisabled = false).As(out Use),
            Kit.AdButton("UpgradeAds", "UNLOCK").Sized(WIDTH, Space.BUTTON).As(out UpgradeAds),
            Kit.PriceButton("UpgradeCoin").Sized(WIDTH, Space.BUTTON).As(out UpgradeCoin)));
}
